using NightWard.Engine;

namespace NightWard.Content;

/// <summary>The ceiling pictures.</summary>
internal static class CeilingPaint
{
    /// <summary>60 cm mineral tiles in a grey grid, yellowed by leaks round their edges.</summary>
    public static SurfaceCanvas Tiles() =>
        new SurfaceCanvas(256, 256, new Color(0.62f, 0.6f, 0.54f)).Each((u, v, col) =>
        {
            var fu = u * 2f - MathF.Floor(u * 2f);
            var fv = v * 2f - MathF.Floor(v * 2f);
            if (fu < 0.02f || fv < 0.02f) return new Color(0.3f, 0.3f, 0.29f);
            var pits = Noise.Hash((int)(u * 512), (int)(v * 512), 111) > 0.93f ? 0.75f : 1f;
            return col * pits;
        }).Mottle(2, 0.5f, 112).Stains(5, 14, 40, 0.45f, 113, new Color(0.4f, 0.3f, 0.12f)).Grain(0.05f, 114);

    /// <summary>Bare concrete soffit with shuttering lines.</summary>
    public static SurfaceCanvas Concrete() =>
        new SurfaceCanvas(256, 256, new Color(0.36f, 0.36f, 0.35f)).Each((u, v, col) =>
        {
            var board = v * 6f - MathF.Floor(v * 6f);
            var n = Noise.Fractal(u, v, 6, 4, 121);
            return col * (0.75f + n * 0.45f) * (board < 0.03f ? 0.7f : 1f);
        }).Stains(6, 12, 40, 0.4f, 122).Grain(0.08f, 123);
}
