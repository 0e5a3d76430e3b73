using System.Numerics;
using NightWard.Engine.UI;

namespace NightWard.Content.Art;

/// <summary>
/// A 2D shape as a signed distance: negative inside, positive outside, in the units of the
/// space it lives in (pixels once placed on a painter). Distances make edges anti-aliased for
/// free and let shapes be combined, outlined and given a glow.
/// </summary>
public sealed class Shape
{
    private readonly Func<Vector2, float> _distance;

    public Shape(RectF bounds, Func<Vector2, float> distance)
    {
        Bounds = bounds;
        _distance = distance;
    }

    /// <summary>A rectangle that holds every point of the shape (nothing outside it is painted).</summary>
    public RectF Bounds { get; }

    public float Distance(Vector2 p) => _distance(p);

    public bool Contains(Vector2 p) => _distance(p) <= 0f;

    public Shape Union(Shape other) =>
        new(Hull(Bounds, other.Bounds), p => MathF.Min(_distance(p), other._distance(p)));

    public Shape Subtract(Shape other) =>
        new(Bounds, p => MathF.Max(_distance(p), -other._distance(p)));

    public Shape Intersect(Shape other) =>
        new(Overlap(Bounds, other.Bounds), p => MathF.Max(_distance(p), other._distance(p)));

    /// <summary>A band of the given width centred on the shape's edge.</summary>
    public Shape Outline(float width) =>
        new(Inflate(Bounds, width / 2), p => MathF.Abs(_distance(p)) - width / 2);

    /// <summary>The shape grown (positive) or shrunk (negative) by an amount.</summary>
    public Shape Grow(float amount) => new(Inflate(Bounds, MathF.Max(0, amount)), p => _distance(p) - amount);

    /// <summary>The shape moved by an offset.</summary>
    public Shape Move(float dx, float dy)
    {
        var d = new Vector2(dx, dy);
        return new Shape(new RectF(Bounds.X + dx, Bounds.Y + dy, Bounds.Width, Bounds.Height), p => _distance(p - d));
    }

    /// <summary>Moves a shape drawn in the unit square [0, 1]² into a square of the given size at (x, y).</summary>
    public Shape Place(float x, float y, float size) => Place(new RectF(x, y, size, size));

    /// <summary>Moves and scales the shape so that its unit square fills <paramref name="box"/> (uniformly, by the box's width).</summary>
    public Shape Place(RectF box)
    {
        var scale = box.Width;
        var offset = new Vector2(box.X, box.Y);
        var b = Bounds;
        var bounds = new RectF(offset.X + b.X * scale, offset.Y + b.Y * scale, b.Width * scale, b.Height * scale);
        return new Shape(bounds, p => _distance((p - offset) / scale) * scale);
    }

    /// <summary>The shape turned by an angle in degrees (clockwise on screen) about a centre.</summary>
    public Shape Rotate(float degrees, Vector2 centre)
    {
        var r = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(-r);
        var b = Bounds;
        var radius = MathF.Max(Vector2.Distance(centre, new Vector2(b.X, b.Y)), Vector2.Distance(centre, new Vector2(b.XMax, b.YMax)));
        radius = MathF.Max(radius, MathF.Max(Vector2.Distance(centre, new Vector2(b.XMax, b.Y)), Vector2.Distance(centre, new Vector2(b.X, b.YMax))));
        var bounds = new RectF(centre.X - radius, centre.Y - radius, radius * 2, radius * 2);
        return new Shape(bounds, p =>
        {
            var d = p - centre;
            return _distance(centre + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos));
        });
    }

    public static Shape operator |(Shape a, Shape b) => a.Union(b);

    public static Shape operator -(Shape a, Shape b) => a.Subtract(b);

    public static Shape operator &(Shape a, Shape b) => a.Intersect(b);

    internal static RectF Hull(RectF a, RectF b)
    {
        var x0 = MathF.Min(a.X, b.X);
        var y0 = MathF.Min(a.Y, b.Y);
        return new RectF(x0, y0, MathF.Max(a.XMax, b.XMax) - x0, MathF.Max(a.YMax, b.YMax) - y0);
    }

    internal static RectF Overlap(RectF a, RectF b)
    {
        var x0 = MathF.Max(a.X, b.X);
        var y0 = MathF.Max(a.Y, b.Y);
        return new RectF(x0, y0, MathF.Max(0, MathF.Min(a.XMax, b.XMax) - x0), MathF.Max(0, MathF.Min(a.YMax, b.YMax) - y0));
    }

    internal static RectF Inflate(RectF r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);
}
