using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.UI;

namespace NightWard.Content.Art;

/// <summary>A colour for every point: solid fills, gradients, anything computed per pixel.</summary>
public delegate Color Brush(Vector2 p);

/// <summary>
/// Paints pictures by code into an RGBA buffer (origin top-left, y down, pixel centres at
/// half units): shapes filled with colours or brushes, outlines, glows, whole-picture gradients,
/// a vignette and grain. Edges come out anti-aliased from the shapes' distances.
/// </summary>
public sealed class Painter
{
    private readonly PixelBuffer _px;

    public Painter(int width, int height) => _px = new PixelBuffer(width, height);

    public int Width => _px.Width;

    public int Height => _px.Height;

    public RectF Area => new(0, 0, Width, Height);

    public Painter Fill(Shape shape, Color color) => Fill(shape, _ => color);

    public Painter Fill(Shape shape, Brush brush) =>
        Cover(shape.Bounds, p => Math.Clamp(0.5f - shape.Distance(p), 0f, 1f), brush);

    public Painter Stroke(Shape shape, float width, Color color) => Fill(shape.Outline(width), color);

    /// <summary>A soft light around (and over) the shape, fading to nothing at <paramref name="radius"/> outside it.</summary>
    public Painter Glow(Shape shape, float radius, Color color)
    {
        var area = Shape.Inflate(shape.Bounds, radius);
        return Cover(area, p =>
        {
            var d = shape.Distance(p);
            if (d <= 0) return 1f;
            var t = 1f - d / radius;
            return t <= 0 ? 0f : t * t;
        }, _ => color);
    }

    /// <summary>Paints the whole picture with a brush, over what is there.</summary>
    public Painter FillAll(Brush brush) => Cover(Area, _ => 1f, brush);

    public Painter VerticalGradient(Color top, Color bottom) => FillAll(Brushes.Vertical(top, bottom, 0, Height));

    public Painter RadialGradient(Vector2 centre, float radius, Color inner, Color outer) =>
        FillAll(Brushes.Radial(centre, radius, inner, outer));

    /// <summary>Darkens towards the edges: nothing inside <paramref name="start"/> of the half-diagonal, <paramref name="strength"/> at the corners.</summary>
    public Painter Vignette(float strength, float start = 0.45f)
    {
        var centre = new Vector2(Width / 2f, Height / 2f);
        var reach = centre.Length();
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var r = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre) / reach;
                var t = Math.Clamp((r - start) / (1 - start), 0, 1);
                var k = 1 - strength * t * t * (3 - 2 * t);
                var i = _px.IndexOf(x, y);
                _px[i] *= k;
                _px[i + 1] *= k;
                _px[i + 2] *= k;
            }
        }
        return this;
    }

    /// <summary>Film grain: every painted pixel's brightness moved by up to ± <paramref name="amount"/>, the same for a seed.</summary>
    public Painter Noise(int seed, float amount)
    {
        var random = new Random(seed);
        for (var i = 0; i < _px.Length; i += 4)
        {
            var n = (float)(random.NextDouble() * 2 - 1) * amount;
            if (_px[i + 3] <= 0) continue;
            _px[i] = Math.Clamp(_px[i] + n, 0, 1);
            _px[i + 1] = Math.Clamp(_px[i + 1] + n, 0, 1);
            _px[i + 2] = Math.Clamp(_px[i + 2] + n, 0, 1);
        }
        return this;
    }

    public Color GetPixel(int x, int y) => _px.Get(x, y);

    public Texture2D ToTexture(string name) => _px.ToTexture(name);

    /// <summary>The picture as a sprite; a border makes it a nine-slice sprite (left, bottom, right, top, in pixels).</summary>
    public Sprite ToSprite(string name, Vector4 border = default) => Sprite.FromTexture(ToTexture(name), border);

    // Source-over blending of the brush, weighted by the coverage at each pixel centre.
    private Painter Cover(RectF area, Func<Vector2, float> coverage, Brush brush)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(area.X - 1));
        var y0 = Math.Max(0, (int)MathF.Floor(area.Y - 1));
        var x1 = Math.Min(Width, (int)MathF.Ceiling(area.XMax + 1));
        var y1 = Math.Min(Height, (int)MathF.Ceiling(area.YMax + 1));
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var c = coverage(p);
                if (c <= 0f) continue;
                Blend(_px.IndexOf(x, y), brush(p), c);
            }
        }
        return this;
    }

    private void Blend(int i, Color src, float coverage)
    {
        var a = Math.Clamp(src.A, 0, 1) * coverage;
        if (a <= 0f) return;
        var da = _px[i + 3];
        var outA = a + da * (1 - a);
        var keep = da * (1 - a);
        _px[i] = (src.R * a + _px[i] * keep) / outA;
        _px[i + 1] = (src.G * a + _px[i + 1] * keep) / outA;
        _px[i + 2] = (src.B * a + _px[i + 2] * keep) / outA;
        _px[i + 3] = outA;
    }
}
