/*
 * Checks how PhysicsWorld.Step reports trigger contacts to the handlers of the bodies involved.
 * Helpers build named bodies whose recorders all write to one log, so the order of calls across
 * bodies can be compared as well as their content. A test moves, adds or removes bodies, calls
 * Step, then drains the log and compares it with the expected lines. The test runner makes a new
 * instance for each test, so log and world start empty.
 */
using System.Numerics;
using NightWard.Engine.Physics;

namespace NightWard.Engine.Tests.Physics;

public class TriggerContactTests
{
    private readonly List<string> _log = new();
    private readonly PhysicsWorld _world = new();

    /// <summary>
    /// Owner, trigger flag and handler are set before the body joins the world; the owner is the
    /// name the recorder prints.
    /// </summary>
    private PhysicsBody Body(string name, PhysicsBody body, bool trigger = false)
    {
        body.Owner = name;
        body.IsTrigger = trigger;
        body.Handler = new Recorder(_log);
        return _world.Add(body);
    }

    /// <summary>
    /// Spans -1 to 1 in x and z and 0 to 2 in y, so an actor at z = 0 or 0.5 is inside.
    /// </summary>
    private PhysicsBody Volume(string name = "volume") =>
        Body(name, PhysicsBody.CreateBox(new Vector3(0, 1, 0), new Vector3(2, 2, 2)), trigger: true);

    /// <summary>
    /// Starts at z = -5, well clear of the volume, so a test has to move it to make contact.
    /// </summary>
    private PhysicsBody Actor(string name = "actor") =>
        Body(name, PhysicsBody.CreateCapsule(new Vector3(0, 0.3f, -5), new Vector3(0, 1.5f, -5), 0.3f));

    private static void MoveTo(PhysicsBody capsule, float z) =>
        capsule.SetCapsule(new Vector3(0, 0.3f, z), new Vector3(0, 1.5f, z), capsule.Radius);

    /// <summary>
    /// Empties the log as it reads, so each assertion sees just the lines written since the last
    /// drain.
    /// </summary>
    private string[] Drain()
    {
        var copy = _log.ToArray();
        _log.Clear();
        return copy;
    }

    [Fact]
    public void Enter_and_exit_are_told_to_both_bodies_once()
    {
        Volume();
        var actor = Actor();

        _world.Step();
        Assert.Empty(Drain());

        MoveTo(actor, 0.5f);
        _world.Step();
        // The second step must add nothing, because a continuing contact is not a new entry.
        _world.Step();
        Assert.Equal(["volume entered by actor", "actor entered by volume"], Drain());

        MoveTo(actor, 5f);
        _world.Step();
        Assert.Equal(["volume exited by actor", "actor exited by volume"], Drain());
    }

    [Fact]
    public void A_body_taken_out_mid_overlap_exits_and_enters_afresh_when_it_comes_back()
    {
        Volume();
        var actor = Actor();
        MoveTo(actor, 0f);
        _world.Step();
        Drain();

        _world.Remove(actor);
        _world.Step();
        Assert.Equal(["volume exited by actor", "actor exited by volume"], Drain());
        // The exit has been told already, so a further step must stay silent.
        _world.Step();
        Assert.Empty(Drain());

        _world.Add(actor);
        _world.Step();
        Assert.Equal(["volume entered by actor", "actor entered by volume"], Drain());
    }

    [Fact]
    public void Out_and_back_within_one_step_still_ends_the_old_contact()
    {
        Volume();
        var actor = Actor();
        MoveTo(actor, 0f);
        _world.Step();
        Drain();

        _world.Remove(actor);
        // The body overlaps again by the time of the step, so comparing overlaps alone would show
        // no change. The old contact must still end before the new one begins.
        _world.Add(actor);
        _world.Step();

        Assert.Equal(["volume exited by actor", "actor exited by volume", "volume entered by actor", "actor entered by volume"], Drain());
    }

    [Fact]
    public void Bodies_of_one_entity_and_bodies_without_handlers_never_pair()
    {
        var enemy = new object();
        Volume("sight").Entity = enemy;
        var own = Actor("own body");
        own.Entity = enemy;
        MoveTo(own, 0f);
        // Overlaps both other bodies but gets no handler, so it forms no contact with either.
        var wall = _world.AddBox(new Vector3(0, 1, 0), new Vector3(4, 2, 0.2f));

        _world.Step();

        Assert.Empty(Drain());
        Assert.Null(wall.Handler);
        Assert.Equal(0, _world.ContactCount);
    }

    [Fact]
    public void Two_overlapping_triggers_make_one_contact()
    {
        Volume("first");
        Volume("second");

        _world.Step();

        Assert.Equal(["first entered by second", "second entered by first"], Drain());
        Assert.Equal(1, _world.ContactCount);
    }

    [Fact]
    public void A_body_taken_out_by_a_handler_is_told_neither_its_pending_entry_nor_an_exit()
    {
        Volume("first");
        var second = Volume("second");
        var actor = Actor();
        // The removal happens while contacts are being told: the actor hears of first, and its
        // handler takes second out before that pair's turn.
        actor.Handler = new Recorder(_log, onEnter: () => _world.Remove(second));
        MoveTo(actor, 0f);

        _world.Step();
        _world.Step();

        // The two volumes also overlap each other, so their own lines are filtered out. The second
        // step would reveal a late exit.
        Assert.Equal(["first entered by actor", "actor entered by first"], Drain().Where(l => l.Contains("actor")));
    }

    [Fact]
    public void Contacts_are_told_in_the_order_the_bodies_joined_among_many_walls()
    {
        // Walls with handlers, as collider components have, scattered before and between the actors.
        for (var i = 0; i < 40; i++) Body($"wall{i}", PhysicsBody.CreateBox(new Vector3(i * 3f + 10f, 1, 0), Vector3.One));
        var one = Actor("one");
        Volume();
        Body("far", PhysicsBody.CreateBox(new Vector3(0, 1, 30), new Vector3(2, 2, 2)), trigger: true);
        var two = Actor("two");
        MoveTo(one, 0f);
        MoveTo(two, 0.5f);

        // The volume is told first in each pair although one joined before it, and the pairs
        // follow the actors' joining order. The actors are 0.5 apart with radii of 0.3, so they
        // overlap too, yet the count stays at 2 because neither is a trigger.
        _world.Step();

        Assert.Equal(["volume entered by one", "one entered by volume", "volume entered by two", "two entered by volume"], Drain());
        Assert.Equal(2, _world.ContactCount);
    }

    private sealed class Recorder(List<string> log, Action? onEnter = null) : ITriggerHandler
    {
        public void TriggerEntered(PhysicsBody self, PhysicsBody other)
        {
            // Logged before the callback runs, so the entry precedes whatever the callback causes.
            log.Add($"{self.Owner} entered by {other.Owner}");
            onEnter?.Invoke();
        }

        public void TriggerExited(PhysicsBody self, PhysicsBody other) => log.Add($"{self.Owner} exited by {other.Owner}");
    }
}
