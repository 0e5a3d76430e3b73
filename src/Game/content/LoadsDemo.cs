using System.Collections;
using System.Globalization;
using NightWard.Engine;
using NightWard.Engine.UI;
using NightWard.Shell;

namespace NightWard.Content;

/// <summary>
/// A developer's switch for measuring memory over scene loads (the launch's demo moment
/// "loads"): from the menus it plays the first level and goes back, as a player does (play,
/// the level's button, the briefing's OK, pause, home), again and again. After the 1st, 10th,
/// 25th and 50th time back in the menus it collects the garbage and logs the managed heap and
/// the process's resident memory; after the last it quits. It survives the loads it makes.
/// </summary>
public sealed class LoadsDemo : Behaviour
{
    public const string Moment = "loads";

    public static readonly int[] Checkpoints = [1, 10, 25, 50];

    /// <summary>The memory after each checkpoint, as logged.</summary>
    public readonly List<(int Loads, long Managed, long Resident)> Measured = new();

    /// <summary>The loads to make (the last checkpoint unless a test asks for fewer).</summary>
    public int loads = Checkpoints[^1];

    /// <summary>Quit once done (a test keeps the host running to look at what is left).</summary>
    public bool quitWhenDone = true;

    /// <summary>Starts the demo from the menus being built when the launch names it (once per host).</summary>
    public static void AddIfRequested(string? requested)
    {
        if (requested?.Trim().ToLowerInvariant() != Moment || FindObjectsOfType<LoadsDemo>().Count > 0) return;
        Log.Info($"Loads demo: the first level and back to the menus, {Checkpoints[^1]} times.");
        var go = new GameObject("LoadsDemo");
        DontDestroyOnLoad(go);
        go.AddComponent<LoadsDemo>();
    }

    public override void Start() => StartCoroutine(Play());

    private IEnumerator Play()
    {
        for (var done = 1; done <= loads; done++)
        {
            yield return InScene(NXConstants.SceneNames.MENUS);
            yield return Press("PlayButton");
            yield return Press("Level1");
            yield return InScene(NXConstants.SceneNames.GAMEPLAY);
            yield return Press("OKButton");
            yield return new WaitForSecondsRealtime(0.5f);
            foreach (var ui in FindObjectsOfType<Gameplay.NXGamePlayUIManager>()) ui.PauseBtnClicked();
            yield return Press("HomeButton");
            yield return InScene(NXConstants.SceneNames.MENUS);
            if (Array.IndexOf(Checkpoints, done) < 0 && done != loads) continue;
            yield return new WaitForSecondsRealtime(1f);
            Measure(done);
        }
        DemoMoment.Reached = true;
        if (quitWhenDone) Application.Quit();
    }

    private void Measure(int done)
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        var managed = GC.GetTotalMemory(forceFullCollection: false);
        var resident = Environment.WorkingSet;
        Measured.Add((done, managed, resident));
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Memory after {done} load{(done == 1 ? "" : "s")} of the gameplay scene, back in the menus: managed heap {managed / 1048576.0:0.0} MB, resident {resident / 1048576.0:0.0} MB."));
    }

    private static IEnumerator InScene(string name)
    {
        yield return new WaitUntil(() => SceneManager.ActiveScene.Name == name);
        yield return new WaitForSecondsRealtime(0.5f);
    }

    /// <summary>Presses the active button of that name once it shows (within ten seconds).</summary>
    private static IEnumerator Press(string name)
    {
        Button? button = null;
        var until = Time.RealtimeSinceStartup + 10;
        yield return new WaitUntil(() => (button = Find(name)) is not null || Time.RealtimeSinceStartup > until);
        if (button is null)
        {
            Log.Warning($"Loads demo: no {name} to press.");
            yield break;
        }
        button.Press();
        yield return new WaitForSecondsRealtime(0.3f);
    }

    private static Button? Find(string name) =>
        FindObjectsOfType<Button>().FirstOrDefault(b => b.GameObject.Name == name && b.GameObject.ActiveInHierarchy && b.IsActiveAndEnabled);
}
