/*
 * Runs an agent through a headless host on small grids and checks where it stands after a number
 * of frames. Start puts the grid into the scene's navigation world, creates the agent at a given
 * place and advances one frame; each test then sets a destination and steps or runs the host. The
 * agent field is filled inside the scene callback, so Start has to come before any use of it or of
 * Position.
 */
using System.Numerics;
using NightWard.Engine.Navigation;

namespace NightWard.Engine.Tests.Navigation.Components;

public sealed class NavMeshAgentTests
{
    private readonly HeadlessHost _host = new();
    private NavMeshAgent _agent = null!;

    /// <summary>
    /// The speed defaults to 2 m/s, on which the run times and step limits in the tests rest. The
    /// angular speed of 360 degrees per second makes a quarter turn take about 0.25 s. The grid is
    /// handed back so that a test can ask it about walkable cells.
    /// </summary>
    private NavGrid Start(NavGrid grid, Vector3 at, float speed = 2f)
    {
        // A fresh Guid gives each start its own scene name.
        _host.StartWith("Agent" + Guid.NewGuid().ToString("N"), scene =>
        {
            NavigationWorld.For(scene).Grid = grid;
            var go = new GameObject("enemy");
            go.Transform.Position = at;
            _agent = go.AddComponent<NavMeshAgent>(a => { a.Speed = speed; a.AngularSpeed = 360f; });
        });
        _host.Step(1);
        return grid;
    }

    private Vector3 Position => _agent.Transform.Position;

    [Fact]
    public void The_agent_walks_its_path_at_its_speed_on_walkable_cells_and_counts_down_the_distance_left()
    {
        var grid = Start(Plans.RoomWithPillar(), new Vector3(2, 0, 2));

        Assert.True(_agent.SetDestination(new Vector3(8, 0, 2)));
        Assert.True(_agent.HasPath);
        // Along the path round the pillar, not the 6 m straight through it.
        var total = _agent.RemainingDistance;
        Assert.InRange(total, 15.5f, 16.5f);

        var walked = 0f;
        // Twelve seconds at 2 m/s allow 24 m, well beyond the path of about 16 m, so the agent has
        // arrived and stands still before the loop ends.
        for (var frame = 0; frame < 60 * 12; frame++)
        {
            var before = Position;
            _host.Step(1);
            var step = Vector3.Distance(before, Position);
            walked += step;
            // At 60 frames a second and 2 m/s a frame covers at most 0.0333 m; the small extra
            // absorbs rounding.
            Assert.True(step <= 2f / 60f + 1e-4f, $"frame {frame}: stepped {step}");
            Assert.True(grid.IsWalkable(Position), $"frame {frame}: off the grid at {Position}");
            // The distance walked is summed from straight frame-to-frame steps, which come out
            // slightly short where a frame rounds a corner. The 1 cm margin covers that.
            Assert.InRange(_agent.RemainingDistance, total - walked - 0.01f, total - walked + 0.01f);
        }

        Assert.True(Vector3.Distance(Position, new Vector3(8, 0, 2)) < 1e-3f);
        Assert.Equal(0f, _agent.RemainingDistance);
        Assert.Equal(Vector3.Zero, _agent.Velocity);
    }

    [Fact]
    public void The_agent_turns_toward_its_motion()
    {
        Start(Plans.RoomWithPillar(), new Vector3(1, 0, 9));

        _agent.SetDestination(new Vector3(9, 0, 9));
        _host.RunFor(1.0);

        // A dot product above 0.99 puts the facing within about 8 degrees of +X. The 8 m walk
        // takes four seconds, so after one second the agent is still moving and its velocity can
        // be checked too.
        Assert.True(Vector3.Dot(_agent.Transform.Forward, Vector3.UnitX) > 0.99f);
        Assert.InRange(_agent.Velocity.X, 1.9f, 2.01f);
    }

    [Fact]
    public void An_unreachable_destination_stops_the_agent_where_it_is()
    {
        // The wall runs from z = -1 to 11, past both ends of the 10 m room, so no way round it is
        // left.
        var walled = NavGrid.Build(Plans.Settings, [new NavFloor(0f, [new NavRect(0, 0, 10, 10)])], [Plans.Box(4.9f, -1, 5.1f, 11)]);
        Start(walled, new Vector3(2, 0, 5));
        _agent.SetDestination(new Vector3(2, 0, 9));
        // Half a second covers about 1 m of the 4 m walk. The agent is therefore still under way
        // when the unreachable goal arrives, and the test shows that the old path is dropped and
        // not finished.
        _host.RunFor(0.5);
        var stoppedAt = Position;

        Assert.False(_agent.SetDestination(new Vector3(8, 0, 5)));
        _host.RunFor(1.0);

        Assert.False(_agent.HasPath);
        Assert.Equal(0f, _agent.RemainingDistance);
        Assert.Equal(stoppedAt, Position);
        Assert.Equal(Vector3.Zero, _agent.Velocity);
    }

    [Fact]
    public void The_agent_climbs_the_stairs_to_the_next_floor_standing_on_the_ramp()
    {
        Start(Plans.TwoFloorsWithStairs(), new Vector3(8, 0, 1));
        Assert.True(_agent.SetDestination(new Vector3(8, 3, 9.6f)));

        var highest = 0f;
        for (var frame = 0; frame < 60 * 8; frame++)
        {
            var before = Position;
            _host.Step(1);
            Assert.True(Position.Y >= before.Y - 1e-4f, "never steps down on the way up");
            highest = MathF.Max(highest, Position.Y);
            // On the ramp the height follows the run between the cells at its ends (z 3.625 and 9.625).
            var rampHeight = (Position.Z - 3.625f) / 2f;
            if (Position.Z > 3.7f && Position.Z < 9.55f) Assert.InRange(Position.Y, rampHeight - 0.01f, rampHeight + 0.01f);
        }

        Assert.Equal(3f, Position.Y, 3);
        Assert.True(Vector3.Distance(Position, new Vector3(8, 3, 9.6f)) < 1e-3f);
    }

    [Fact]
    public void An_off_grid_destination_brings_the_agent_to_the_nearest_cell()
    {
        var grid = Start(Plans.RoomWithPillar(), new Vector3(2, 0, 2));

        Assert.True(_agent.SetDestination(new Vector3(5, 0, 4)));
        _host.RunFor(10.0);

        Assert.Equal(0f, _agent.RemainingDistance);
        Assert.True(grid.IsWalkable(Position));
        // The pillar starts at x = 4, so with a radius of 0.35 the nearest clear cell centre is at
        // x = 3.625, which is 1.375 from x = 5. The far side mirrors this at 6.375.
        Assert.Equal(1.375f, new Vector2(Position.X - 5, Position.Z - 4).Length(), 2);
    }

    [Fact]
    public void A_goal_moving_within_one_cell_is_followed_and_a_placed_agent_plans_from_where_it_stands()
    {
        Start(Plans.RoomWithPillar(), new Vector3(1, 0, 9));
        _agent.SetDestination(new Vector3(3, 0, 9.1f));
        _host.RunFor(2.0);
        Assert.Equal(0f, _agent.RemainingDistance);

        // Both goals fall in the cell from x = 3 to 3.25 and z = 9 to 9.25. A replan that compared
        // cells alone would leave the agent 0.1 m short.
        _agent.SetDestination(new Vector3(3.1f, 0, 9.1f));
        _host.RunFor(0.5);
        Assert.True(Vector3.Distance(Position, new Vector3(3.1f, 0, 9.1f)) < 1e-3f);

        // Moving the transform directly leaves any earlier path behind. The first corner must be
        // the new place, and the distance left about 5.9 m, the straight line from (9, 9) to (3.1,
        // 9.1).
        _agent.Transform.Position = new Vector3(9, 0, 9);
        _agent.SetDestination(new Vector3(3.1f, 0, 9.1f));
        Assert.Equal(new Vector3(9, 0, 9), _agent.PathCorners[0]);
        Assert.InRange(_agent.RemainingDistance, 5.85f, 5.95f);
    }

    [Fact]
    public void Paused_time_holds_the_agent()
    {
        Start(Plans.RoomWithPillar(), new Vector3(1, 0, 9));
        _agent.SetDestination(new Vector3(9, 0, 9));
        Time.TimeScale = 0f;

        _host.RunFor(1.0);

        // The comparison is exact: with time stopped not even a tiny step is accepted.
        Assert.Equal(new Vector3(1, 0, 9), Position);
    }
}
