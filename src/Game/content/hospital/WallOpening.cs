using System.Numerics;

namespace NightWard.Content;

/// <summary>
/// A frame for dressing an opening in a wall (window, exit): u runs along the wall, w across
/// it, growing towards the inside of the building; both map back to world x and z.
/// </summary>
internal readonly struct WallOpening
{
    private readonly bool _horizontal;
    private readonly float _wSign;

    public WallOpening(FloorPlan plan, DoorRun run, bool insideIsA)
    {
        _horizontal = run.Horizontal;
        float x0 = plan.X(run.C0), x1 = plan.X(run.C1 + 1), z0 = plan.ZSouth(run.R1), z1 = plan.ZNorth(run.R0);
        // Side A is north (+Z) of a horizontal run and west (-X) of a vertical one.
        _wSign = _horizontal ? (insideIsA ? 1 : -1) : (insideIsA ? -1 : 1);
        if (_horizontal)
        {
            U0 = x0;
            U1 = x1;
            Outer = insideIsA ? z0 : z1;
        }
        else
        {
            U0 = z0;
            U1 = z1;
            Outer = insideIsA ? x1 : x0;
        }
    }

    public float U0 { get; }

    public float U1 { get; }

    /// <summary>World coordinate (z or x) of the outside face of the wall.</summary>
    public float Outer { get; }

    public float Length => U1 - U0;

    /// <summary>The wall is one cell thick.</summary>
    public static float Thickness => FloorPlan.CellSize;

    /// <summary>The ground point at a distance u along the wall and w into it from outside.</summary>
    public Vector2 Point(float u, float w) => _horizontal ? new Vector2(u, Outer + w * _wSign) : new Vector2(Outer + w * _wSign, u);

    public Vector3 World(float u, float y, float w)
    {
        var p = Point(u, w);
        return new Vector3(p.X, y, p.Y);
    }

    /// <summary>Facing into the building.</summary>
    public Vector3 Inward => _horizontal ? new Vector3(0, 0, _wSign) : new Vector3(_wSign, 0, 0);

    /// <summary>Facing along the wall towards growing u.</summary>
    public Vector3 Along => _horizontal ? Vector3.UnitX : Vector3.UnitZ;

    /// <summary>A box given in wall terms, as world minimum and maximum corners.</summary>
    public (Vector3 Min, Vector3 Max) Box(float u0, float u1, float y0, float y1, float w0, float w1)
    {
        var a = World(u0, y0, w0);
        var b = World(u1, y1, w1);
        return (Vector3.Min(a, b), Vector3.Max(a, b));
    }
}
