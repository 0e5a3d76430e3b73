using NightWard.Content;
using NightWard.Content.Art;
using NightWard.Content.Audio;
using NightWard.Content.Splash;
using NightWard.Desktop.Hosting;
using NightWard.Engine;
using NightWard.Shell;

namespace NightWard.App;

/// <summary>Prepares the process for a run (data folder, log, settings, services addresses, launch switches) and opens the window.</summary>
public static class GameStartup
{
    public const string LogFileName = "NightWard.log";

    /// <summary>
    /// Makes the slowest content (the title art, the synthesised sounds, the menus' painted
    /// backdrop) on other threads while the window opens and the splash shows, so that the
    /// splash and then the menus appear on time. Each is made once and shared; whoever needs
    /// one first simply waits for the rest of it.
    /// </summary>
    public static void WarmUp()
    {
        _ = Task.Run(SplashWarmUp.Paint);
        _ = Task.Run(() => GameAudio.Shared);
        _ = Task.Run(() => HuntAudio.Shared);
        _ = Task.Run(() => Backdrops.NightHospital);
    }

    /// <summary>The log's first line: which build this is (version and commit) and where its data goes.</summary>
    public static string StartLine(string version, string? commit, string dataFolder) =>
        $"Night Ward {version} (commit {(commit is null ? "unknown" : commit[..Math.Min(12, commit.Length)])}) starting; data folder {dataFolder}";

    /// <summary>Runs the game with the command line's options; the environment is read here, once.</summary>
    public static int Run(LaunchOptions commandLine)
    {
        var options = commandLine.WithEnvironment(Environment.GetEnvironmentVariable);
        if (options.DataDirectory is { } dir) DataFolder.Path = dir;
        Log.DebugLines = options.DebugLog;
        Log.OpenFile(Path.Combine(DataFolder.Path, LogFileName));
        Log.Info(StartLine(Application.Version, Application.Commit, DataFolder.Path));
        if (options.Seed is { } seed) GameRandom.Seed(seed);
        Log.Info($"Random seed {GameRandom.CurrentSeed} (--seed {GameRandom.CurrentSeed} plays the same numbers again).");
        StoredSettings.Store = new SettingsStore(DataFolder.Path);
        if (!options.IsAutomated) Application.UrlOpener = new SystemUrlOpener();
        GameLaunch.Use(options.ToGameLaunch());
        GameScenes.RegisterAll();
        WarmUp();
        try
        {
            // A forced level is a developer's shortcut: straight into that level, past the menus.
            var first = options.TestLevel is null ? NXConstants.SceneNames.SPLASH : NXConstants.SceneNames.GAMEPLAY;
            return GameWindow.Run(options.Window with { Icon = GameIcon.Paint(64).ToTexture("window-icon") }, first);
        }
        finally
        {
            Log.OpenFile(null);
        }
    }
}
