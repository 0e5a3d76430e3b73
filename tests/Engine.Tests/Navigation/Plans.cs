using System.Numerics;
using NightWard.Engine.Navigation;
using NightWard.Engine.Physics;

namespace NightWard.Engine.Tests.Navigation;

/// <summary>Small floor plans for the navigation tests.</summary>
internal static class Plans
{
    public static readonly NavGridSettings Settings = new() { CellSize = 0.25f, AgentRadius = 0.35f };

    public static Aabb Box(float minX, float minZ, float maxX, float maxZ, float minY = 0f, float maxY = 3f) =>
        new(new Vector3(minX, minY, minZ), new Vector3(maxX, maxY, maxZ));

    /// <summary>A 10 x 10 m room with a pillar from the south wall to z = 8 between x = 4 and 6.</summary>
    public static NavGrid RoomWithPillar() =>
        NavGrid.Build(Settings, [new NavFloor(0f, [new NavRect(0, 0, 10, 10)])], [Box(4, 0, 6, 8)]);

    /// <summary>
    /// Two floors of 10 x 10 m, 3 m apart. A flight rises northwards from z = 4 to z = 9 between
    /// x = 7 and 9 (stacked boxes on the ground floor, a hole in the upper one).
    /// </summary>
    public static NavGrid TwoFloorsWithStairs()
    {
        var upper = new NavFloor(3f,
        [
            new NavRect(0, 0, 7, 10), new NavRect(9, 0, 10, 10), new NavRect(7, 0, 9, 4), new NavRect(7, 9, 9, 10),
        ]);
        var ground = new NavFloor(0f, [new NavRect(0, 0, 10, 10)]);
        var boxes = new List<Aabb> { Box(-1, -1, 11, 10, minY: -0.2f, maxY: 0f), Box(-1, -1, 11, 10, minY: 2.8f, maxY: 3f) };
        for (var i = 1; i <= 18; i++) boxes.Add(Box(7, 4 + (i - 1) * 5f / 18, 9, 4 + i * 5f / 18, 0f, i / 6f));
        return NavGrid.Build(Settings, [ground, upper], boxes, [new NavLink(new Vector3(8, 0, 3.5f), new Vector3(8, 3, 9.5f))]);
    }

    /// <summary>Whether the ground-plane segment a-b passes through the rectangle.</summary>
    public static bool Crosses(Vector3 a, Vector3 b, Aabb box)
    {
        for (var i = 0; i <= 200; i++)
        {
            var p = Vector3.Lerp(a, b, i / 200f);
            if (p.X > box.Min.X && p.X < box.Max.X && p.Z > box.Min.Z && p.Z < box.Max.Z) return true;
        }
        return false;
    }
}
