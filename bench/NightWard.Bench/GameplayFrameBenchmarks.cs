using BenchmarkDotNet.Attributes;
using NightWard.Content;
using NightWard.Engine;
using NightWard.Engine.UI;
using NightWard.Shell;

namespace NightWard.Bench;

/// <summary>
/// One headless frame of the real gameplay scene while the first level plays: the whole
/// hospital, the player, the enemy on her patrol and the screen, as the game steps them. Every
/// engine and game static the frame touches is read through the host's engine state.
/// </summary>
[MemoryDiagnoser]
public class GameplayFrameBenchmarks
{
    private HeadlessHost _host = null!;
    private string _data = "";

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        Log.ToConsole = false;
        _data = Path.Combine(Path.GetTempPath(), "nightward-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_data);
        DataFolder.Path = _data;
        StoredSettings.Store = new SettingsStore(_data);
        GameScenes.RegisterAll();
        NXSessionManager._selectedLvl = 0;
        _host.Start(NXConstants.SceneNames.GAMEPLAY);
        _host.Step();
        var briefing = World.Current.Objects.First(o => o.Name == "ObjectiveScreen" && o.IsAlive);
        briefing.GetComponentsInChildren<Button>().Single().Press();
        _host.Step(30);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Shutdown();
        Directory.Delete(_data, recursive: true);
    }

    [Benchmark]
    public void Frame() => _host.Step();
}
