using NightWard.Content;
using NightWard.Engine;
using static NightWard.Actors.BodySculpt;

namespace NightWard.Actors;

/// <summary>
/// What the figures' pictures are painted with: cloth with its weave, folds and seams, skin with
/// its mottling and veins, hair in strands, and stains that soak in and run down. Every brush is
/// a function of the part's own (u, v), u round the part with its front at 0.5.
/// </summary>
internal static class FigurePaint
{
    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);

    /// <summary>Woven cloth: a fine weave, soft folds running along the part, a little grime.</summary>
    public static Color Cloth(Color colour, float u, float v, int seed, float folds = 7f, float foldDepth = 0.18f, float vScale = 1f)
    {
        var weave = ((int)(u * 420) + (int)(v * 420 * vScale)) % 2 == 0 ? 1f : 0.95f;
        var fold = MathF.Sin(u * MathF.Tau * folds + Noise.Fractal(u, v * 0.5f, 3, 2, seed) * 4f);
        var shade = 1f - foldDepth * 0.5f + foldDepth * 0.5f * fold;
        var grime = 0.86f + 0.22f * Noise.Fractal(u, v, 6, 3, seed + 7);
        return colour * (weave * shade * grime);
    }

    /// <summary>A stitched seam across the part at <paramref name="at"/> (u or v): a dark line with a light edge.</summary>
    public static float Seam(float x, float at, float width = 0.006f) =>
        -0.35f * Bell(x, at, width) + 0.12f * Bell(x, at + width * 1.8f, width * 0.8f);

    /// <summary>Skin: mottled, with faint veins where <paramref name="veins"/> is above 0.</summary>
    public static Color Skin(Color colour, float u, float v, int seed, float veins = 0f, float mottle = 0.2f)
    {
        var blotch = 1f - mottle * 0.5f + mottle * Noise.Fractal(u, v, 5, 3, seed);
        var c = colour * blotch;
        if (veins > 0f)
        {
            var line = MathF.Abs(Noise.Fractal(u, v, 4, 3, seed + 3) - 0.5f);
            var vein = Smooth(0.018f, 0.004f, line) * veins;
            c = Mix(c, new Color(0.22f, 0.28f, 0.32f), vein * 0.55f);
        }
        return c;
    }

    /// <summary>Hair: strands along v, each a little lighter or darker, with a sheen band.</summary>
    public static Color Hair(Color colour, float u, float v, int seed, float grey = 0f)
    {
        // Fine strands along v, gathered into looser locks.
        var strand = Noise.Value(u * 240f, v * 4f, 240, seed);
        var locks = Noise.Value(u * 24f, v * 2f, 24, seed + 5);
        var c = colour * (0.78f + 0.3f * strand + 0.2f * locks);
        if (grey > 0f && Noise.Hash((int)(u * 90), 0, seed + 1) < grey) c = Mix(c, new Color(0.45f, 0.45f, 0.44f), 0.6f);
        return c;
    }

    /// <summary>Old blood on cloth: brown where dry, darker red at the heart of a blot.</summary>
    /// <summary>Old blood on cloth: a rusty brown halo where it soaked out, near black-red where it pooled.</summary>
    public static Color Blood(Color under, float k) =>
        k <= 0f ? under : Mix(under, Mix(new Color(0.34f, 0.16f, 0.09f), new Color(0.16f, 0.025f, 0.02f), Smooth(0.2f, 0.9f, k)), MathF.Min(1f, k * 1.25f));
}

/// <summary>
/// Stains soaked into cloth or skin: blots at seeded places (kept where a density says), each
/// with a run down the part (towards smaller v, or larger) from when it was wet.
/// </summary>
internal sealed class Stains
{
    private readonly (float U, float V, float R, float Run)[] _blots;
    private readonly int _seed;
    private readonly bool _downIsLessV;

    public Stains(int seed, int count, float size, Func<float, float, float>? density = null, bool downIsLessV = true)
    {
        var random = new Random(seed);
        var blots = new List<(float, float, float, float)>();
        for (var i = 0; i < count; i++)
        {
            var u = (float)random.NextDouble();
            var v = (float)random.NextDouble();
            var r = size * (0.35f + (float)random.NextDouble());
            var run = (float)random.NextDouble() * 0.3f;
            if (density is null || random.NextDouble() < density(u, v)) blots.Add((u, v, r, run));
        }
        _blots = blots.ToArray();
        _seed = seed;
        _downIsLessV = downIsLessV;
    }

    /// <summary>How stained (0 to 1) the part is at (u, v).</summary>
    public float At(float u, float v)
    {
        var k = 0f;
        for (var i = 0; i < _blots.Length; i++)
        {
            var (su, sv, r, run) = _blots[i];
            var du = MathF.Min(MathF.Abs(u - su), 1f - MathF.Abs(u - su));
            var dv = v - sv;
            var down = _downIsLessV ? -dv : dv;
            if (du > r * 1.4f || (MathF.Abs(dv) > r * 1.4f && (down < 0f || down > run))) continue;
            // A ragged edge, a soaked-in halo round a darker heart, and a thin run that wanders as it dries.
            var edge = 0.55f + 0.9f * Noise.Value(u * 60f, v * 60f, 60, _seed + i);
            var d = MathF.Sqrt(du * du + dv * dv);
            var blot = BodySculpt.Smooth(r * edge, r * edge * 0.3f, d) * (0.55f + 0.45f * BodySculpt.Smooth(r * 0.7f, 0f, d));
            var wander = 0.004f * MathF.Sin(down * 90f + i);
            var drip = down > 0f && down < run ? BodySculpt.Smooth(r * 0.12f, 0f, MathF.Abs(du - wander)) * (1f - down / run) : 0f;
            k = MathF.Max(k, MathF.Max(blot, drip * 0.8f));
        }
        return k;
    }
}
