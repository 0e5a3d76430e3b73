using System.Numerics;
using NightWard.Engine.Navigation;
using NightWard.Engine.Physics;

namespace NightWard.Content;

/// <summary>
/// The walkable grid of the building: every open cell of every storey, the stairwells' storey
/// and half-storey landings, with the solid boxes (walls, steps, furniture, door leaves) kept
/// clear by the agent's radius, and one link up each flight, so all three storeys join
/// through both stairwells.
/// </summary>
public static class HospitalNavigation
{
    public static readonly NavGridSettings Settings = new()
    {
        CellSize = 0.25f,
        AgentRadius = 0.3f,
        AgentHeight = 1.8f,
        StepHeight = 0.3f,
    };

    /// <summary>How far from the end of a flight its link starts on the landing.</summary>
    private const float LinkInset = 0.45f;

    public static NavGrid Build(IReadOnlyList<HospitalFloor> floors, IReadOnlyList<Stairwell> stairwells, IEnumerable<Aabb> obstacles, NavGridSettings? settings = null)
    {
        var navFloors = new List<NavFloor>();
        foreach (var floor in floors)
        {
            var plan = floor.Plan;
            var rects = CellRect.Merge(plan, (c, r) => plan.Kind(c, r) is CellKind.Floor or CellKind.Door)
                .Select(rect => new NavRect(plan.X(rect.C0), plan.ZSouth(rect.R1), plan.X(rect.C1 + 1), plan.ZNorth(rect.R0)))
                .ToList();
            rects.AddRange(stairwells.Select(s => new NavRect(s.WestX, s.SouthZ, s.EastX, s.LandingNorthZ)));
            navFloors.Add(new NavFloor(floor.Elevation, rects));
        }
        var lowest = floors.Min(f => f.Level);
        var highest = floors.Max(f => f.Level);
        for (var level = lowest; level < highest; level++)
        {
            var height = Stairwell.ElevationOf(level) + Stairwell.HalfStorey;
            navFloors.Add(new NavFloor(height, stairwells.Select(s => new NavRect(s.WestX, s.MidLandingSouthZ, s.EastX, s.NorthZ)).ToList()));
        }
        return NavGrid.Build(settings ?? Settings, navFloors, obstacles, Links(stairwells, lowest, highest));
    }

    /// <summary>Up the west lane to the half landing, then up the east lane to the next storey.</summary>
    public static IEnumerable<NavLink> Links(IReadOnlyList<Stairwell> stairwells, int lowest, int highest)
    {
        foreach (var s in stairwells)
        {
            for (var level = lowest; level < highest; level++)
            {
                var f = Stairwell.ElevationOf(level);
                var mid = f + Stairwell.HalfStorey;
                yield return new NavLink(
                    new Vector3(s.WestLaneCenterX, f, s.LandingNorthZ - LinkInset),
                    new Vector3(s.WestLaneCenterX, mid, s.MidLandingSouthZ + LinkInset));
                yield return new NavLink(
                    new Vector3(s.EastLaneCenterX, mid, s.MidLandingSouthZ + LinkInset),
                    new Vector3(s.EastLaneCenterX, f + HospitalFloor.StoreyHeight, s.LandingNorthZ - LinkInset));
            }
        }
    }
}
