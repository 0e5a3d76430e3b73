/*
 * Checks that the hospital's navigation grid lets a walker go where the building allows and
 * nowhere else. Some tests query the grid the fixture's hospital already has; others build a fresh
 * one through HospitalNavigation.Build with extra boxes added to the solids, which closes a
 * stairwell, a corridor or a doorway without touching the shared building. AssertClear then
 * measures found paths against the boxes themselves, independently of the grid.
 */
using System.Numerics;
using NightWard.Content;
using NightWard.Engine.Navigation;
using NightWard.Engine.Physics;

namespace NightWard.Game.Tests.HospitalWorld;

public sealed class HospitalNavigationTests(HospitalFixture fixture) : IClassFixture<HospitalFixture>
{
    private readonly Hospital _hospital = fixture.Hospital;

    [Fact]
    public void Every_place_is_walkable_and_reachable_on_foot_from_the_patient_room()
    {
        var start = _hospital.Place("PatientRoom.Bed").Position;
        var path = new NavPath();
        // FindPath is asked only for places that are walkable, and failing names are gathered so
        // that one run reports them together.
        var failures = _hospital.Places.Values
            .Where(p => !_hospital.NavGrid.IsWalkable(p.Position) || !_hospital.NavGrid.FindPath(start, p.Position, path))
            .Select(p => p.Name)
            .ToList();
        Assert.Empty(failures);
        // Without a minimum count, an empty or half-filled list of places would pass the check
        // above.
        Assert.True(_hospital.Places.Count > 60);
    }

    [Theory]
    [InlineData("WestStairs")]
    [InlineData("EastStairs")]
    public void Each_stairwell_alone_joins_all_three_storeys(string open)
    {
        var closed = _hospital.Stairwells.Single(s => s.Id != open);
        // Concat and ToList make a new list, so the boxes never enter the Solids that the other
        // tests read.
        var blocked = _hospital.Solids.Concat(DoorBlocks(closed)).ToList();
        var grid = HospitalNavigation.Build(_hospital.Floors, _hospital.Stairwells, blocked);
        var used = _hospital.Stairwells.Single(s => s.Id == open);
        var path = new NavPath();
        foreach (var (from, to) in new[] { ("PatientRoom", "Morgue"), ("Morgue", "Lab"), ("EntranceHall", "LastWardenRoom") })
        {
            Assert.True(grid.FindPath(_hospital.Place(from).Position, _hospital.Place(to).Position, path), $"{from} to {to} through {open}");
            // Changing storey means passing through the open stairwell's shaft.
            Assert.Contains(path.Corners, c => c.X > used.WestX && c.X < used.EastX && c.Z > used.LandingNorthZ);
            // The zone starts at SouthZ, so the path may pass the closed stairwell in the corridor
            // but may not turn in it.
            Assert.DoesNotContain(path.Corners, c => c.X > closed.WestX && c.X < closed.EastX && c.Z > closed.SouthZ);
        }
    }

    [Theory]
    [InlineData("PatientRoom.Bed", "Morgue.Body")]
    [InlineData("WardRoom2.StretcherBed", "Pharmacy.MedicalKit")]
    [InlineData("ICU.Clothes", "SafeLab.Inside")]
    [InlineData("Lab.Keys", "RecordsOffice.List")]
    public void Paths_keep_clear_of_walls_furniture_and_steps(string from, string to)
    {
        var path = new NavPath();
        Assert.True(_hospital.NavGrid.FindPath(_hospital.Place(from).Position, _hospital.Place(to).Position, path));
        // Allows 5 cm less than the agent's radius, so that small deviations from the exact
        // clearance do not fail the test.
        AssertClear(path, _hospital.Solids, HospitalNavigation.Settings.AgentRadius - 0.05f);
    }

    [Fact]
    public void A_blocked_stretch_of_corridor_is_walked_round()
    {
        // A barrier across most of the first-floor corridor, leaving a gap by its south wall.
        var barrier = new Aabb(new Vector3(19.5f, 3.2f, 11.6f), new Vector3(20.5f, 4.5f, 13.5f));
        var grid = HospitalNavigation.Build(_hospital.Floors, _hospital.Stairwells, _hospital.Solids.Append(barrier).ToList());
        var path = new NavPath();
        var from = new Vector3(12, 3.2f, 12.5f);
        var to = new Vector3(28, 3.2f, 12.5f);
        Assert.True(grid.FindPath(from, to, path));
        AssertClear(path, [barrier], HospitalNavigation.Settings.AgentRadius - 0.05f);
        // Both ends lie at z = 12.5 and the barrier's south side at 11.6, so a corner below 11.4
        // shows the detour went round that side.
        Assert.True(path.Corners.Min(c => c.Z) < 11.4f, "the path squeezes through the gap");
    }

    [Fact]
    public void A_room_whose_doorway_is_blocked_cannot_be_reached()
    {
        var door = _hospital.Place("PatientRoom.Door").Position;
        var plug = new Aabb(new Vector3(7.4f, 3.2f, 13.4f), new Vector3(9.1f, 5.5f, 14.1f));
        var grid = HospitalNavigation.Build(_hospital.Floors, _hospital.Stairwells, _hospital.Solids.Append(plug).ToList());
        var path = new NavPath();
        Assert.False(grid.FindPath(_hospital.Place("PatientRoom.Outside").Position, _hospital.Place("PatientRoom.Bed").Position, path));
        Assert.Empty(path.Corners);
        // The control: on the unchanged grid the same starting point does reach the doorway, so
        // the failure above comes from the plug.
        Assert.True(_hospital.NavGrid.FindPath(_hospital.Place("PatientRoom.Outside").Position, door, path));
    }

    [Fact]
    public void The_grid_has_every_storey_and_half_landing_and_four_flights_per_stairwell()
    {
        var grid = _hospital.NavGrid;
        // Three storeys and two half-landing heights make five floors, so the two stairwells share
        // one floor per height. Two stairwells with four flights each make the eight links.
        Assert.Equal(5, grid.FloorCount);
        Assert.Equal(8, grid.LinkCount);
        // Sorted, because the test does not depend on the order in which the grid numbers its
        // floors.
        var heights = Enumerable.Range(0, grid.FloorCount).Select(grid.FloorHeight).Order().ToArray();
        Assert.Equal([-3.2f, -1.6f, 0f, 1.6f, 3.2f], heights.Select(h => MathF.Round(h, 2)));
    }

    /// <summary>Boxes filling a stairwell's doorway on every storey.</summary>
    private IEnumerable<Aabb> DoorBlocks(Stairwell stairs) =>
        _hospital.Floors.Select(f => new Aabb(new Vector3(stairs.WestX, f.Elevation, 13.4f), new Vector3(stairs.EastX, f.Elevation + 2.5f, 14.1f)));

    /// <summary>Every 10 cm along the path lies at least <paramref name="clearance"/> from each box that blocks its storey.</summary>
    private static void AssertClear(NavPath path, IEnumerable<Aabb> solids, float clearance)
    {
        var boxes = solids.ToList();
        for (var i = 1; i < path.Corners.Count; i++)
        {
            // Corner i ends the leg that starts at i - 1, so the ramp flag is asked for the end
            // corner. Legs on a flight are not measured.
            if (path.IsRamp(i)) continue;
            var a = path.Corners[i - 1];
            var b = path.Corners[i];
            // The quotient is cut down to a whole number: a 0.25 m leg gets 2 steps of 12.5 cm. At
            // least one step keeps the division below from being by zero.
            var steps = Math.Max(1, (int)(Vector3.Distance(a, b) / 0.1f));
            for (var s = 0; s <= steps; s++)
            {
                var p = Vector3.Lerp(a, b, s / (float)steps);
                foreach (var box in boxes)
                {
                    // Only boxes that cut the band from 0.3 to 1.8 m above the path point count;
                    // lower sills and things overhead do not block a walker.
                    if (box.Max.Y <= p.Y + 0.3f || box.Min.Y >= p.Y + 1.8f) continue;
                    // The gap on one axis, zero when the point is within the box's extent. For a
                    // box from 19.5 to 20.5, x = 19.2 gives 0.3 and x = 20 gives 0.
                    var dx = MathF.Max(0, MathF.Max(box.Min.X - p.X, p.X - box.Max.X));
                    var dz = MathF.Max(0, MathF.Max(box.Min.Z - p.Z, p.Z - box.Max.Z));
                    Assert.True(dx * dx + dz * dz >= clearance * clearance, $"path point {p} is {MathF.Sqrt(dx * dx + dz * dz):F2} m from {box}");
                }
            }
        }
    }
}
