using System.Collections;

namespace NightWard.Engine.Tests.Core;

/// <summary>Which behaviours each per-frame pass runs, when behaviours come and go around it.</summary>
public sealed class PassMembershipTests
{
    private sealed class Ticker : Behaviour
    {
        public List<string> Journal { get; set; } = new();

        public string Label { get; set; } = "t";

        public Action? OnUpdate { get; set; }

        public override void Update()
        {
            Journal.Add($"{Label}.Update");
            OnUpdate?.Invoke();
        }

        public override void LateUpdate() => Journal.Add($"{Label}.Late");
    }

    /// <summary>No per-frame hooks: only coroutines.</summary>
    private sealed class Runner : Behaviour
    {
        public List<string> Journal { get; set; } = new();

        public string Label { get; set; } = "r";

        public IEnumerator Ticks(int count)
        {
            for (var i = 0; i < count; i++)
            {
                yield return null;
                Journal.Add($"{Label}.co{i}");
            }
        }
    }

    private static HeadlessHost Host(Action build)
    {
        var host = new HeadlessHost();
        host.StartWith("Passes" + Guid.NewGuid().ToString("N"), _ => build());
        host.Step();
        return host;
    }

    [Fact]
    public void BehavioursAddedOrDestroyedDuringAPassFollowTheFrameRules()
    {
        var journal = new List<string>();
        Ticker a = null!, b = null!, c = null!;
        var host = Host(() =>
        {
            a = new GameObject("a").AddComponent<Ticker>(t => (t.Journal, t.Label) = (journal, "a"));
            new GameObject("idle").AddComponent<Runner>();
            b = new GameObject("b").AddComponent<Ticker>(t => (t.Journal, t.Label) = (journal, "b"));
            c = new GameObject("c").AddComponent<Ticker>(t => (t.Journal, t.Label) = (journal, "c"));
        });
        journal.Clear();
        // a adds d and destroys c during Update: c still runs this frame (destruction takes
        // effect at the end of it), d starts next frame and runs after the older ones.
        a.OnUpdate = () =>
        {
            a.OnUpdate = null;
            new GameObject("d").AddComponent<Ticker>(t => (t.Journal, t.Label) = (journal, "d"));
            EngineObject.Destroy(c.GameObject);
        };
        host.Step();
        Assert.Equal(["a.Update", "b.Update", "c.Update", "a.Late", "b.Late", "c.Late"], journal);
        journal.Clear();

        host.Step();
        Assert.Equal(["a.Update", "b.Update", "d.Update", "a.Late", "b.Late", "d.Late"], journal);
        journal.Clear();

        // destroyed at once, as a scene unload does: skipped later in the same pass
        a.OnUpdate = () => host.World.DestroyNow(b);
        host.Step();
        Assert.Equal(["a.Update", "d.Update", "a.Late", "d.Late"], journal);
    }

    [Fact]
    public void CoroutinesStepInCreationOrderWhoeverStartedFirst()
    {
        var journal = new List<string>();
        Runner older = null!, newer = null!;
        var host = Host(() =>
        {
            older = new GameObject("older").AddComponent<Runner>(r => (r.Journal, r.Label) = (journal, "old"));
            newer = new GameObject("newer").AddComponent<Runner>(r => (r.Journal, r.Label) = (journal, "new"));
        });
        newer.StartCoroutine(newer.Ticks(1));
        older.StartCoroutine(older.Ticks(3));
        host.Step();
        Assert.Equal(["old.co0", "new.co0"], journal);
        journal.Clear();

        // newer's routine ended and it left the pass; restarting puts it back behind older
        host.Step();
        newer.StartCoroutine(newer.Ticks(1));
        host.Step();
        Assert.Equal(["old.co1", "old.co2", "new.co0"], journal);
        journal.Clear();

        // destroyed: its routine still steps in this frame, never after it
        older.StartCoroutine(older.Ticks(2));
        EngineObject.Destroy(older);
        host.Step();
        host.Step();
        Assert.Equal(["old.co0"], journal);
    }
}
