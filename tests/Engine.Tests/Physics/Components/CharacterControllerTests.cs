/*
 * Checks the character controller as a component in a running scene, with its transform, its
 * velocity and the trigger messages around it. A small behaviour calls SimpleMove on each update
 * with a speed that the test can change while the host runs. Player and goal write to one shared
 * journal, so the order in which they are told is recorded too. The objects are created in the
 * scene callback and used once StartWith has returned.
 */
using System.Numerics;
using NightWard.Engine.Physics;

namespace NightWard.Engine.Tests.Physics.Components;

public sealed class CharacterControllerTests
{
    private sealed class Walker : Behaviour
    {
        /// <summary>
        /// Starts at zero, so the player merely settles under gravity until a test sets a speed.
        /// </summary>
        public Vector3 Speed { get; set; }

        public override void Update() => GetComponent<CharacterController>()!.SimpleMove(Speed);
    }

    /// <summary>
    /// Center and size are full measures in metres: the floor at y = -0.1 with a height of 0.2 has
    /// its top at y = 0.
    /// </summary>
    private static GameObject Block(string name, Vector3 center, Vector3 size, bool trigger = false)
    {
        var go = new GameObject(name);
        go.Transform.Position = center;
        go.AddComponent<BoxCollider>(c => { c.Size = size; c.IsTrigger = trigger; });
        return go;
    }

    // The goal also touches the floor it stands on; only the player's contacts matter here.
    private static string[] PlayerLines(List<string> journal) => journal.Where(l => l.Contains("player", StringComparison.Ordinal)).ToArray();

    [Fact]
    public void A_walking_controller_moves_its_transform_passes_through_a_trigger_and_stops_at_a_wall()
    {
        var journal = new List<string>();
        GameObject player = null!;
        var host = new HeadlessHost();
        host.StartWith("Walk" + Guid.NewGuid().ToString("N"), _ =>
        {
            Block("floor", new Vector3(0, -0.1f, 0), new Vector3(10, 0.2f, 30));
            Block("wall", new Vector3(0, 1.5f, 10.1f), new Vector3(10, 3, 0.2f));
            var goal = Block("goal", new Vector3(0, 1, 4), new Vector3(2, 2, 1), trigger: true);
            goal.AddComponent<TriggerJournal>(j => j.Journal = journal);
            player = new GameObject("player");
            player.Transform.Position = new Vector3(0, 0.5f, 0);
            // The centre lies at half the height, which puts the capsule's feet at the transform's
            // position. That is why a y near 0 means standing on the floor.
            player.AddComponent<CharacterController>(c => { c.Radius = 0.3f; c.Height = 1.8f; c.Center = new Vector3(0, 0.9f, 0); });
            player.AddComponent<TriggerJournal>(j => j.Journal = journal);
            player.AddComponent<Walker>();
        });
        var controller = player.GetComponent<CharacterController>()!;

        host.RunFor(1.0);
        Assert.True(controller.IsGrounded);
        Assert.InRange(player.Transform.Position.Y, 0f, 0.05f);

        // The upward part of 5 must have no effect: the velocity's y stays near zero below, and
        // the player stays on the floor.
        player.GetComponent<Walker>()!.Speed = new Vector3(0, 5, 3);
        // At 3 m/s the player reaches z = 4.5, still within the goal that spans z = 3.5 to 4.5, so
        // the entry is reported but no exit yet.
        host.RunFor(1.5);
        Assert.Equal(["goal entered by player", "player entered by goal"], PlayerLines(journal));
        Assert.InRange(controller.Velocity.Z, 2.9f, 3.1f);
        Assert.InRange(controller.Velocity.Y, -0.01f, 0.01f);

        host.RunFor(3.0);
        Assert.Equal(["goal entered by player", "player entered by goal", "goal exited by player", "player exited by goal"], PlayerLines(journal));
        // The wall's near face is at z = 10, so a radius of 0.3 stops the player at 9.7, although
        // the time given would allow 13.5.
        Assert.InRange(player.Transform.Position.Z, 9.6f, 10f - 0.3f);
        Assert.True(controller.CollisionFlags.HasFlag(CollisionFlags.Sides));
        Assert.InRange(player.Transform.Position.Y, 0f, 0.05f);
    }

    [Fact]
    public void A_disabled_controller_does_not_move()
    {
        GameObject player = null!;
        var host = new HeadlessHost();
        host.StartWith("Idle" + Guid.NewGuid().ToString("N"), _ =>
        {
            player = new GameObject("player");
            player.AddComponent<CharacterController>(c => c.Enabled = false);
        });

        // Called directly, without stepping the host, so the result comes from the controller's
        // own answer while disabled. The transform must stay at its starting point.
        var flags = player.GetComponent<CharacterController>()!.Move(new Vector3(1, 0, 0));

        Assert.Equal(CollisionFlags.None, flags);
        Assert.Equal(Vector3.Zero, player.Transform.Position);
    }
}
