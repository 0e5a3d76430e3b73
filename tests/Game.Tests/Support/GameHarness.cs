using NightWard.Content;
using NightWard.Engine;
using NightWard.Engine.Audio;
using NightWard.Engine.UI;

namespace NightWard.Game.Tests.Support;

/// <summary>
/// A fresh process for one test: a headless host, a new data folder, empty stored settings,
/// recorded store links, silent audio, the game's scenes registered and the game's static state
/// reset. Dispose removes the data folder.
/// </summary>
public sealed class GameHarness : IDisposable
{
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

    public void Dispose()
    {
        Log.LineWritten -= Capture;
        try
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private void Capture(LogLevel level, string text)
    {
        lock (LogLines) LogLines.Add((level, text));
    }
}
