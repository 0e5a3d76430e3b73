using System.Numerics;
using NightWard.Actors;
using NightWard.Engine;
using NightWard.Engine.Physics;

namespace NightWard.Game.Tests.Actors;

/// <summary>The enemy in the Hunter difficulty: her cone of sight, her search where she lost the player, her hearing.</summary>
public sealed class HunterTests
{
    public static TheoryData<float, float, bool, SightVariant, bool> ConeCases => new()
    {
        // bearing from her facing (degrees), distance, wall between, sight variant, she sees
        { 0f, 6f, false, SightVariant.Ray, true },
        { 55f, 6f, false, SightVariant.Ray, true },       // inside the 120° cone
        { -65f, 6f, false, SightVariant.Ray, false },     // just outside it
        { 180f, 3f, false, SightVariant.Ray, false },     // right behind her: the ray alone would chase
        { 0f, 9.9f, false, SightVariant.Ray, true },
        { 0f, 10f, false, SightVariant.Ray, false },      // the sight range, strictly
        { 0f, 6f, true, SightVariant.Ray, false },        // the wall stops her look
        { 0f, 6f, true, SightVariant.Distance, true },    // the variant that senses through walls
        { 180f, 3f, false, SightVariant.Distance, false }, // but not behind her
    };

    [Theory]
    [MemberData(nameof(ConeCases))]
    public void While_patrolling_she_sees_only_within_the_cone_ahead(float bearing, float distance, bool wall, SightVariant sight, bool sees)
    {
        var at = Bearing(bearing, distance);
        var (stage, senses, pursuit) = HunterStage.Create(at, Vector3.Zero, 0f, sight, wall ? [HunterStage.WallAcross(distance / 2)] : null, stopped: true);
        using (stage)
        {
            stage.Step(3);
            Assert.Equal(sees, senses.SeesPlayer);
            Assert.Equal(sees ? HuntMode.Chase : HuntMode.Patrol, pursuit.Mode);
            Assert.Equal(sees, stage.Enemy!.Chase.Enabled);
            Assert.NotEqual(sees, stage.Enemy.Patrol.Enabled);
        }
    }

    [Fact]
    public void Chasing_she_sees_all_round_and_losing_sight_sends_her_to_search_where_she_last_saw_the_player()
    {
        var (stage, senses, pursuit) = HunterStage.Create(new Vector3(0, 0, 5), Vector3.Zero, 0f, stopped: true);
        using (stage)
        {
            var captions = ActorStage.Hearing();
            stage.Step(3);
            Assert.Equal(HuntMode.Chase, pursuit.Mode);
            var player = stage.Player.Player.Transform;
            player.Position = new Vector3(-1, 0, -3); // behind her now
            stage.Step(10);
            Assert.Equal(HuntMode.Chase, pursuit.Mode);
            Assert.True(senses.SeesPlayer);
            player.Position = new Vector3(0, 0, -11); // gone, just out of sight range
            stage.Step(2);
            Assert.Equal(HuntMode.Search, pursuit.Mode);
            Assert.True(Vector3.Distance(new Vector3(-1, 0, -3), pursuit.SearchStops[0]) < 0.01f, $"searching at {pursuit.SearchStops[0]}");
            Assert.False(stage.Enemy!.Chase.Enabled);
            Assert.False(stage.Enemy.Patrol.Enabled);
            // She mutters as she sets off to search, heard from where she is: ahead of the player, who faces north.
            stage.Step();
            Assert.Single(stage.Harness.Audio.Played, p => p.Clip == "SearchMutter");
            Assert.Matches(@"\[She mutters, searching, far, ahead\]", captions.Showing);
        }
    }

    [Fact]
    public void The_search_looks_round_the_place_then_the_nearest_two_rooms_for_about_eight_seconds_and_she_goes_back_to_her_beat()
    {
        Vector3[] rooms = [new(2.5f, 0, 3.5f), new(2.5f, 0, 6.2f), new(20, 0, 20), new(0, 0, 6.5f)];
        var (stage, _, pursuit) = HunterStage.Create(new Vector3(0, 0, 6), Vector3.Zero, 0f, searchSpots: rooms);
        using (stage)
        {
            stage.Step(3);
            Assert.Equal(HuntMode.Chase, pursuit.Mode);
            var player = stage.Player.Player.Transform;
            player.Position = new Vector3(25, 0, -25);
            stage.Step(2);
            Assert.Equal(HuntMode.Search, pursuit.Mode);
            // The far room, and the spot too close to the place to be another room, are not checked.
            Assert.Equal([new Vector3(0, 0, 6), new Vector3(2.5f, 0, 6.2f), new Vector3(2.5f, 0, 3.5f)], pursuit.SearchStops);

            var enemy = stage.Enemy!;
            var nearest = new float[3];
            Array.Fill(nearest, float.MaxValue);
            float? arrived = null;
            var seconds = 0f;
            var heading = new List<float>();
            while (pursuit.Mode == HuntMode.Search && seconds < 30f)
            {
                stage.Step();
                seconds += ActorStage.Frame;
                var at = enemy.Enemy.Transform.Position;
                for (var i = 0; i < 3; i++) nearest[i] = MathF.Min(nearest[i], Flat(at - pursuit.SearchStops[i]));
                if (arrived is null && pursuit.SearchClock >= 0f) arrived = seconds;
                if (pursuit.SearchClock is > 0f and < HunterPursuit.FirstLook) heading.Add(ActorStage.Yaw(enemy.Enemy.Transform));
                // She searches where she lost the player, never where the player went.
                Assert.True(Flat(enemy.Agent.Destination - player.Position) > 10f);
            }
            Assert.Equal(HuntMode.Patrol, pursuit.Mode);
            Assert.NotNull(arrived);
            Assert.InRange(seconds - arrived!.Value, HunterPursuit.SearchSeconds - 0.05f, HunterPursuit.SearchSeconds + 0.05f);
            Assert.All(nearest, d => Assert.True(d < HunterPursuit.Arrival, $"a stop was missed by {d:F2} m"));
            // Looking round: she turns well to either side at the place itself.
            Assert.True(heading.Max(y => Rotation3D.DeltaAngle(heading[0], y)) > 45f);
            Assert.True(heading.Min(y => Rotation3D.DeltaAngle(heading[0], y)) < -45f);

            Assert.True(enemy.Patrol.Enabled);
            Assert.False(enemy.Chase.Enabled);
            stage.Step(50 * 8);
            Assert.True(Flat(enemy.Enemy.Transform.Position) < 1f, "she did not walk back to her beat");
        }
    }

    public static TheoryData<float, bool, float?, bool> HearingCases => new()
    {
        // how far behind her, running (else walking), a long wall at this z between, she hears
        { 11f, true, null, true },
        { 13f, true, null, false },
        { 3.5f, false, null, true },
        { 5f, false, null, false },
        { 4.3f, true, -2f, true },   // close enough to carry through the wall
        { 7f, true, -2f, false },    // the wall, and the way round is far longer than a run carries
        { 7f, true, null, true },
    };

    [Theory]
    [MemberData(nameof(HearingCases))]
    public void She_hears_running_and_walking_within_their_ranges_and_less_through_a_wall(float behind, bool run, float? wallAt, bool hears)
    {
        Aabb[]? walls = wallAt is { } z ? [HunterStage.WallAcross(z, halfWidth: 25f)] : null;
        var start = new Vector3(-0.5f, 0, -behind);
        var (stage, senses, pursuit) = HunterStage.Create(start, Vector3.Zero, 0f, walls: walls, stopped: true, playerWalks: true);
        using (stage)
        {
            stage.Player.Follow.FaceYaw(90f);
            stage.Player.Player.Transform.Rotation = Rotation3D.Euler(0, 90f, 0);
            if (run) stage.Input.Hold(Key.LeftShift);
            stage.Input.SetAxis(Input.Horizontal, 1f);
            var heard = false;
            for (var frame = 0; frame < 25 && !heard; frame++)
            {
                stage.Step();
                heard = pursuit.Mode == HuntMode.Search;
            }
            Assert.False(senses.SeesPlayer);
            Assert.Equal(hears, heard);
            if (heard) Assert.True(Flat(pursuit.SearchStops[0] - stage.Player.Player.Transform.Position) < 1f, "she goes to look where the sound came from");
        }
    }

    [Fact]
    public void A_player_standing_still_close_behind_her_makes_no_sound()
    {
        var (stage, senses, pursuit) = HunterStage.Create(new Vector3(0, 0, -1.5f), Vector3.Zero, 0f, stopped: true);
        using (stage)
        {
            stage.Step(100);
            Assert.Equal(0f, senses.PlayerSpeed, 3);
            Assert.Equal(HuntMode.Patrol, pursuit.Mode);
        }
    }

    private static Vector3 Bearing(float degrees, float distance) =>
        new(MathF.Sin(degrees * Rotation3D.Deg2Rad) * distance, 0, MathF.Cos(degrees * Rotation3D.Deg2Rad) * distance);

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
