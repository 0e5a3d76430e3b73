using NightWard.Engine;

namespace NightWard.Content;

/// <summary>
/// What the windows show: a night sky paling a little towards the horizon, thin cloud, and the
/// black line of trees. The picture spans 4 m by 3 m of wall (row 0 at the ceiling line), so the
/// window band between sill and head sees the lower sky and the tree line.
/// </summary>
internal static class NightSkyPaint
{
    private static readonly Lazy<Texture2D> Sky = new(Paint);

    public static Texture2D Texture => Sky.Value;

    private static Texture2D Paint()
    {
        var top = new Color(0.02f, 0.03f, 0.06f);
        var horizon = new Color(0.08f, 0.1f, 0.15f);
        var canvas = new SurfaceCanvas(256, 192, top).Each((u, v, _) =>
        {
            var sky = Color.Lerp(top, horizon, Math.Clamp((v - 0.2f) / 0.45f, 0f, 1f));
            var cloud = MathF.Max(0f, Noise.Fractal(u, v * 0.5f, 4, 4, 1201) - 0.55f) * 0.25f;
            var trees = 0.62f + 0.06f * Noise.Fractal(u, 0.5f, 16, 3, 1202);
            return v > trees ? new Color(0.01f, 0.012f, 0.015f) : new Color(sky.R + cloud, sky.G + cloud, sky.B + cloud * 1.2f);
        });
        return canvas.ToTexture("night-sky");
    }
}
