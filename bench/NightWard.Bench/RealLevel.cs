using NightWard.Content;
using NightWard.Content.Menus;
using NightWard.Engine;
using NightWard.Engine.Audio;
using NightWard.Engine.UI;
using NightWard.Gameplay;
using NightWard.Shell;

namespace NightWard.Bench;

/// <summary>
/// The game's own gameplay scene in a headless host, as a player has it: the whole hospital
/// built from its floor plans, one level's player, enemy and destination, past the briefing and
/// in play. Stored settings and logs go to a folder of its own, removed on dispose.
/// </summary>
public sealed class RealLevel : IDisposable
{
    private readonly string _folder;

    public RealLevel(int levelIndex)
    {
        _folder = Path.Combine(Path.GetTempPath(), "nightward-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        Host = new HeadlessHost();
        DataFolder.Path = _folder;
        Log.ToConsole = false;
        StoredSettings.Store = new SettingsStore(_folder);
        // No journal of the sounds played: it grows all run long, and its growth is no part of the frame.
        AudioDevice.Backend = new SilentAudioBackend(keepPlayed: false);
        GameRandom.Seed(levelIndex + 1);
        GameScenes.RegisterAll();
        StoredSettings.SetInt(NXConstants.kKEYMaxUnlockedLvl, levelIndex);
        NXSessionManager._selectedLvl = levelIndex;
        SoundManagerObject.Create();
        Host.Start(NXConstants.SceneNames.GAMEPLAY);
        Host.Step();
        var briefing = World.Current.Objects.First(o => o.Name == "ObjectiveScreen" && o.IsAlive);
        briefing.GetComponentsInChildren<Button>().Single().Press();
        Host.Step();
        // Measure play, not a paused briefing: the level's enemy is out and the clock runs.
        var level = EngineObject.FindObjectOfType<NXGamePlayManager>()?._currentLevelScript;
        if (level?._Matron is not { ActiveSelf: true } || Time.TimeScale <= 0f)
        {
            throw new InvalidOperationException($"Level {levelIndex + 1} did not start.");
        }
    }

    public HeadlessHost Host { get; }

    public void Dispose()
    {
        Host.Shutdown();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
