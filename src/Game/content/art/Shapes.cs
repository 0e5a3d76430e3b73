using System.Numerics;
using NightWard.Engine.UI;

namespace NightWard.Content.Art;

/// <summary>The basic shapes: rectangles (square or rounded), circles, ellipses, line segments and polygons.</summary>
public static class Shapes
{
    public static Shape Rect(float x, float y, float width, float height) => RoundedRect(x, y, width, height, 0);

    public static Shape RoundedRect(float x, float y, float width, float height, float radius)
    {
        var half = new Vector2(width / 2, height / 2);
        var centre = new Vector2(x, y) + half;
        radius = Math.Clamp(radius, 0, MathF.Min(half.X, half.Y));
        return new Shape(new RectF(x, y, width, height), p =>
        {
            var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
        });
    }

    public static Shape Circle(float cx, float cy, float radius)
    {
        var c = new Vector2(cx, cy);
        return new Shape(new RectF(cx - radius, cy - radius, radius * 2, radius * 2), p => Vector2.Distance(p, c) - radius);
    }

    /// <summary>An ellipse; the distance is approximate away from the edge, exact enough for edges and glows.</summary>
    public static Shape Ellipse(float cx, float cy, float rx, float ry)
    {
        var c = new Vector2(cx, cy);
        var r = new Vector2(rx, ry);
        var small = MathF.Min(rx, ry);
        return new Shape(new RectF(cx - rx, cy - ry, rx * 2, ry * 2), p =>
        {
            var k = ((p - c) / r).Length();
            return (k - 1) * small;
        });
    }

    /// <summary>A ring: the band between two circles.</summary>
    public static Shape Ring(float cx, float cy, float radius, float thickness) => Circle(cx, cy, radius).Outline(thickness);

    /// <summary>A line from a to b with round ends.</summary>
    public static Shape Line(Vector2 a, Vector2 b, float width)
    {
        var half = width / 2;
        var bounds = new RectF(MathF.Min(a.X, b.X) - half, MathF.Min(a.Y, b.Y) - half, MathF.Abs(a.X - b.X) + width, MathF.Abs(a.Y - b.Y) + width);
        return new Shape(bounds, p => SegmentDistance(p, a, b) - half);
    }

    public static Shape Line(float x0, float y0, float x1, float y1, float width) => Line(new Vector2(x0, y0), new Vector2(x1, y1), width);

    /// <summary>Any simple polygon, its corners in order (either direction).</summary>
    public static Shape Polygon(params Vector2[] points)
    {
        if (points.Length < 3) throw new ArgumentException("A polygon needs three corners.", nameof(points));
        var pts = points.ToArray();
        var minX = pts.Min(p => p.X);
        var minY = pts.Min(p => p.Y);
        var bounds = new RectF(minX, minY, pts.Max(p => p.X) - minX, pts.Max(p => p.Y) - minY);
        return new Shape(bounds, p => PolygonDistance(p, pts));
    }

    /// <summary>A star with the given number of points, its first point straight up.</summary>
    public static Shape Star(float cx, float cy, float outer, float inner, int points = 5)
    {
        var corners = new Vector2[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = -MathF.PI / 2 + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            corners[i] = new Vector2(cx + r * MathF.Cos(angle), cy + r * MathF.Sin(angle));
        }
        return Polygon(corners);
    }

    /// <summary>A triangle pointing right, for play marks and arrow heads.</summary>
    public static Shape Triangle(Vector2 a, Vector2 b, Vector2 c) => Polygon(a, b, c);

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        var t = len2 < 1e-12f ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }

    // Distance to the nearest edge, negative inside (crossing count decides the side).
    private static float PolygonDistance(Vector2 p, Vector2[] v)
    {
        var best = float.MaxValue;
        var inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i++)
        {
            best = MathF.Min(best, SegmentDistance(p, v[j], v[i]));
            if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X)
            {
                inside = !inside;
            }
        }
        return inside ? -best : best;
    }
}
