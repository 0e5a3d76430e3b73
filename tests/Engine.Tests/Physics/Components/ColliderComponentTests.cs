/*
 * Checks that colliders in a running scene follow their objects, and that trigger contacts and ray
 * casts report them correctly. Start builds a trigger box and a ball outside it, both writing to
 * one journal, and runs two frames before a test moves, disables or deactivates something. Drain
 * then hands over the lines gathered since its last call, so each comparison covers a single
 * stage. Positions are set directly, and the host must be stepped before contacts show up.
 */
using System.Numerics;
using NightWard.Engine.Physics;
// Inside NightWard.Engine.* the name Physics means the namespace, so the queries come in by name.
using static NightWard.Engine.Physics.Physics;

namespace NightWard.Engine.Tests.Physics.Components;

public sealed class ColliderComponentTests
{
    private readonly List<string> _journal = new();
    private readonly HeadlessHost _host = new();
    private GameObject _volume = null!;
    private GameObject _ball = null!;

    /// <summary>
    /// The extra setup runs inside the scene callback, so objects it adds exist from the scene's
    /// start. The trigger spans -1 to 1 in x and z and 0 to 2 in y; the ball at z = -5 is well
    /// clear of it.
    /// </summary>
    private void Start(Action? more = null)
    {
        _host.StartWith("Physics" + Guid.NewGuid().ToString("N"), _ =>
        {
            _volume = new GameObject("volume");
            _volume.Transform.Position = new Vector3(0, 1, 0);
            _volume.AddComponent<BoxCollider>(c => { c.Size = new Vector3(2, 2, 2); c.IsTrigger = true; });
            _volume.AddComponent<TriggerJournal>(j => j.Journal = _journal);
            _ball = new GameObject("ball");
            _ball.Transform.Position = new Vector3(0, 1, -5);
            _ball.AddComponent<SphereCollider>(c => c.Radius = 0.25f);
            _ball.AddComponent<TriggerJournal>(j => j.Journal = _journal);
            more?.Invoke();
        });
        _host.Step(2);
    }

    private string[] Drain()
    {
        // Copied before the clearing, since the list is shared with both journals and goes on
        // being filled.
        var lines = _journal.ToArray();
        _journal.Clear();
        return lines;
    }

    [Fact]
    public void Both_objects_hear_of_entering_and_leaving_a_trigger_once()
    {
        Start();
        Assert.Empty(Drain());

        _ball.Transform.Position = new Vector3(0, 1, 0.5f);
        // Three frames are run although the contact begins in the first ones: a message repeated
        // while the ball stays inside would show up as an extra line.
        _host.Step(3);
        Assert.Equal(["volume entered by ball", "ball entered by volume"], Drain());

        _ball.Transform.Position = new Vector3(0, 1, 5f);
        _host.Step(3);
        Assert.Equal(["volume exited by ball", "ball exited by volume"], Drain());
    }

    [Fact]
    public void Paused_time_reports_no_contact()
    {
        Start();
        Time.TimeScale = 0f;
        _ball.Transform.Position = new Vector3(0, 1, 0);
        _host.Step(5);
        Assert.Empty(Drain());

        // The overlap that arose during the pause is not lost; it is reported as an ordinary entry
        // once time runs again.
        Time.TimeScale = 1f;
        _host.Step(2);
        Assert.Equal(["volume entered by ball", "ball entered by volume"], Drain());
    }

    [Fact]
    public void Deactivating_an_object_mid_overlap_ends_the_contact_for_the_other_and_it_enters_again_when_back()
    {
        Start();
        _ball.Transform.Position = new Vector3(0, 1, 0);
        _host.Step(2);
        Drain();

        _ball.SetActive(false);
        _host.Step(2);
        // The ball is inactive and hears nothing, so there is one line here. In the test below
        // only the collider is disabled, the object stays active, and both sides are told.
        Assert.Equal(["volume exited by ball"], Drain());

        _ball.SetActive(true);
        _host.Step(2);
        Assert.Equal(["volume entered by ball", "ball entered by volume"], Drain());
    }

    [Fact]
    public void A_collider_disabled_mid_overlap_exits_and_does_not_enter_until_enabled_again()
    {
        Start();
        _ball.Transform.Position = new Vector3(0, 1, 0);
        _host.Step(2);
        Drain();
        var collider = _ball.GetComponent<SphereCollider>()!;

        collider.Enabled = false;
        _host.Step(2);
        Assert.Equal(["volume exited by ball", "ball exited by volume"], Drain());

        // The ball leaves and returns while its collider is off, and neither move may be reported.
        _ball.Transform.Position = new Vector3(0, 1, 5f);
        _host.Step(2);
        _ball.Transform.Position = new Vector3(0, 1, 0f);
        _host.Step(2);
        Assert.Empty(Drain());

        // The ball already lies inside the trigger, so enabling the collider must by itself count
        // as an entry.
        collider.Enabled = true;
        _host.Step(2);
        Assert.Equal(["volume entered by ball", "ball entered by volume"], Drain());
    }

    [Fact]
    public void A_body_entering_and_leaving_a_trigger_every_step_allocates_nothing_once_warm()
    {
        // Counted in place of the journal, whose lines would be the only garbage.
        ContactCounter counter = null!;
        Start(() => counter = _volume.AddComponent<ContactCounter>());
        // Both journals are switched off because building their lines would allocate and spoil the
        // measurement.
        _volume.GetComponent<TriggerJournal>()!.Enabled = false;
        _ball.GetComponent<TriggerJournal>()!.Enabled = false;

        void InAndOut(int times)
        {
            for (var i = 0; i < times; i++)
            {
                // Even turns put the ball inside and odd ones outside, so every turn causes
                // exactly one enter or exit. An even number of turns ends outside, which lets the
                // next run begin with an entry again.
                _ball.Transform.Position = new Vector3(0, 1, i % 2 == 0 ? 0.5f : 5f);
                // two frames: at least one physics step each
                _host.Step(2);
            }
        }
        // The warm-up lets one-time costs, such as compiling methods and growing lists, fall
        // before the first reading.
        InAndOut(200);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var told = counter.Told;
        InAndOut(100);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One hundred turns must give one hundred messages. This guards against a zero allocation
        // count that came from nothing happening at all.
        Assert.Equal(100, counter.Told - told);
    }

    /// <summary>
    /// Enter and exit share one count, and raising an integer allocates nothing, so the counter
    /// does not disturb the measurement.
    /// </summary>
    private sealed class ContactCounter : Behaviour
    {
        public int Told { get; private set; }

        public override void OnTriggerEnter(Collider other) => Told++;

        public override void OnTriggerExit(Collider other) => Told++;
    }

    // Unmoved boxes keep their shape between steps; any change to the pose chain or the box reshapes it.
    [Theory]
    [InlineData("parent moved", 20f, 1f, 0f, 2f, 2f, 2f)]
    [InlineData("own scale", 10f, 1f, 0f, 4f, 2f, 2f)]
    [InlineData("size", 10f, 1f, 0f, 4f, 2f, 2f)]
    [InlineData("center", 11f, 1f, 0f, 2f, 2f, 2f)]
    [InlineData("parent turned", 10f, 1f, 0f, 2f, 2f, 4f)]
    [InlineData("unparented", 0f, 1f, 0f, 2f, 2f, 2f)]
    public void A_box_follows_every_change_of_its_transforms_and_shape(string change, float x, float y, float z, float sx, float sy, float sz)
    {
        GameObject parent = null!;
        BoxCollider box = null!;
        Start(() =>
        {
            parent = new GameObject("shelf");
            parent.Transform.Position = new Vector3(10, 0, 0);
            var child = new GameObject("crate");
            child.Transform.SetParent(parent.Transform, worldPositionStays: false);
            child.Transform.LocalPosition = new Vector3(0, 1, 0);
            box = child.AddComponent<BoxCollider>(c => c.Size = new Vector3(2, 2, 2));
        });
        // This first sync gives the box a shape to keep, so the change below has to replace one
        // that was already made.
        SyncTransforms();
        Assert.Equal(new Aabb(new Vector3(9, 0, -1), new Vector3(11, 2, 1)), box.Bounds);

        switch (change)
        {
            case "parent moved": parent.Transform.Position = new Vector3(20, 0, 0); break;
            case "own scale": box.Transform.LocalScale = new Vector3(2, 1, 1); break;
            case "size": box.Size = new Vector3(4, 2, 2); break;
            case "center": box.Center = new Vector3(1, 0, 0); break;
            case "parent turned":
                // A cube would have the same bounds after a quarter turn, so the box is first made
                // 4 m long in x. The sync in between settles that size, leaving the turn as the
                // sole change; the long side then lies along z.
                box.Size = new Vector3(4, 2, 2);
                SyncTransforms();
                parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
                break;
            case "unparented": box.Transform.SetParent(null, worldPositionStays: false); break;
        }
        _host.Step();

        var expected = Aabb.FromCenterSize(new Vector3(x, y, z), new Vector3(sx, sy, sz));
        // Compared to three decimals because the quarter turn does not come out exact in floating
        // point.
        Assert.Equal(expected.Min.X, box.Bounds.Min.X, 3);
        Assert.Equal(expected.Min.Z, box.Bounds.Min.Z, 3);
        Assert.Equal(expected.Max.X, box.Bounds.Max.X, 3);
        Assert.Equal(expected.Max.Y, box.Bounds.Max.Y, 3);
        Assert.Equal(expected.Max.Z, box.Bounds.Max.Z, 3);
    }

    [Fact]
    public void Ray_casts_see_colliders_where_their_objects_are_with_their_tags_and_layers()
    {
        GameObject wall = null!;
        Start(() =>
        {
            wall = new GameObject("wall") { Tag = "Wall", Layer = 9 };
            wall.Transform.Position = new Vector3(10, 1, 0);
            wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(4, 3, 0.2f));
        });
        var origin = new Vector3(0, 1, -3);

        Assert.True(Raycast(origin, Vector3.UnitZ, out var hit, 20f));
        Assert.Equal("volume", hit.Collider!.Name);
        // From z = -3 the trigger's near face at z = -1 is 2 m away. Behind the origin, the ball's
        // surface at z = -4.75 gives 1.75 m.
        Assert.Equal(2f, hit.Distance, 3);
        // With triggers ignored nothing remains ahead: the wall still stands at x = 10 and covers
        // x = 8 to 12.
        Assert.False(Raycast(origin, Vector3.UnitZ, 20f, DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
        Assert.True(Raycast(origin, -Vector3.UnitZ, out hit, 20f, DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
        Assert.Equal("ball", hit.Collider!.Name);
        Assert.Equal(1.75f, hit.Distance, 3);

        wall.Transform.Position = new Vector3(0, 1, 2);
        _host.Step(1);
        // The mask has the single bit for layer 9, so the trigger around the ray's origin is left
        // out. The wall is 0.2 m thick around z = 2, which puts its near face at 1.9. Bit 8
        // matches nothing on the way.
        Assert.True(Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out hit, 20f, 1 << 9));
        Assert.Equal("Wall", hit.Transform!.GameObject.Tag);
        Assert.Equal(1.9f, hit.Distance, 3);
        Assert.False(Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, 20f, 1 << 8));
    }
}
