using NightWard.Engine;

namespace NightWard.Content;

/// <summary>Ageing shared by the surface pictures: blotchy dirt, stains, streaks.</summary>
internal static class Grime
{
    public static readonly Color Dirt = new(0.16f, 0.13f, 0.08f);
    public static readonly Color Rust = new(0.35f, 0.2f, 0.08f);

    /// <summary>Multiplies the picture by blotchy noise: darker patches where it is low.</summary>
    public static SurfaceCanvas Mottle(this SurfaceCanvas c, int cells, float depth, int seed) =>
        c.Each((u, v, col) =>
        {
            var n = Noise.Fractal(u, v, cells, 4, seed);
            var k = 1f - depth * MathF.Max(0f, 0.65f - n) * 2f;
            return new Color(col.R * k, col.G * k, col.B * k, col.A);
        });

    /// <summary>Fine grain: a per-pixel flicker of brightness.</summary>
    public static SurfaceCanvas Grain(this SurfaceCanvas c, float amount, int seed) =>
        c.Each((u, v, col) =>
        {
            var n = Noise.Hash((int)(u * 4096), (int)(v * 4096), seed) - 0.5f;
            var k = 1f + n * amount;
            return new Color(col.R * k, col.G * k, col.B * k, col.A);
        });

    /// <summary>Random brownish blots scattered over the picture.</summary>
    public static SurfaceCanvas Stains(this SurfaceCanvas c, int count, float minRadius, float maxRadius, float strength, int seed, Color? tint = null)
    {
        var random = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            var r = minRadius + (float)random.NextDouble() * (maxRadius - minRadius);
            c.Blot(random.Next(c.Width), random.Next(c.Height), r, tint ?? Dirt, strength * (0.4f + 0.6f * (float)random.NextDouble()));
        }
        return c;
    }

    /// <summary>Water streaks running down from random points in a band of the picture (v from 0 to 1).</summary>
    public static SurfaceCanvas Streaks(this SurfaceCanvas c, int count, float fromV, float toV, float maxLength, float strength, int seed)
    {
        var random = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            var y = (fromV + (float)random.NextDouble() * (toV - fromV)) * c.Height;
            var length = maxLength * (0.3f + 0.7f * (float)random.NextDouble());
            c.Streak(random.Next(c.Width), y, length, 1f + (float)random.NextDouble() * 2f, Dirt, strength);
        }
        return c;
    }
}
