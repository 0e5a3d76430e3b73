/*
 * Paints floor surfaces on 256 by 256 canvases; each method builds and returns a new one, and they
 * share no state. A method first lays down its pattern, per pixel from u and v or by scattering
 * marks, then passes the canvas through stains and grain, mostly with a mottle before them. That
 * order matters: the wear lands on top of grout, chips and cracks alike instead of being painted
 * over by them.
 */
using NightWard.Engine;

namespace NightWard.Content;

/// <summary>The floor pictures. Every one tiles; the grid of tiles divides the picture evenly.</summary>
internal static class FloorPaint
{
    /// <summary>Sheet vinyl, grey-green, scuffed along walking lines, with a few dark burns.</summary>
    public static SurfaceCanvas Vinyl() =>
        new SurfaceCanvas(256, 256, new Color(0.36f, 0.42f, 0.37f))
            .Each((u, v, c) =>
            {
                var fleck = Noise.Fractal(u, v, 32, 2, 11);
                // Noise of 0.5 leaves the base colour as it is (0.9 + 0.5 * 0.2 = 1); lower values
                // darken it, higher ones lighten it.
                var k = 0.9f + fleck * 0.2f;
                return new Color(c.R * k, c.G * k, c.B * k);
            })
            .Mottle(4, 0.5f, 12)
            .Stains(10, 6, 22, 0.35f, 13)
            .Grain(0.08f, 14);

    /// <summary>30 cm black and cream tiles, some cracked or stained, dark grout.</summary>
    public static SurfaceCanvas Checker()
    {
        // Keep this even: the colours alternate by column plus row, so an odd count would put two
        // like tiles side by side where the picture repeats.
        const int tiles = 4;
        var cream = new Color(0.62f, 0.6f, 0.52f);
        var black = new Color(0.1f, 0.1f, 0.1f);
        var c = new SurfaceCanvas(256, 256, cream).Each((u, v, _) =>
        {
            var tx = (int)(u * tiles);
            var ty = (int)(v * tiles);
            var baseColor = (tx + ty) % 2 == 0 ? cream : black;
            // Hashed from the tile's indices, not the pixel, so a whole tile takes one shade.
            var shade = 0.85f + Noise.Hash(tx, ty, 21) * 0.25f;
            var fu = u * tiles - tx;
            var fv = v * tiles - ty;
            // Only the low edges carry grout, so neighbouring tiles share a single line, about 2
            // of a tile's 64 pixels.
            var grout = fu < 0.03f || fv < 0.03f;
            return grout ? new Color(0.07f, 0.07f, 0.06f) : baseColor * shade;
        });
        return c.Mottle(3, 0.45f, 22).Stains(8, 8, 26, 0.4f, 23).Grain(0.1f, 24);
    }

    /// <summary>Grey terrazzo with coloured chips and a polished but dirty sheen.</summary>
    public static SurfaceCanvas Terrazzo()
    {
        var c = new SurfaceCanvas(256, 256, new Color(0.5f, 0.49f, 0.46f));
        // The fixed seed gives the same chips on each call; adding or reordering draws in the loop
        // rearranges them.
        var random = new Random(31);
        for (var i = 0; i < 3000; i++)
        {
            var tone = (float)random.NextDouble();
            // Shares follow the cut-offs: half dark, 35% pale, 15% brown.
            var chip = tone < 0.5f ? new Color(0.34f, 0.33f, 0.32f) : tone < 0.85f ? new Color(0.62f, 0.6f, 0.56f) : new Color(0.46f, 0.38f, 0.33f);
            c.Blot(random.Next(256), random.Next(256), 0.8f + (float)random.NextDouble() * 1.4f, chip, 0.6f);
        }
        return c.Mottle(3, 0.4f, 32).Stains(6, 10, 30, 0.3f, 33).Grain(0.06f, 34);
    }

    /// <summary>20 cm pale ceramic tiles with grey grout gone dark.</summary>
    public static SurfaceCanvas Tile()
    {
        const int tiles = 6;
        var c = new SurfaceCanvas(256, 256, new Color(0.66f, 0.7f, 0.7f)).Each((u, v, col) =>
        {
            var tx = (int)(u * tiles);
            var ty = (int)(v * tiles);
            var fu = u * tiles - tx;
            var fv = v * tiles - ty;
            // Returning before the shade is applied keeps the grout one even colour between
            // differing tiles.
            if (fu < 0.04f || fv < 0.04f) return new Color(0.2f, 0.21f, 0.2f);
            var shade = 0.88f + Noise.Hash(tx, ty, 41) * 0.16f;
            return col * shade;
        });
        return c.Mottle(3, 0.5f, 42).Stains(7, 6, 20, 0.35f, 43).Grain(0.06f, 44);
    }

    /// <summary>Trowelled concrete, oil-stained, with hairline cracks.</summary>
    public static SurfaceCanvas Concrete()
    {
        var c = new SurfaceCanvas(256, 256, new Color(0.4f, 0.4f, 0.38f)).Each((u, v, col) =>
        {
            var n = Noise.Fractal(u, v, 8, 5, 51);
            return col * (0.75f + n * 0.5f);
        });
        var random = new Random(52);
        for (var i = 0; i < 5; i++)
        {
            float x = random.Next(256), y = random.Next(256);
            for (var s = 0; s < 90; s++)
            {
                c.Blend((int)x, (int)y, new Color(0.12f, 0.12f, 0.11f), 0.6f);
                // Steps run from -0.6 to 1.4, so a crack drifts right by about 0.4 a step, some 36
                // pixels over 90, while y wanders evenly both ways.
                x += (float)random.NextDouble() * 2 - 0.6f;
                y += (float)random.NextDouble() * 2 - 1f;
            }
        }
        return c.Stains(9, 10, 34, 0.45f, 53, new Color(0.08f, 0.07f, 0.06f)).Grain(0.1f, 54);
    }
}
