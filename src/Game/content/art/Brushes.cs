using System.Numerics;
using NightWard.Engine;

namespace NightWard.Content.Art;

/// <summary>Ready-made brushes: solid colours and linear or radial gradients.</summary>
public static class Brushes
{
    public static Brush Solid(Color color) => _ => color;

    /// <summary>From <paramref name="top"/> at y0 to <paramref name="bottom"/> at y1, held beyond both.</summary>
    public static Brush Vertical(Color top, Color bottom, float y0, float y1) =>
        p => Color.Lerp(top, bottom, y1 <= y0 ? 0 : (p.Y - y0) / (y1 - y0));

    /// <summary>From <paramref name="left"/> at x0 to <paramref name="right"/> at x1.</summary>
    public static Brush Horizontal(Color left, Color right, float x0, float x1) =>
        p => Color.Lerp(left, right, x1 <= x0 ? 0 : (p.X - x0) / (x1 - x0));

    /// <summary>From <paramref name="inner"/> at the centre to <paramref name="outer"/> at the radius and beyond.</summary>
    public static Brush Radial(Vector2 centre, float radius, Color inner, Color outer) =>
        p => Color.Lerp(inner, outer, radius <= 0 ? 1 : Vector2.Distance(p, centre) / radius);
}
