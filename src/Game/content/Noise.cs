namespace NightWard.Content;

/// <summary>
/// Seeded value noise from a fixed hash, the same picture on every run: wrapping at a period, so
/// surfaces made from it tile without seams, or over the open plane (the splash's sky).
/// </summary>
public static class Noise
{
    /// <summary>A repeatable number from 0 to 1 for a lattice point.</summary>
    public static float Hash(int x, int y, int seed = 0)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }

    /// <summary>Smooth noise at (x, y) in lattice units, wrapping every <paramref name="period"/> units (0: never).</summary>
    public static float Value(float x, float y, int period = 0, int seed = 0)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = Smooth(x - x0);
        var fy = Smooth(y - y0);
        float At(int ix, int iy) => Hash(Wrap(ix, period), Wrap(iy, period), seed);
        var top = Lerp(At(x0, y0), At(x0 + 1, y0), fx);
        var bottom = Lerp(At(x0, y0 + 1), At(x0 + 1, y0 + 1), fx);
        return Lerp(top, bottom, fy);
    }

    /// <summary>
    /// Several octaves of wrapping noise over the unit square (u, v in 0..1), from 0 to 1;
    /// <paramref name="cells"/> lattice cells across at the coarsest octave.
    /// </summary>
    public static float Fractal(float u, float v, int cells, int octaves, int seed)
    {
        var sum = 0f;
        var weight = 0.5f;
        var total = 0f;
        var period = cells;
        for (var o = 0; o < octaves; o++)
        {
            sum += Value(u * period, v * period, period, seed + o * 31) * weight;
            total += weight;
            weight *= 0.5f;
            period *= 2;
        }
        return sum / total;
    }

    /// <summary>Several octaves of noise over the open plane, each finer by 2.03 and half as strong, from 0 to 1.</summary>
    public static float Fractal(float x, float y, int octaves = 4)
    {
        var sum = 0f;
        var amplitude = 0.5f;
        var total = 0f;
        for (var i = 0; i < octaves; i++)
        {
            sum += Value(x, y) * amplitude;
            total += amplitude;
            x *= 2.03f;
            y *= 2.03f;
            amplitude *= 0.5f;
        }
        return sum / total;
    }

    public static float SmoothStep(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3 - 2 * t);
    }

    private static int Wrap(int i, int period) => period <= 0 ? i : ((i % period) + period) % period;

    private static float Smooth(float t) => t * t * (3 - 2 * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
