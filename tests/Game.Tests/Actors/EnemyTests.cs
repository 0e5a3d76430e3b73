/*
 * Exercises the enemy's two sight variants, her switch between patrol and chase, her walk
 * animation, her patrol route and the catch that ends a chase. Nearly all cases build a small
 * scene through ActorStage, advance it a fixed number of frames with Step, then read component
 * state back from the enemy rig. The rig callback passed to EnemySetup changes components before
 * the test's own first Step. Fifty steps make one second. Catches arrive through static
 * onPlayerDeath events, so a handler has to be removed in a finally block or it would go on
 * counting in later tests.
 */
using System.Numerics;
using NightWard.Actors;
using NightWard.Engine;
using NightWard.Engine.Physics;

namespace NightWard.Game.Tests.Actors;

public sealed class EnemyTests
{
    private static readonly Vector3 EnemyAt = Vector3.Zero;

    /// <summary>A wall across the line from the enemy to the player, halfway.</summary>
    private static Aabb WallAt(float x) => new(new Vector3(x - 0.1f, 0, -3), new Vector3(x + 0.1f, 3, 3));

    /// <summary>
    /// Puts the enemy at the origin and the player playerX along the x axis, with both held still
    /// so that the distance under test does not drift. Both patrol points are the enemy's own
    /// position. The startChasing flag chooses the mode she is in before her sight first decides.
    /// </summary>
    private static ActorStage Stage(float playerX, SightVariant sight, bool wall, bool startChasing = false, float playerY = 0f, IReadOnlyList<Aabb>? boxes = null, bool floor = true)
    {
        // Copied into a new list, so adding the wall leaves the caller's boxes alone; null counts
        // as no boxes.
        var walls = new List<Aabb>(boxes ?? []);
        // Half of playerX puts the wall between the two: for 9.9 it is centred on 4.95 and spans x
        // from 4.85 to 5.05.
        if (wall) walls.Add(WallAt(playerX / 2));
        var stage = ActorStage.Create(new Vector3(playerX, playerY, 0), 0f, walls, new EnemySetup([EnemyAt, EnemyAt], sight, 90f, rig =>
        {
            // The player stands still: these cases are about where it is, not how it walks.
            rig.Chase.target!.GetComponent<Character_Controller>()!.Enabled = false;
            // Stopping the agent keeps her in place even in chase mode; otherwise she would close
            // the distance that the cases measure.
            rig.Agent.IsStopped = true;
            if (!startChasing) return;
            // The two modes are swapped together, since Chasing fails if both or neither are
            // enabled.
            rig.Chase.Enabled = true;
            rig.Patrol.Enabled = false;
        }), floor);
        return stage;
    }

    private static bool Chasing(EnemyRig rig)
    {
        // Exactly one of chase and patrol may be enabled, so each mode check also catches a
        // half-finished switch.
        Assert.NotEqual(rig.Chase.Enabled, rig.Patrol.Enabled);
        return rig.Chase.Enabled;
    }

    [Theory]
    [InlineData(10.0f, false, false)] // exactly the sight range: patrol
    [InlineData(9.9f, true, true)]    // just inside, behind a wall: walls do not hide the player
    [InlineData(5f, false, true)]
    [InlineData(14f, false, false)]
    public void LineOfSight_chases_strictly_within_ten_units_walls_or_not(float distance, bool wall, bool chase)
    {
        using var stage = Stage(distance, SightVariant.Distance, wall);
        stage.Step();
        // The cast doubles as a check that the Distance variant put this component on the enemy.
        var sight = (LineOfSight)stage.Enemy!.Sight;
        Assert.Equal(distance, sight.distance, 5);
        Assert.Equal(chase, Chasing(stage.Enemy));
    }

    [Theory]
    [InlineData(5f, true, true, false)]    // the ray hits the wall: patrol, even from a chase
    [InlineData(5f, false, false, true)]   // the ray reaches the player's collider: chase
    [InlineData(10f, false, true, false)]  // it reaches the player, but not strictly within range
    [InlineData(14f, false, true, false)]
    public void LineOfSight1_chases_only_when_its_ray_meets_the_player_within_range(float distance, bool wall, bool startChasing, bool chase)
    {
        using var stage = Stage(distance, SightVariant.Ray, wall, startChasing);
        stage.Step();
        var sight = (LineOfSight1)stage.Enemy!.Sight;
        // The ray is cast exactly as long as the measured distance, which is why it can end short
        // of a player whose collider is not on its line.
        Assert.Equal(sight.distance, sight.rayLength);
        Assert.NotNull(sight.vision.Collider);
        // The first thing hit decides: the wall carries the default tag, the player's collider its
        // own.
        Assert.Equal(wall ? "Untagged" : "Player", sight.vision.Collider!.GameObject.Tag);
        Assert.Equal(chase, Chasing(stage.Enemy));
        // The tag of whatever the ray met is also written to the debug log.
        Assert.Contains(wall ? "Untagged" : "Player", stage.Harness.Lines(LogLevel.Debug));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_ray_that_ends_short_of_everything_keeps_the_previous_mode(bool startChasing)
    {
        // The player stands three metres below, on a ledge of its own; the ray, as long as the
        // distance between the two, stops above the player's head.
        var ledge = new Aabb(new Vector3(-1, -3.2f, -1), new Vector3(2, -3f, 1));
        // The player is about 3.04 m away (0.5 across, 3 down), well within range, so distance
        // cannot explain the outcome. No floor is laid, because the ray could meet it on the way
        // down.
        using var stage = Stage(0.5f, SightVariant.Ray, wall: false, startChasing, playerY: -3f, boxes: [ledge], floor: false);
        // Several frames, so that the mode has to survive repeated misses and not just the first.
        stage.Step(3);
        var sight = (LineOfSight1)stage.Enemy!.Sight;
        // No collider means a miss, which must neither start a chase nor end one.
        Assert.Null(sight.vision.Collider);
        Assert.True(sight.distance < 10f);
        Assert.Equal(startChasing, Chasing(stage.Enemy));
    }

    [Theory]
    [InlineData(1.0f, false)] // exactly one unit of path left: not walking
    [InlineData(1.5f, true)]
    public void The_chase_shows_walking_only_with_more_than_one_unit_of_path_left(float distance, bool walk)
    {
        using var stage = Stage(distance, SightVariant.Distance, wall: false);
        // Long enough for the agent to plan the chase (it re-plans at most every 0.1 s).
        stage.Step(10);
        Assert.True(stage.Enemy!.Chase.Enabled);
        // The agent is stopped, so the path left stays at the starting distance; matching it shows
        // that the path has been planned before the walk flag is read.
        Assert.Equal(distance, stage.Enemy.Agent.RemainingDistance, 4);
        Assert.Equal(walk, stage.Enemy.Animator.GetBool("walk"));
    }

    [Fact]
    public void Her_walk_follows_her_speed_over_the_ground_and_she_stands_once_she_stops()
    {
        // Far from the player, patrolling 10 m between two points.
        using var stage = ActorStage.Create(new Vector3(-25, 0, 0), 0f, null, new EnemySetup([new Vector3(0, 0, 4), new Vector3(10, 0, 4)], SightVariant.Distance, 90f));
        var rig = stage.Enemy!;
        // Two seconds, enough to get up to speed but too short to finish the ten metres.
        stage.Step(100);
        Assert.Equal("Walk", rig.Animator.GetCurrentStateInfo(0).Name);
        Assert.InRange(rig.Animator.GetFloat(MatronClips.Speed), rig.Agent.Speed * 0.8f, rig.Agent.Speed * 1.05f);

        // Moved a long way in one frame (a placement): not a step, so no burst of speed.
        rig.Enemy.Transform.Position += new Vector3(0, 0, 6);
        stage.Step(1);
        // Six metres in a frame of 0.02 s would read as 300 m/s if the jump were taken for a step.
        Assert.InRange(rig.Animator.GetFloat(MatronClips.Speed), 0f, rig.Agent.Speed * 1.05f);

        // Held where she is, the walk flag still set: she stands.
        rig.Agent.IsStopped = true;
        stage.Step(60);
        // With the flag still set, the return to Idle can only come from her measured speed.
        Assert.True(rig.Animator.GetBool("walk"));
        Assert.Equal("Idle", rig.Animator.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void The_chase_reaches_a_standing_player_and_raises_one_catch()
    {
        // Six metres is inside the sight range of ten, so the chase begins without any patrol
        // walk; both patrol points are where she stands.
        using var stage = ActorStage.Create(Vector3.Zero, 0f, null, new EnemySetup([new Vector3(6, 0, 0), new Vector3(6, 0, 0)], SightVariant.Distance, 270f));
        var catches = 0;
        void Caught() => catches++;
        LineOfSight.onPlayerDeath += Caught;
        try
        {
            stage.Step(50);
            Assert.True(stage.Enemy!.Chase.Enabled);
            Assert.True(stage.Enemy.Animator.GetBool("walk"));
            // Chasing, she runs her chase, not her patrol walk.
            Assert.Equal("Chase", stage.Enemy.Animator.GetCurrentStateInfo(0).Name);
            var frames = 0;
            // Gives up after 300 frames (six seconds), so a chase that never arrives fails the
            // count below instead of hanging.
            while (catches == 0 && frames < 300)
            {
                stage.Step();
                frames++;
            }
            Assert.Equal(1, catches);
            // Six metres, less the reach of the two bodies, at 2.2 m/s after speeding up.
            var seconds = 1f + frames * ActorStage.Frame;
            // The leading second is the 50 steps already taken. Six metres at 2.2 m/s would take
            // about 2.7 s; the bounds allow for body reach on one side and acceleration on the
            // other.
            Assert.InRange(seconds, 2.0f, 3.2f);
            // She stays in contact for another second, which must not count as a second catch.
            stage.Step(50);
            Assert.Equal(1, catches);
        }
        finally
        {
            LineOfSight.onPlayerDeath -= Caught;
        }
    }

    [Fact]
    public void The_patrol_walks_between_the_first_two_points_and_never_to_the_third()
    {
        var third = new Vector3(0, 0, 6);
        GameObject? extra = null;
        using var stage = ActorStage.Create(new Vector3(-25, 0, 0), 0f, null, new EnemySetup([new Vector3(0, 0, 0), new Vector3(6, 0, 0)], SightVariant.Distance, 90f, rig =>
        {
            extra = new GameObject("ThirdPoint");
            extra.Transform.Position = third;
            // Replaces the two-point route with three before the patrol runs, reusing the level's
            // first two points.
            rig.Patrol.walkingPoints = [rig.WalkingPoints[0], rig.WalkingPoints[1], extra];
        }));
        var patrol = stage.Enemy!.Patrol;
        var reached = new List<int>();
        var nearest = float.MaxValue;
        var index = patrol.index;
        for (var frame = 0; frame < 50 * 20 && reached.Count < 5; frame++)
        {
            stage.Step();
            nearest = MathF.Min(nearest, Vector3.Distance(stage.Enemy.Enemy.Transform.Position, third));
            // A change of index means the point she was heading for has been reached, so the old
            // value is recorded, not the new one.
            if (patrol.index == index) continue;
            reached.Add(index);
            index = patrol.index;
        }
        // She starts at point 0, so her first target is point 1, and after that the two alternate.
        Assert.Equal([1, 0, 1, 0, 1], reached);
        // The straight line between the first two points never comes closer than 6 m to the third,
        // so 4 m leaves room for wide turns but not for a visit.
        Assert.True(nearest > 4f, $"came within {nearest} m of the third point");
        Assert.True(patrol.Enabled);
        Assert.False(stage.Enemy.Chase.Enabled);
    }

    [Fact]
    public void The_patrol_starts_from_the_levels_first_point()
    {
        // No Step follows: her position, the points and the walk flag must all be in place as soon
        // as the stage is created.
        using var stage = ActorStage.Create(new Vector3(-25, 0, 0), 0f, null, new EnemySetup([new Vector3(3, 0, 4), new Vector3(8, 0, 4)], SightVariant.Ray));
        Assert.Equal(new Vector3(3, 0, 4), stage.Enemy!.Enemy.Transform.Position);
        Assert.Equal(new Vector3(3, 0, 4), stage.Enemy.WalkingPoints[0].Transform.Position);
        Assert.Equal(new Vector3(8, 0, 4), stage.Enemy.WalkingPoints[1].Transform.Position);
        Assert.True(stage.Enemy.Animator.GetBool("walk"));
    }

    [Theory]
    [InlineData(SightVariant.Distance)]
    [InlineData(SightVariant.Ray)]
    public void Each_entry_of_the_player_into_the_volume_raises_that_variants_catch(SightVariant variant)
    {
        using var stage = ActorStage.Create(new Vector3(5, 0, 0), 0f, null, new EnemySetup([EnemyAt, EnemyAt], variant, 0f, rig =>
        {
            // At 5 m the player is in chase range; with her stopped, only the moves made by the
            // test can bring them together.
            rig.Agent.IsStopped = true;
            rig.Chase.target!.GetComponent<Character_Controller>()!.Enabled = false;
        }));
        // Both events are counted, so a catch raised on the other variant's event shows up as
        // well.
        int distanceCatches = 0, rayCatches = 0;
        void OnDistance() => distanceCatches++;
        void OnRay() => rayCatches++;
        LineOfSight.onPlayerDeath += OnDistance;
        LineOfSight1.onPlayerDeath += OnRay;
        try
        {
            var player = stage.Player.Player.Transform;
            stage.Step(2);
            // Going in, out and in again shows that leaving rearms the catch; two entries must
            // give exactly two.
            for (var entry = 1; entry <= 2; entry++)
            {
                player.Position = new Vector3(0.4f, 0, 0);
                stage.Step(2);
                player.Position = new Vector3(5, 0, 0);
                stage.Step(2);
            }
            Assert.Equal(variant == SightVariant.Distance ? 2 : 0, distanceCatches);
            Assert.Equal(variant == SightVariant.Ray ? 2 : 0, rayCatches);
        }
        finally
        {
            LineOfSight.onPlayerDeath -= OnDistance;
            LineOfSight1.onPlayerDeath -= OnRay;
        }
    }

    [Fact]
    public void A_catch_with_no_subscriber_or_by_another_tag_does_nothing()
    {
        using var stage = ActorStage.Create(new Vector3(5, 0, 0), 0f, null, new EnemySetup([EnemyAt, EnemyAt], SightVariant.Distance, 0f, rig => rig.Agent.IsStopped = true));
        var stranger = new GameObject("Stranger");
        stranger.Transform.Position = new Vector3(8, 0, 0);
        stranger.AddComponent<CapsuleCollider>(c => c.Center = new Vector3(0, 1, 0));
        var catches = 0;
        void Caught() => catches++;
        stage.Step(2);
        // The player enters while nobody is subscribed, so raising the catch has to cope with an
        // event that has no handlers.
        stage.Player.Player.Transform.Position = new Vector3(0.4f, 0, 0);
        stage.Step(2);
        Assert.True(stage.Enemy!.Enemy.ActiveSelf);
        // Subscribed only after the player's entry, so any count from here on would come from the
        // stranger, or from the player merely staying inside.
        LineOfSight.onPlayerDeath += Caught;
        try
        {
            stranger.Transform.Position = new Vector3(0, 0, 0.4f);
            stage.Step(2);
            Assert.Equal(0, catches);
        }
        finally
        {
            LineOfSight.onPlayerDeath -= Caught;
        }
        Assert.DoesNotContain(stage.Harness.LogLines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_cutscene_figure_attacks_when_something_tagged_Attack_touches_it()
    {
        using var harness = new Support.GameHarness();
        GameObject? figure = null;
        GameObject? hand = null;
        GameObject? other = null;
        harness.Host.StartWith("Cutscene", _ =>
        {
            figure = CutsceneFigures.Matron(Vector3.Zero, 0f);
            other = new GameObject("Broom");
            other.Transform.Position = new Vector3(5, 1, 0);
            other.AddComponent<SphereCollider>(s => s.Radius = 0.2f);
            hand = new GameObject("Knife") { Tag = "Attack" };
            hand.Transform.Position = new Vector3(-5, 1, 0);
            hand.AddComponent<SphereCollider>(s => s.Radius = 0.2f);
        });
        var animator = figure!.GetComponent<NightWard.Engine.Animation.Animator>()!;
        harness.Host.Step(3);
        // The untagged broom touches first and must leave her idle. It stays there while the knife
        // arrives, so the tag alone accounts for the attack.
        other!.Transform.Position = new Vector3(0.2f, 1, 0);
        harness.Host.Step(3);
        Assert.Equal("Idle", animator.GetCurrentStateInfo(0).Name);
        hand!.Transform.Position = new Vector3(0, 1, 0.2f);
        harness.Host.Step(3);
        Assert.Equal("Attack", animator.GetCurrentStateInfo(0).Name);
        // The attack is also logged at Info level, as a line of its own.
        Assert.Contains("Attack", harness.Lines(LogLevel.Info));
    }
}
