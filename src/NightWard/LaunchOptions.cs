using NightWard.Content.Levels;
using NightWard.Desktop.Hosting;
using NightWard.Services.Ads;

namespace NightWard.App;

/// <summary>
/// Everything one run of the game is launched with: built once at start from the command line
/// and, for what the command line leaves unset, from the environment variables players may use
/// (<see cref="WithEnvironment"/>); then handed down: the window gets <see cref="Window"/>, the
/// game <see cref="ToGameLaunch"/>.
/// </summary>
public sealed record LaunchOptions
{
    public const string DataDirVariable = "NIGHTWARD_DATA_DIR";
    public const string DebugLogVariable = "NIGHTWARD_DEBUG_LOG";
    public const string DebugOverlayVariable = "NIGHTWARD_DEBUG_OVERLAY";

    /// <summary>The variables that may give a server address, A to D.</summary>
    public static readonly string[] ServerVariables = ["NIGHTWARD_SERVER_A", "NIGHTWARD_SERVER_B", "NIGHTWARD_SERVER_C", "NIGHTWARD_SERVER_D"];

    public WindowOptions Window { get; init; } = new();

    /// <summary>Folder for stored settings and logs; null keeps the default data folder.</summary>
    public string? DataDirectory { get; init; }

    public DomainName? Server { get; init; }

    /// <summary>Base addresses of the servers A to D; null keeps an address's default.</summary>
    public IReadOnlyList<string?> ServerAddresses { get; init; } = [null, null, null, null];

    public bool ClearPrefs { get; init; }

    public int? TestLevel { get; init; }

    /// <summary>The gameplay moment a test level plays itself to (see <see cref="GameplayDemo"/>).</summary>
    public string? Demo { get; init; }

    /// <summary>The seed of the game's random numbers; null draws one (the log names it either way).</summary>
    public int? Seed { get; init; }

    /// <summary>Per-frame debug lines to the console and the log file too.</summary>
    public bool DebugLog { get; init; }

    /// <summary>A run that takes screenshots or quits by itself: links are recorded, not opened.</summary>
    public bool IsAutomated => Window.Screenshots.Count > 0 || Window.QuitAfter is not null || Window.Benchmark is not null;

    /// <summary>These options with what they leave unset taken from the environment (read here, once).</summary>
    public LaunchOptions WithEnvironment(Func<string, string?> variable)
    {
        string? Set(string name) => variable(name) is { } v && !string.IsNullOrWhiteSpace(v) ? v.Trim() : null;
        var dataDir = DataDirectory ?? (Set(DataDirVariable) is { } d ? Path.GetFullPath(d) : null);
        return this with
        {
            DataDirectory = dataDir,
            ServerAddresses = ServerAddresses.Select((a, i) => a ?? Set(ServerVariables[i])).ToList(),
            // A timed run plays its own path, whatever demo the environment names.
            Demo = Window.Benchmark is not null ? Demo : Demo ?? Set(GameplayDemo.Variable),
            DebugLog = DebugLog || Set(DebugLogVariable) == "1",
            Window = Window with { DebugOverlay = Window.DebugOverlay || Set(DebugOverlayVariable) == "1" },
        };
    }

    /// <summary>What the game itself reads of the launch.</summary>
    public GameLaunch ToGameLaunch() => new()
    {
        Server = Server ?? DomainName.SERVER_A,
        Addresses = NightWard.ServerAddresses.Defaults.With(ServerAddresses[0], ServerAddresses[1], ServerAddresses[2], ServerAddresses[3]),
        TestLevel = TestLevel,
        ClearPrefs = ClearPrefs,
        Demo = Demo,
    };
}
