/*
 * Gives the splash painters repeatable noise and a soft ramp. Fractal sums layers of Value, which
 * blends the Hash of the four surrounding grid points. No state is kept, so parallel rows can call
 * it together.
 */
namespace NightWard.Content.Splash;

/// <summary>Smooth value noise from a fixed hash: the same picture on every run.</summary>
internal static class Noise
{
    public static float Hash(int x, int y)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            // The low 24 bits over 2^24 give 0 up to but not including 1, exactly representable in
            // a float.
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }

    public static float Value(float x, float y)
    {
        var xi = (int)MathF.Floor(x);
        var yi = (int)MathF.Floor(y);
        var fx = x - xi;
        var fy = y - yi;
        var u = fx * fx * (3 - 2 * fx);
        var v = fy * fy * (3 - 2 * fy);
        var a = Hash(xi, yi);
        var b = Hash(xi + 1, yi);
        var c = Hash(xi, yi + 1);
        var d = Hash(xi + 1, yi + 1);
        return a + (b - a) * u + (c - a) * v + (a - b - c + d) * u * v;
    }

    /// <summary>Several octaves of value noise, 0 to 1.</summary>
    public static float Fractal(float x, float y, int octaves = 4)
    {
        // Needs at least one octave: with none, the final division is 0/0.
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

    /// <summary>
    /// The edges must differ but may be reversed for a falling ramp: SmoothStep(10, 8, 9) gives
    /// 0.5.
    /// </summary>
    public static float SmoothStep(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3 - 2 * t);
    }
}
