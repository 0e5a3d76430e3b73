using System.Numerics;
using NightWard.Engine.Navigation;
using NightWard.Engine.Physics;

namespace NightWard.Bench;

/// <summary>
/// A building the size of the game's hospital: three 40 x 24 m floors 3 m apart, each with a
/// 3 m corridor along its length, six rooms on either side with 1.4 m doors, and two stairwells
/// (west and east) whose flights climb 3 m over 5 m.
/// </summary>
public static class HospitalPlan
{
    public const float Storey = 3f;
    private static readonly float[] FlightX = [1.5f, 4.5f, 33.5f, 36.5f];

    public static NavGrid Build(NavGridSettings settings)
    {
        var floors = new List<NavFloor>();
        var boxes = new List<Aabb>();
        var links = new List<NavLink>();
        for (var f = 0; f < 3; f++)
        {
            var h = f * Storey;
            floors.Add(new NavFloor(h, FloorRects(f)));
            Walls(h, boxes);
            if (f == 2) continue;
            // Lower flight of each stairwell from this floor, upper flight from the next one.
            foreach (var x in new[] { FlightX[f], FlightX[2 + f] })
            {
                Flight(x, h, boxes);
                links.Add(new NavLink(new Vector3(x + 1, h, 14f), new Vector3(x + 1, h + Storey, 20f)));
            }
        }
        return NavGrid.Build(settings, floors, boxes, links);
    }

    // The whole floor, less the holes above the flights that climb to it.
    private static List<NavRect> FloorRects(int floor)
    {
        if (floor == 0) return [new NavRect(0, 0, 40, 24)];
        var holes = new[] { FlightX[floor - 1], FlightX[2 + floor - 1] };
        var rects = new List<NavRect> { new(0, 0, 40, 14.5f), new(0, 19.5f, 40, 24) };
        var x = 0f;
        foreach (var hole in holes.Order())
        {
            rects.Add(new NavRect(x, 14.5f, hole, 19.5f));
            x = hole + 2f;
        }
        rects.Add(new NavRect(x, 14.5f, 40, 19.5f));
        return rects;
    }

    private static void Walls(float h, List<Aabb> boxes)
    {
        void Wall(float x0, float z0, float x1, float z1) => boxes.Add(new Aabb(new Vector3(x0, h, z0), new Vector3(x1, h + Storey, z1)));
        Wall(-0.2f, -0.2f, 40.2f, 0f);
        Wall(-0.2f, 24f, 40.2f, 24.2f);
        Wall(-0.2f, 0f, 0f, 24f);
        Wall(40f, 0f, 40.2f, 24f);
        // Corridor walls at z = 10.5 and 13.5 with a door into each room.
        for (var room = 0; room < 6; room++)
        {
            var x0 = room * 40f / 6f;
            var x1 = x0 + 40f / 6f;
            var door = x0 + 2.5f;
            Wall(x0, 10.4f, door, 10.5f);
            Wall(door + 1.4f, 10.4f, x1, 10.5f);
            Wall(x0, 13.5f, door, 13.6f);
            Wall(door + 1.4f, 13.5f, x1, 13.6f);
            if (room == 0) continue;
            Wall(x0 - 0.05f, 0f, x0 + 0.05f, 10.4f);
            // The north rooms of the stairwells stay open from wall to wall along the flights.
            if (room != 1 && room != 5) Wall(x0 - 0.05f, 13.6f, x0 + 0.05f, 24f);
        }
    }

    private static void Flight(float x, float h, List<Aabb> boxes)
    {
        const int steps = 18;
        for (var i = 1; i <= steps; i++)
        {
            var z0 = 14.5f + (i - 1) * 5f / steps;
            boxes.Add(new Aabb(new Vector3(x, h, z0), new Vector3(x + 2f, h + i * Storey / steps, z0 + 5f / steps)));
        }
    }
}
