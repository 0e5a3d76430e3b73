using NightWard.Content;
using NightWard.Content.Menus;
using NightWard.Engine;
using NightWard.Engine.Audio;
using NightWard.Engine.UI;
using NightWard.Gameplay;
using NightWard.Options;
using NightWard.Shell;

namespace NightWard.Balance;

/// <summary>
/// A fresh run of the game without a window, on the manual clock: its own data folder and
/// stored settings, the silent sound backend (which keeps what would have been heard), the
/// game's scenes and sound manager, and the gameplay scene loaded for one level, standing at
/// its briefing.
/// </summary>
public sealed class GameSession : IDisposable
{
    private GameSession(string folder, HeadlessHost host, SilentAudioBackend audio)
    {
        Folder = folder;
        Host = host;
        Audio = audio;
    }

    public string Folder { get; }

    public HeadlessHost Host { get; }

    public SilentAudioBackend Audio { get; }

    public static NXGamePlayManager Manager => EngineObject.FindObjectOfType<NXGamePlayManager>()
        ?? throw new InvalidOperationException("No gameplay manager in the scene.");

    /// <summary>Opens the level's briefing with the given stored settings in place (a difficulty, say).</summary>
    public static GameSession AtBriefing(int levelIndex, IReadOnlyDictionary<string, int> settings)
    {
        var folder = Path.Combine(Path.GetTempPath(), "nightward-balance", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // The host first: what follows is set on its own engine state, not on an earlier session's.
        var host = new HeadlessHost();
        DataFolder.Path = folder;
        Log.ToConsole = false;
        StoredSettings.Store = new SettingsStore(folder);
        var audio = new SilentAudioBackend();
        AudioDevice.Backend = audio;
        GameRandom.Seed(levelIndex + 1);
        GameScenes.RegisterAll();
        foreach (var (key, value) in settings) StoredSettings.SetInt(key, value);
        // The look follows the mouse at once: the players below steer by the view, as a player
        // who has switched the smoothing off does.
        GameOptions.LookSmoothing.Set(0);
        StoredSettings.SetInt(NXConstants.kKEYMaxUnlockedLvl, levelIndex);
        NXSessionManager._selectedLvl = levelIndex;
        SoundManagerObject.Create();
        host.Start(NXConstants.SceneNames.GAMEPLAY);
        host.Step();
        return new GameSession(folder, host, audio);
    }

    /// <summary>OK on the briefing, as a tap: the level starts.</summary>
    public void PressOK()
    {
        var screen = World.Current.Objects.First(o => o.Name == "ObjectiveScreen" && o.IsAlive);
        var ok = screen.GetComponentsInChildren<Button>().Single();
        ok.Press();
        Host.Step();
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
