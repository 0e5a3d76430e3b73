/*
 * Pins down when behaviour hooks run: on activation, within a frame, on destruction and across
 * scene loads. Most tests build a scene whose Probe components write to one journal, clear the
 * entries they don't care about, act or step the host, and compare the journal with the exact
 * order expected. Activation hooks run at once inside the call that causes them, while Start, the
 * update hooks and destruction wait for a step.
 */
namespace NightWard.Engine.Tests.Core;

public sealed class LifecycleTests
{
    /// <summary>
    /// When this returns, the scene has been built and its active objects have woken, so the
    /// journal already holds their Awake and OnEnable entries. Tests that don't want those clear it
    /// first.
    /// </summary>
    private static (HeadlessHost Host, List<string> Journal) Scene(Action<List<string>> build)
    {
        var journal = new List<string>();
        var host = new HeadlessHost();
        host.StartWith("Test" + Guid.NewGuid().ToString("N"), _ => build(journal));
        return (host, journal);
    }

    [Fact]
    public void HooksRunInOrderWithinAFrame()
    {
        var (host, journal) = Scene(j => new GameObject("a").AddComponent<Probe>(p => p.Journal = j));
        Assert.Equal(["p.Awake", "p.OnEnable"], journal);
        journal.Clear();
        // Physics runs 50 steps a second, so a 0.02 s frame holds exactly one FixedUpdate; a 1/60
        // s frame would be too short to be sure of one.
        host.Step(1, 0.02f);
        Assert.Equal(["p.Start", "p.FixedUpdate", "p.Update", "p.LateUpdate"], journal);
    }

    [Fact]
    public void ObjectCreatedInactiveWakesOnFirstActivation()
    {
        GameObject? go = null;
        var (host, journal) = Scene(j =>
        {
            go = new GameObject("a");
            go.SetActive(false);
            go.AddComponent<Probe>(p => p.Journal = j);
        });
        host.Step(3);
        Assert.Empty(journal);
        // Waking happens inside SetActive, with no step in between. The later off and on again
        // must not repeat Awake.
        go!.SetActive(true);
        Assert.Equal(["p.Awake", "p.OnEnable"], journal);
        journal.Clear();
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(["p.OnDisable", "p.OnEnable"], journal);
    }

    [Fact]
    public void ParentActivationReachesChildrenButNotInactiveOnes()
    {
        GameObject? parent = null;
        var (host, journal) = Scene(j =>
        {
            parent = new GameObject("parent");
            parent.SetActive(false);
            var on = new GameObject("on", parent.Transform);
            on.AddComponent<Probe>(p => { p.Journal = j; p.Label = "on"; });
            var off = new GameObject("off", parent.Transform);
            // Its own switch is off, so turning the parent on leaves it asleep, and its probe must
            // add nothing to the journal.
            off.SetActive(false);
            off.AddComponent<Probe>(p => { p.Journal = j; p.Label = "off"; });
        });
        parent!.SetActive(true);
        Assert.Equal(["on.Awake", "on.OnEnable"], journal);
        Assert.False(parent.Transform.Find("off")!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void ActivationGoesDepthFirstAndPastAnEnableHookThatThrows()
    {
        GameObject? parent = null;
        var (host, journal) = Scene(j =>
        {
            parent = new GameObject("parent");
            parent.SetActive(false);
            var a = new GameObject("a", parent.Transform);
            // Added ahead of the probe on the same object, so its throw comes first. The probe
            // beside it, the child a1 and the sibling b must still wake.
            a.AddComponent<EnableThrower>();
            a.AddComponent<Probe>(p => { p.Journal = j; p.Label = "a"; });
            new GameObject("a1", a.Transform).AddComponent<Probe>(p => { p.Journal = j; p.Label = "a1"; });
            new GameObject("b", parent.Transform).AddComponent<Probe>(p => { p.Journal = j; p.Label = "b"; });
        });
        parent!.SetActive(true);
        // a1 comes before b: a whole branch is finished before the next sibling is begun.
        Assert.Equal(["a.Awake", "a.OnEnable", "a1.Awake", "a1.OnEnable", "b.Awake", "b.OnEnable"], journal);
        // The throw is reported, not lost: the headless host fails the frame with it.
        Assert.Throws<ComponentException>(() => host.Step());
        journal.Clear();
        // Switching off still works after the failed frame and visits the objects in the same
        // depth-first order.
        parent.SetActive(false);
        Assert.Equal(["a.OnDisable", "a1.OnDisable", "b.OnDisable"], journal);
    }

    [Fact]
    public void EnableSwitchPairsEnableAndDisable()
    {
        Probe? probe = null;
        var (host, journal) = Scene(j => probe = new GameObject("a").AddComponent<Probe>(p => p.Journal = j));
        journal.Clear();
        probe!.Enabled = false;
        // Setting the same value again is no change, so only one OnDisable is expected.
        probe.Enabled = false;
        probe.Enabled = true;
        Assert.Equal(["p.OnDisable", "p.OnEnable"], journal);
    }

    [Fact]
    public void StartRunsOnceBeforeFirstUpdateEvenAfterReenabling()
    {
        Probe? probe = null;
        var (host, journal) = Scene(j => probe = new GameObject("a").AddComponent<Probe>(p => p.Journal = j));
        // Disabled before its first frame, so Start is held back for as long as the probe stays
        // off, not dropped.
        probe!.Enabled = false;
        host.Step(2);
        Assert.DoesNotContain("p.Start", journal);
        probe.Enabled = true;
        host.Step(2);
        // Two more frames have run since enabling, yet Start is written once.
        Assert.Single(journal, e => e == "p.Start");
        Assert.True(journal.IndexOf("p.Start") < journal.IndexOf("p.Update"));
    }

    [Fact]
    public void DestroyTakesEffectAtEndOfFrame()
    {
        GameObject? go = null;
        var (host, journal) = Scene(j => go = new GameObject("a"));
        var probe = go!.AddComponent<Probe>(p => p.Journal = journal);
        var child = new GameObject("child", go.Transform).AddComponent<Probe>(p => { p.Journal = journal; p.Label = "c"; });
        host.Step();
        journal.Clear();
        // Destroy only schedules the removal: the object stays alive and can be found until the
        // end of the next step.
        EngineObject.Destroy(go);
        Assert.True(go.IsAlive);
        Assert.Same(go, GameObject.Find("a"));
        host.Step();
        Assert.False(go.IsAlive);
        Assert.Null(GameObject.Find("a"));
        Assert.Contains("p.OnDisable", journal);
        // The child goes with its parent although only the parent was passed to Destroy.
        Assert.Contains("c.OnDestroy", journal);
        Assert.True(journal.IndexOf("p.OnDisable") < journal.IndexOf("p.OnDestroy"));
        // Since removal waits for the end of the frame, the doomed probe still gets its Update in
        // that frame.
        Assert.Contains("p.Update", journal);
    }

    [Fact]
    public void SceneLoadKeepsOnlySurvivors()
    {
        var journal = new List<string>();
        var host = new HeadlessHost();
        // Scenes are registered under a name first, because Start and LoadScene look them up by
        // it.
        SceneManager.Register("One", _ =>
        {
            var keep = new GameObject("keep");
            keep.AddComponent<Probe>(p => { p.Journal = journal; p.Label = "keep"; });
            // Marks this object to outlive the unload; the probe on it proves that by never
            // writing OnDestroy.
            EngineObject.DontDestroyOnLoad(keep);
            new GameObject("gone").AddComponent<Probe>(p => { p.Journal = journal; p.Label = "gone"; });
        });
        SceneManager.Register("Two", s => _ = new GameObject("fresh"));
        Scene? loaded = null;
        SceneManager.SceneLoaded += s => loaded = s;
        host.Start("One");
        host.Step();
        journal.Clear();
        // The switch waits for the next step, so objects of the old scene can still be found right
        // after the call.
        SceneManager.LoadScene("Two");
        Assert.NotNull(GameObject.Find("gone"));
        host.Step();
        Assert.Equal("Two", loaded?.Name);
        Assert.NotNull(GameObject.Find("keep"));
        Assert.NotNull(GameObject.Find("fresh"));
        Assert.Null(GameObject.Find("gone"));
        // Containing "Update" also matches FixedUpdate and LateUpdate, so the filter leaves only
        // the shutdown hooks, in order.
        Assert.Equal(["gone.OnDisable", "gone.OnDestroy"], journal.Where(e => e.StartsWith("gone") && !e.Contains("Update")).ToList());
        Assert.DoesNotContain("keep.OnDestroy", journal);
    }

    [Fact]
    public void AsyncLoadCompletesLaterWhileOldSceneRuns()
    {
        var host = new HeadlessHost();
        SceneManager.Register("Old", s => _ = new GameObject("old"));
        SceneManager.Register("New", s => _ = new GameObject("new"));
        host.Start("Old");
        var op = SceneManager.LoadSceneAsync("New");
        // The first step leaves the load pending with the old scene running; the second completes
        // it. A plain LoadScene takes only one.
        host.Step();
        Assert.False(op.IsDone);
        Assert.NotNull(GameObject.Find("old"));
        host.Step();
        Assert.True(op.IsDone);
        Assert.Null(GameObject.Find("old"));
        Assert.NotNull(GameObject.Find("new"));
    }

    [Fact]
    public void SceneObjectsWakeAfterTheBuilderSetTheirFields()
    {
        string? seen = null;
        var host = new HeadlessHost();
        host.StartWith("Fields", _ =>
        {
            // Both fields are set after AddComponent has returned. Were Awake run inside that
            // call, OnAwake would still be null and seen would stay null.
            var probe = new GameObject("a").AddComponent<FieldReader>();
            probe.Value = "set in the scene";
            probe.OnAwake = v => seen = v;
        });
        Assert.Equal("set in the scene", seen);
    }

    [Fact]
    public void ComponentExceptionFailsTheHeadlessFrame()
    {
        var host = new HeadlessHost();
        host.StartWith("Throw", _ => new GameObject("a").AddComponent<Thrower>());
        // An exception from a hook comes out of Step wrapped in ComponentException, so a broken
        // behaviour cannot pass a test unnoticed.
        Assert.Throws<ComponentException>(() => host.Step());
    }

    private sealed class FieldReader : Behaviour
    {
        public string Value = "";

        public Action<string>? OnAwake;

        /// <summary>
        /// Hands out the value as it stood at the moment of waking.
        /// </summary>
        public override void Awake() => OnAwake?.Invoke(Value);
    }

    private sealed class EnableThrower : Behaviour
    {
        public override void OnEnable() => throw new InvalidOperationException("boom");
    }

    private sealed class Thrower : Behaviour
    {
        public override void Update() => throw new InvalidOperationException("boom");
    }
}
