using NightWard.Content.Art;
using NightWard.Engine;

namespace NightWard.Content;

/// <summary>
/// A picture being painted for a surface: linear RGB floats, drawn on with fills, tiles,
/// noise and stains, then turned into a repeating texture. Coordinates wrap, so marks that
/// cross an edge come back on the other side and the picture tiles.
/// </summary>
public sealed class SurfaceCanvas
{
    private readonly PixelBuffer _px;

    public SurfaceCanvas(int width, int height, Color fill)
    {
        _px = new PixelBuffer(width, height);
        Fill(fill);
    }

    public int Width => _px.Width;

    public int Height => _px.Height;

    /// <summary>A pixel; coordinates wrap.</summary>
    public Color this[int x, int y]
    {
        get => _px.Get(Wrap(x, Width), Wrap(y, Height));
        set => _px.Set(Wrap(x, Width), Wrap(y, Height), value);
    }

    public SurfaceCanvas Fill(Color c) => Each((_, _, _) => c);

    /// <summary>Repaints every pixel from its position (u, v in 0..1) and current colour.</summary>
    public SurfaceCanvas Each(Func<float, float, Color, Color> paint)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                this[x, y] = paint((x + 0.5f) / Width, (y + 0.5f) / Height, this[x, y]);
            }
        }
        return this;
    }

    /// <summary>A rectangle in pixels (wrapping), blended over by the colour's alpha.</summary>
    public SurfaceCanvas Rect(int x, int y, int w, int h, Color c)
    {
        for (var j = 0; j < h; j++)
        {
            for (var i = 0; i < w; i++) Blend(x + i, y + j, c, c.A);
        }
        return this;
    }

    /// <summary>Darkens (or tints) softly round a point, fading out at the radius.</summary>
    public SurfaceCanvas Blot(float cx, float cy, float radius, Color c, float strength)
    {
        var r = (int)MathF.Ceiling(radius);
        for (var j = -r; j <= r; j++)
        {
            for (var i = -r; i <= r; i++)
            {
                var d = MathF.Sqrt(i * i + j * j) / radius;
                if (d >= 1f) continue;
                var k = (1 - d * d) * strength;
                Blend((int)cx + i, (int)cy + j, c, k);
            }
        }
        return this;
    }

    /// <summary>A run of grime down from a point, thinning and fading as it goes (water streaks, drips).</summary>
    public SurfaceCanvas Streak(float x, float y, float length, float width, Color c, float strength)
    {
        // Water finds its way down: the run wanders a little and fades out.
        var drift = 0f;
        var wander = new Random((int)(x * 131 + y * 7));
        for (var j = 0; j < (int)length; j++)
        {
            var t = j / length;
            drift += ((float)wander.NextDouble() - 0.5f) * 0.35f;
            var w = width * (1 - t * 0.5f);
            var k = strength * (1 - t) * (0.7f + 0.3f * (float)wander.NextDouble());
            for (var i = (int)-w - 1; i <= (int)w + 1; i++) Blend((int)(x + drift + i), (int)y + j, c, k * MathF.Max(0f, 1 - MathF.Abs(i) / (w + 1.5f)));
        }
        return this;
    }

    public void Blend(int x, int y, Color c, float k)
    {
        if (k <= 0f) return;
        k = MathF.Min(k, 1f);
        var i = _px.IndexOf(Wrap(x, Width), Wrap(y, Height));
        _px[i] += (c.R - _px[i]) * k;
        _px[i + 1] += (c.G - _px[i + 1]) * k;
        _px[i + 2] += (c.B - _px[i + 2]) * k;
        _px[i + 3] += (1f - _px[i + 3]) * k;
    }

    public Texture2D ToTexture(string name, bool repeat = true)
    {
        var t = _px.ToTexture(name);
        t.Repeat = repeat;
        return t;
    }

    private static int Wrap(int i, int size) => ((i % size) + size) % size;
}
