/*
 * Drives the real player through the real building and checks times, heights and wall contact.
 * Each test makes its own Walk, which builds hospital and player in one headless scene, then calls
 * Through to follow waypoints or Hold to push straight ahead. Both advance the host frame by frame
 * through Step, which records the position in a trail. The extremes and AssertNeverInsideAWall
 * read that trail, so they make sense only after a walk.
 */
using System.Numerics;
using NightWard.Actors;
using NightWard.Content;
using NightWard.Engine;
using NightWard.Game.Tests.Support;

namespace NightWard.Game.Tests.HospitalWorld;

/// <summary>The player walked through the real building by a steering hand: the view turned to the next waypoint, W held.</summary>
public sealed class HospitalWalkTests
{
    /// <summary>
    /// Seconds per simulated frame; at about 1 m/s the player moves some 2 cm between recorded
    /// positions.
    /// </summary>
    private const float Frame = 0.02f;

    [Fact]
    public void The_long_corridor_walks_end_to_end_at_a_metre_a_second()
    {
        using var walk = new Walk(new Vector3(4, 3.2f, 12), 90f);
        var seconds = walk.Through([new(36, 0, 12)], 40f);
        // 31.7 m to within 0.3 m of the end, at 1 m/s and the simple move's 2 % on top.
        Assert.InRange(seconds, 30.5f, 32.5f);
        Assert.InRange(walk.MinZ, 10.8f - 0.02f, 12.5f);
        Assert.InRange(walk.MaxZ, 11.5f, 13.2f + 0.02f);
        Assert.Equal(3.2f, walk.Position.Y, 1);
    }

    [Theory]
    [InlineData(0f, 13.5f)]    // north from the corridor, into the wall between two ward doors
    [InlineData(90f, 39.5f)]   // east to the corridor's end, into its window
    public void Walking_into_a_wall_stops_at_its_face(float yaw, float face)
    {
        using var walk = new Walk(new Vector3(12f, 3.2f, 12f), yaw);
        // Long enough to arrive and keep pushing: 1.5 m to the north wall in 6 s, 27.5 m to the
        // window in 30 s.
        walk.Hold(yaw == 0f ? 6f : 30f);
        var reached = yaw == 0f ? walk.Position.Z : walk.Position.X;
        // The position is the body's centre, so it stops one radius before the face, with 10 cm
        // allowed short of that and 3 cm beyond.
        Assert.InRange(reached, face - PlayerRig.Radius - 0.1f, face - PlayerRig.Radius + 0.03f);
        walk.AssertNeverInsideAWall();
    }

    [Fact]
    public void The_west_stairs_climb_from_the_ground_floor_to_the_first_floor()
    {
        using var walk = new Walk(new Vector3(2.25f, 0f, 11.5f), 0f);
        // The walk ends almost above where it began, so x and z alone would not show a change of
        // storey; the height check below does.
        var seconds = walk.Through(
        [
            new(2.25f, 0, 14.3f), new(2.25f, 0, 15.2f), new(1.25f, 0, 15.4f),
            new(1.25f, 0, 19.1f), new(3.25f, 0, 19.1f), new(3.25f, 0, 15.3f),
            new(2.25f, 0, 15.0f), new(2.25f, 0, 12.0f),
        ], 60f);
        Assert.True(seconds < 30f, $"took {seconds} s");
        Assert.Equal(3.2f, walk.Position.Y, 1);
        Assert.Equal(FloorPlan.Corridor, walk.Hospital.Floor(HospitalLayout.FirstFloor).Plan[4, 23]);
        walk.AssertNeverInsideAWall();
        Assert.True(walk.LowestY > -0.05f, "never fell below the ground floor");
    }

    [Fact]
    public void The_east_stairs_lead_down_two_storeys_to_the_basement_corridor()
    {
        using var walk = new Walk(new Vector3(37.75f, 3.2f, 12f), 0f);
        var down = new Vector3[]
        {
            new(38.75f, 0, 15.4f), new(38.75f, 0, 19.1f), new(36.75f, 0, 19.1f), new(36.75f, 0, 15.4f),
        };
        // One round of the four shaft points leads down one storey, so the same points are walked
        // twice.
        var seconds = walk.Through([new(37.75f, 0, 14.6f), .. down, .. down, new(37.75f, 0, 14.6f), new(37.75f, 0, 12f)], 80f);
        Assert.True(seconds < 45f, $"took {seconds} s");
        Assert.Equal(-3.2f, walk.Position.Y, 1);
        walk.AssertNeverInsideAWall();
    }

    /// <summary>A hospital with the player in it, and a record of where the player went.</summary>
    private sealed class Walk : IDisposable
    {
        private readonly GameHarness _harness = new();
        private readonly List<Vector3> _trail = new();
        private PlayerParts _player = null!;

        /// <summary>
        /// The hospital is built before the player in the same scene. The look component is
        /// switched off before the first Face, or it could turn the view away from the steering.
        /// </summary>
        public Walk(Vector3 start, float yaw)
        {
            _harness.Host.StartWith("Walk", scene =>
            {
                Hospital = Hospital.Build(scene);
                _player = PlayerRig.Build(start, yaw);
            });
            // The steering hand turns the view itself.
            _player.Look.Enabled = false;
            Face(yaw);
            // Steps the host directly, so these settling frames are not in the trail. Until
            // Through or Hold has run, the trail is empty and MinZ, MaxZ and LowestY throw.
            _harness.Host.Step(5, Frame);
        }

        public Hospital Hospital { get; private set; } = null!;

        public Vector3 Position => _player.Player.Transform.Position;

        public float MinZ => _trail.Min(p => p.Z);

        public float MaxZ => _trail.Max(p => p.Z);

        public float LowestY => _trail.Min(p => p.Y);

        /// <summary>Walks to each waypoint in turn (x and z; heights come from the floors); the seconds it took.</summary>
        public float Through(IReadOnlyList<Vector3> waypoints, float limit)
        {
            var input = _harness.Host.ScriptedInput;
            var elapsed = 0f;
            foreach (var target in waypoints)
            {
                while (true)
                {
                    // Measured anew each frame, so a player who slides along a wall is steered
                    // back to the target.
                    var to = new Vector2(target.X - Position.X, target.Z - Position.Z);
                    if (to.Length() < 0.3f) break;
                    // Elapsed time runs on across waypoints, so the limit is for the whole walk
                    // and also ends the loop when the player is stuck.
                    Assert.True(elapsed < limit, $"stuck at {Position} on the way to {target}");
                    // With x first, the angle is counted from +Z towards +X: straight along Z
                    // gives 0 and straight along X gives 90 degrees.
                    Face(MathF.Atan2(to.X, to.Y) * Rotation3D.Rad2Deg);
                    // In this game a Horizontal value of 1 carries the player along the view, not
                    // sideways.
                    input.SetAxis(Input.Horizontal, 1f);
                    Step();
                    elapsed += Frame;
                }
            }
            input.ClearAxes();
            return elapsed;
        }

        public void Hold(float seconds)
        {
            _harness.Host.ScriptedInput.SetAxis(Input.Horizontal, 1f);
            for (var t = 0f; t < seconds; t += Frame) Step();
            _harness.Host.ScriptedInput.ClearAxes();
        }

        /// <summary>Every recorded position stands in an open cell of the storey it is on.</summary>
        public void AssertNeverInsideAWall()
        {
            foreach (var p in _trail)
            {
                // Takes the highest storey whose floor is at most 0.25 m above the position, which
                // needs Floors ordered from the bottom up. At y = 3.1 that is the first floor; at
                // 1.6, on the stairs, still the ground floor.
                var floor = Hospital.Floors.Last(f => f.Elevation <= p.Y + 0.25f);
                var plan = floor.Plan;
                // Tests the centre and four points 0.28 m out along the axes, so a body that
                // overlaps a wall is found even while its centre is in the open.
                foreach (var (dx, dz) in new[] { (0f, 0f), (0.28f, 0f), (-0.28f, 0f), (0f, 0.28f), (0f, -0.28f) })
                {
                    var (c, r) = plan.CellAt(p.X + dx, p.Z + dz);
                    Assert.True(plan.IsOpen(c, r), $"{p} reaches into the {plan.Kind(c, r)} cell ({c}, {r}) of {floor.Id}");
                }
            }
        }

        public void Dispose() => _harness.Dispose();

        private void Face(float yaw) => _player.CameraObject.Transform.LocalRotation = Rotation3D.Euler(0, yaw, 0);

        private void Step()
        {
            _harness.Host.Step(1, Frame);
            _trail.Add(Position);
        }
    }
}
