using NightWard.Engine;
using NightWard.Services.Ads;

namespace NightWard;

/// <summary>
/// What one run of the game was launched with, decided once at start (the executable builds it
/// from its command line, and for players from a few environment variables read there) and given
/// to the host with <see cref="Use"/>. The scene builders set their developer switches from it,
/// the splash names the services server from it, and the server addresses are read from it.
/// </summary>
public sealed record GameLaunch
{
    /// <summary>The services server to ask; <see cref="DomainName.NONE"/> asks none.</summary>
    public DomainName Server { get; init; } = DomainName.SERVER_A;

    public ServerAddresses Addresses { get; init; } = ServerAddresses.Defaults;

    /// <summary>Start straight in this level index and play it whatever level is chosen (a developer's switch).</summary>
    public int? TestLevel { get; init; }

    /// <summary>Erase every stored setting when the menus start (a developer's switch).</summary>
    public bool ClearPrefs { get; init; }

    /// <summary>The gameplay moment a level plays itself to, for pictures (see <c>GameplayDemo</c>); null plays normally.</summary>
    public string? Demo { get; init; }

    /// <summary>The current host's launch (the defaults until one is given).</summary>
    public static GameLaunch Current => PerHost<Given>.State.Launch;

    /// <summary>Gives the current host its launch.</summary>
    public static void Use(GameLaunch launch) => PerHost<Given>.State.Launch = launch ?? throw new ArgumentNullException(nameof(launch));

    private sealed class Given
    {
        public GameLaunch Launch = new();
    }
}

/// <summary>
/// The four services server base addresses, each ending with "/" so that a folder name can be
/// appended directly. The defaults point at the local services server (tools/ServicesServer, one
/// port per server).
/// </summary>
public sealed record ServerAddresses
{
    public const string DefaultA = "http://127.0.0.1:8787/";
    public const string DefaultB = "http://127.0.0.1:8788/";
    public const string DefaultC = "http://127.0.0.1:8789/";
    public const string DefaultD = "http://127.0.0.1:8790/";

    public static ServerAddresses Defaults { get; } = new();

    public string A { get; init => field = Checked(nameof(A), value); } = DefaultA;

    public string B { get; init => field = Checked(nameof(B), value); } = DefaultB;

    public string C { get; init => field = Checked(nameof(C), value); } = DefaultC;

    public string D { get; init => field = Checked(nameof(D), value); } = DefaultD;

    /// <summary>These addresses with the given ones in place; a null or blank one keeps the address it replaces.</summary>
    public ServerAddresses With(string? a = null, string? b = null, string? c = null, string? d = null) => this with
    {
        A = string.IsNullOrWhiteSpace(a) ? A : a,
        B = string.IsNullOrWhiteSpace(b) ? B : b,
        C = string.IsNullOrWhiteSpace(c) ? C : c,
        D = string.IsNullOrWhiteSpace(d) ? D : d,
    };

    private static string Checked(string server, string value)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(value, server);
        var address = value.Trim();
        if (address.EndsWith('/')) return address;
        Log.Warning($"KEY_SERVER_{server} \"{address}\" does not end with \"/\"; using \"{address}/\"");
        return address + "/";
    }
}
