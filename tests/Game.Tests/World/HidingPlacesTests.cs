/*
 * Checks the built hospital's hiding places against the table in HidingSpots and against the
 * navigation grid. One test takes the places one by one for an open, reachable entry, then looks
 * for a locker and a bed on every storey. The other finds each level's route and measures how near
 * it comes to an entry, with Samples turning the route's corners into closely spaced points. Both
 * only read the hospital shared through the class fixture.
 */
using System.Numerics;
using NightWard.Actors;
using NightWard.Content;
using NightWard.Content.Levels;
using NightWard.Engine.Navigation;

namespace NightWard.Game.Tests.HospitalWorld;

/// <summary>The building's hiding places as built: all there, each got into from open floor, on every storey and beside the levels' routes.</summary>
public sealed class HidingPlacesTests(HospitalFixture fixture) : IClassFixture<HospitalFixture>
{
    /// <summary>A route passes a hiding place when it comes this close to where the player gets in.</summary>
    public const float Beside = 4f;

    private readonly Hospital _hospital = fixture.Hospital;

    [Fact]
    public void Every_spot_of_the_table_is_built_and_got_into_from_open_floor_reachable_from_the_patient_room()
    {
        var places = _hospital.HidingPlaces;
        Assert.Equal(HidingSpots.All.Select(s => s.Name), places.Select(p => p.Name));
        var start = _hospital.Place("PatientRoom.Bed").Position;
        var path = new NavPath();
        foreach (var place in places)
        {
            var entry = place.entry!.Position;
            Assert.True(_hospital.NavGrid.IsWalkable(entry), $"{place.Name}: its entry {entry} is not open floor");
            Assert.True(_hospital.NavGrid.FindPath(start, entry, path), $"{place.Name}: its entry cannot be reached");
            Assert.True(Vector3.Distance(entry, place.inside!.Position) < PlayerHiding.Reach + 0.5f);
            // Holds in both directions: a locker without a door fails, and so does another kind
            // that has one.
            Assert.Equal(place.kind == HidingKind.Locker, place.door is not null);
        }
        foreach (var floor in _hospital.Floors)
        {
            var here = places.Where(p => MathF.Abs(p.Transform.Position.Y - floor.Elevation) < 0.5f).ToList();
            Assert.Contains(here, p => p.kind == HidingKind.Locker);
            Assert.Contains(here, p => p.kind == HidingKind.Bed);
        }
    }

    [Fact]
    public void Every_levels_route_passes_a_hiding_place()
    {
        var path = new NavPath();
        var entries = _hospital.HidingPlaces.Select(p => p.entry!.Position).ToList();
        var far = new List<string>();
        foreach (var plan in LevelTable.Levels)
        {
            Assert.True(_hospital.NavGrid.FindPath(_hospital.Place(plan.Start).Position, _hospital.Place(plan.Destination).Position, path));
            // Only entries within 1 m of the sample's height count, so one on the next storey, 3.2
            // m away, is not taken as near. A sample with no such entry yields float.MaxValue,
            // because Min would throw on an empty sequence.
            var closest = Samples(path).Min(r => entries.Where(e => MathF.Abs(e.Y - r.Y) < 1f).Select(e => Vector3.Distance(e, r)).DefaultIfEmpty(float.MaxValue).Min());
            if (closest > Beside) far.Add($"level {plan.Index + 1}: {closest:F1} m");
        }
        Assert.Empty(far);
    }

    private static IEnumerable<Vector3> Samples(NavPath path)
    {
        for (var i = 1; i < path.Corners.Count; i++)
        {
            var a = path.Corners[i - 1];
            var b = path.Corners[i];
            // A 3 m leg gives 6 + 1 = 7 steps, about 0.43 m apart. The added step keeps the
            // divisor above zero when two corners coincide.
            var steps = (int)MathF.Ceiling(Vector3.Distance(a, b) / 0.5f) + 1;
            for (var k = 0; k <= steps; k++) yield return Vector3.Lerp(a, b, k / (float)steps);
        }
    }
}
