using System.Numerics;

namespace NightWard.Content;

/// <summary>
/// A doorway (or window, or exit) as a straight run of cells through a wall. A run across a
/// wall that goes east-west is "horizontal": people pass north-south through it. The two
/// sides are the cells beyond the wall faces.
/// </summary>
public readonly record struct DoorRun(CellKind Kind, int C0, int R0, int C1, int R1, bool Horizontal)
{
    /// <summary>Cells before the first side (north or west) and after the second (south or east).</summary>
    public (int C, int R) SideA => Horizontal ? ((C0 + C1) / 2, R0 - 1) : (C0 - 1, (R0 + R1) / 2);

    public (int C, int R) SideB => Horizontal ? ((C0 + C1) / 2, R0 + 1) : (C0 + 1, (R0 + R1) / 2);

    /// <summary>Width of the opening along the wall, in metres.</summary>
    public float Width => (Horizontal ? C1 - C0 + 1 : R1 - R0 + 1) * FloorPlan.CellSize;

    /// <summary>The middle of the opening at floor height <paramref name="y"/>.</summary>
    public Vector3 Center(FloorPlan plan, float y) =>
        new((plan.X(C0) + plan.X(C1 + 1)) / 2, y, (plan.ZSouth(R1) + plan.ZNorth(R0)) / 2);

    /// <summary>Every maximal run of cells of a kind in the plan.</summary>
    public static List<DoorRun> Find(FloorPlan plan, CellKind kind)
    {
        var runs = new List<DoorRun>();
        var seen = new bool[plan.Columns, plan.Rows];
        for (var r = 0; r < plan.Rows; r++)
        {
            for (var c = 0; c < plan.Columns; c++)
            {
                if (seen[c, r] || plan.Kind(c, r) != kind) continue;
                var c1 = c;
                while (plan.Kind(c1 + 1, r) == kind) c1++;
                var r1 = r;
                while (plan.Kind(c, r1 + 1) == kind) r1++;
                // A run through an east-west wall has open or outside cells north and south of it.
                var horizontal = c1 > c || (r1 == r && !plan.IsOpen(c - 1, r) && !plan.IsOpen(c + 1, r));
                if (horizontal) r1 = r;
                else c1 = c;
                for (var y = r; y <= r1; y++)
                {
                    for (var x = c; x <= c1; x++) seen[x, y] = true;
                }
                runs.Add(new DoorRun(kind, c, r, c1, r1, horizontal));
            }
        }
        return runs;
    }
}
