using System.Globalization;
using NightWard.TestSupport;

namespace NightWard.Desktop.Tests.Window;

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowRuns>
{
    public const string Name = "Window";
}

/// <summary>
/// The real-window runs the tests look at, each made once for the whole collection: the game
/// from start to its menus with two screenshots, and the probe scene with one. The game's
/// services server is a port the collection holds, which refuses connections, so whatever
/// listens on the machine's usual services port changes nothing.
/// </summary>
public sealed class WindowRuns : IDisposable
{
    private readonly Lazy<GameRun> _game;
    private readonly Lazy<ProbeRun> _probe;

    /// <summary>Frames of the game at a fixed 1/60 s each, so the screenshots and the quit land on the same frames however loaded the machine.</summary>
    public static readonly string[] ByFrame = ["--count-by", "Frames", "--fixed-step", "0.016666667"];

    private readonly RefusingPort _services = new();

    public WindowRuns()
    {
        Display = new XDisplay();
        Folder = Path.Combine(Path.GetTempPath(), "nightward-window-tests-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(Folder);
        _game = new Lazy<GameRun>(RunGame);
        _probe = new Lazy<ProbeRun>(RunProbe);
    }

    public XDisplay Display { get; }

    public string Folder { get; }

    public GameRun Game => _game.Value;

    public ProbeRun Probe => _probe.Value;

    /// <summary>The services server of the game runs: a port that refuses connections, held while the runs last.</summary>
    public string ServicesUrl => _services.BaseUrl;

    public void Dispose()
    {
        _services.Dispose();
        Display.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private GameRun RunGame()
    {
        var data = Path.Combine(Folder, "data");
        // Relative paths: screenshots land relative to the working folder, in folders the game creates.
        var run = ProgramRun.Start("NightWard.dll", Display.Name, Folder, [
            "--data-dir", data, "--mute", "--server", "SERVER_A", "--server-a", ServicesUrl, "--seed", "7", .. ByFrame,
            "--screenshot", "shots/splash.png", "--at", "60",
            "--screenshot", "shots/menus.png", "--at", "180",
            "--quit-after", "181"]);
        var log = Path.Combine(data, "NightWard.log");
        return new GameRun(run, File.Exists(log) ? File.ReadAllLines(log) : [], Path.Combine(Folder, "shots", "splash.png"), Path.Combine(Folder, "shots", "menus.png"));
    }

    private ProbeRun RunProbe()
    {
        var shot = Path.Combine(Folder, "probe", "probe.png");
        var run = ProgramRun.Start("NightWard.Desktop.Probe.dll", Display.Name, Folder, shot, "--at", "1.5", "--quit-after", "2");
        return new ProbeRun(run, shot);
    }
}

public sealed record GameRun(ProgramRun Process, string[] Log, string SplashShot, string MenusShot)
{
    /// <summary>When the log line containing <paramref name="text"/> was written, or null.</summary>
    public DateTime? When(string text)
    {
        var line = Log.FirstOrDefault(l => l.Contains(text, StringComparison.Ordinal));
        if (line is null || line.Length < 23) return null;
        return DateTime.ParseExact(line[..23], "yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
    }
}

public sealed record ProbeRun(ProgramRun Process, string Shot);
