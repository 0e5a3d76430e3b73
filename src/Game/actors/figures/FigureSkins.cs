/*
 * Paints three cloth pictures and one of skin, each on its first request and then kept. A public
 * property reads its lazy field, which runs the matching painter once, so callers share one
 * texture and a change to it shows everywhere.
 */
using NightWard.Content;
using NightWard.Engine;

namespace NightWard.Actors;

/// <summary>The figures' cloth and skin pictures, painted once per run.</summary>
public static class FigureSkins
{
    private static readonly Lazy<Texture2D> DressTexture = new(() => Cloth("matron-dress", new Color(0.2f, 0.23f, 0.27f), 501, blood: 9));
    private static readonly Lazy<Texture2D> ApronTexture = new(() => Cloth("matron-apron", new Color(0.62f, 0.6f, 0.52f), 502, blood: 16));
    private static readonly Lazy<Texture2D> SkinTexture = new(() => PaintSkin("matron-skin", new Color(0.6f, 0.63f, 0.58f), 503));
    private static readonly Lazy<Texture2D> GownTexture = new(() => Cloth("girl-gown", new Color(0.55f, 0.66f, 0.72f), 504, blood: 2));

    public static Texture2D Dress => DressTexture.Value;

    public static Texture2D Apron => ApronTexture.Value;

    public static Texture2D Skin => SkinTexture.Value;

    public static Texture2D Gown => GownTexture.Value;

    private static Texture2D Cloth(string name, Color color, int seed, int blood)
    {
        var c = new SurfaceCanvas(64, 64, color).Each((u, v, col) =>
        {
            // Odd sums darken, making a checker: cells 3 and 4 add to 7, giving 0.93.
            var weave = ((int)(u * 64) + (int)(v * 64)) % 2 == 0 ? 1f : 0.93f;
            var n = Noise.Fractal(u, v, 4, 4, seed);
            return col * (weave * (0.75f + n * 0.4f));
        });
        // Seeded, so blots repeat each run; adding or reordering draws moves them. They go on
        // after the weave, which therefore doesn't shade them.
        var random = new Random(seed);
        for (var i = 0; i < blood; i++)
        {
            c.Blot(random.Next(64), random.Next(64), 2f + (float)random.NextDouble() * 5f, new Color(0.28f, 0.02f, 0.02f), 0.8f);
        }
        return c.ToTexture(name);
    }

    private static Texture2D PaintSkin(string name, Color color, int seed) =>
        new SurfaceCanvas(64, 64, color).Each((u, v, col) =>
        {
            // Only noise within 0.02 of 0.5 darkens, leaving thin lines: 0.49 is vein, 0.53 is
            // not.
            var vein = MathF.Abs(Noise.Fractal(u, v, 3, 3, seed) - 0.5f) < 0.02f ? 0.7f : 1f;
            // Another seed keeps blotches from following the veins.
            var blotch = 0.85f + Noise.Fractal(u, v, 6, 3, seed + 1) * 0.25f;
            return new Color(col.R * blotch * vein, col.G * blotch * vein, col.B * blotch * vein);
        }).ToTexture(name);
}
