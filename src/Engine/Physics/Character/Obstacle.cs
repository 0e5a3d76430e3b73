using System.Numerics;

namespace NightWard.Engine.Physics;

/// <summary>
/// A blocking shape as the upright character capsule sees it: a box, or an upright round shape
/// (a sphere or an upright capsule: a vertical interval at one ground point, with a radius).
/// A tilted capsule blocks as its bounding box, which is close enough for props.
/// </summary>
internal readonly struct Obstacle
{
    public readonly bool IsBox;
    public readonly Aabb Box;
    public readonly Vector2 Point;
    public readonly float Low;
    public readonly float High;
    public readonly float Radius;

    private Obstacle(bool isBox, Aabb box, Vector2 point, float low, float high, float radius)
    {
        IsBox = isBox;
        Box = box;
        Point = point;
        Low = low;
        High = high;
        Radius = radius;
    }

    public float Bottom => IsBox ? Box.Min.Y : Low;

    public float Top => IsBox ? Box.Max.Y : High;

    public static Obstacle From(PhysicsBody body)
    {
        if (body.Kind == ShapeKind.Box) return new Obstacle(true, body.Box, default, 0, 0, 0);
        var a = body.PointA;
        var b = body.PointB;
        var upright = MathF.Abs(a.X - b.X) < 1e-3f && MathF.Abs(a.Z - b.Z) < 1e-3f;
        if (!upright) return new Obstacle(true, body.Bounds, default, 0, 0, 0);
        return new Obstacle(false, default, new Vector2(a.X, a.Z), MathF.Min(a.Y, b.Y), MathF.Max(a.Y, b.Y), body.Radius);
    }

    /// <summary>
    /// Horizontal offset from the obstacle's nearest ground point to <paramref name="p"/>, and the
    /// reach: the distance below which the capsule of radius <paramref name="radius"/> touches it.
    /// </summary>
    public (Vector2 Offset, float Reach) Horizontal(Vector2 p, float radius)
    {
        if (!IsBox) return (p - Point, radius + Radius);
        var closest = new Vector2(Math.Clamp(p.X, Box.Min.X, Box.Max.X), Math.Clamp(p.Y, Box.Min.Z, Box.Max.Z));
        return (p - closest, radius);
    }

    /// <summary>Gap between the vertical interval [low, high] and the obstacle's height range.</summary>
    public float VerticalGap(float low, float high) => MathF.Max(0f, MathF.Max(Bottom - high, low - Top));
}
