using NightWard.Content;
using NightWard.Engine;
using NightWard.Engine.Audio;
using NightWard.Engine.UI;
using NightWard.TestSupport;

namespace NightWard.Game.Tests.Support;

/// <summary>
/// A fresh run for one test: a headless host (with its own engine state), a new data folder,
/// empty stored settings, recorded store links, silent audio and the game's scenes registered.
/// Dispose removes the data folder, and fails the test when an error was logged that the test
/// did not expect (<see cref="ExpectError"/>) and that is not one of the services' own error
/// lines (<see cref="ServicesErrors"/>).
/// </summary>
public sealed class GameHarness : IDisposable
{
    private readonly List<string> _expectedErrors = new();

    // Every services address is a port of the test's own that refuses connections, until the
    // test points one at its server: whatever listens on the machine's usual ports is never asked.
    private readonly RefusingPort _services = new();

    public GameHarness()
    {
        // The host first: what follows is set on its engine context, not on the one of a harness made before it.
        Host = new HeadlessHost();
        DataDirectory = Path.Combine(Path.GetTempPath(), "nightward-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
        DataFolder.Path = DataDirectory;
        Log.ToConsole = false;
        Log.LineWritten += Capture;
        StoredSettings.Store = new SettingsStore(DataDirectory);
        Opener = new RecordingUrlOpener();
        Application.UrlOpener = Opener;
        Audio = new SilentAudioBackend();
        AudioDevice.Backend = Audio;
        TextResources.ClearOverrides();
        GameRandom.Seed(1234);
        GameScenes.RegisterAll();
        var refused = _services.BaseUrl;
        GameLaunch.Use(new GameLaunch { Addresses = ServerAddresses.Defaults.With(refused, refused, refused, refused) });
    }

    public HeadlessHost Host { get; }

    public string DataDirectory { get; }

    public RecordingUrlOpener Opener { get; }

    public SilentAudioBackend Audio { get; }

    public List<(LogLevel Level, string Text)> LogLines { get; } = new();

    public IEnumerable<string> Lines(LogLevel level) => LogLines.Where(l => l.Level == level).Select(l => l.Text);

    /// <summary>Starts the game at the named scene.</summary>
    public void Start(string scene) => Host.Start(scene);

    /// <summary>Runs frames for this many seconds at 60 frames per second.</summary>
    public void Run(double seconds) => Host.RunFor(seconds);

    /// <summary>The first live object with this name, active or not.</summary>
    public static GameObject Object(string name) =>
        World.Current.Objects.FirstOrDefault(o => o.Name == name && o.IsAlive)
        ?? throw new InvalidOperationException($"No object named '{name}'.");

    /// <summary>The active button under <paramref name="root"/> whose tag is <paramref name="tag"/>.</summary>
    public static Button ButtonWithTag(GameObject root, string tag) =>
        root.GetComponentsInChildren<Button>(includeInactive: true).FirstOrDefault(b => b.GameObject.Tag == tag)
        ?? throw new InvalidOperationException($"No button tagged '{tag}' under '{root.Name}'.");

    /// <summary>Presses a button as a tap would: only a button the player can reach on screen.</summary>
    public static void Press(Button button)
    {
        if (!button.GameObject.ActiveInHierarchy) throw new InvalidOperationException($"Button '{button.Name}' is not on screen.");
        button.Press();
    }

    /// <summary>This test means to cause an error line containing <paramref name="text"/>.</summary>
    public void ExpectError(string text) => _expectedErrors.Add(text);

    /// <summary>The error lines that neither the test expected nor the services write by design.</summary>
    public IReadOnlyList<string> UnexpectedErrors()
    {
        lock (LogLines)
        {
            return LogLines.Where(l => l.Level == LogLevel.Error)
                .Select(l => l.Text)
                .Where(text => !_expectedErrors.Any(e => text.Contains(e, StringComparison.Ordinal)) && !ServicesErrors.IsAllowed(text))
                .ToList();
        }
    }

    public void Dispose()
    {
        Log.LineWritten -= Capture;
        _services.Dispose();
        try
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
        catch (IOException)
        {
        }
        var unexpected = UnexpectedErrors();
        if (unexpected.Count > 0) throw new UnexpectedErrorException(unexpected);
    }

    private void Capture(LogLevel level, string text)
    {
        lock (LogLines) LogLines.Add((level, text));
    }
}
