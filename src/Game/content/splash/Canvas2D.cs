using NightWard.Content.Art;
using NightWard.Engine;

namespace NightWard.Content.Splash;

/// <summary>
/// A picture being painted in floating-point colour with alpha, turned into a texture at the end.
/// Colour is kept multiplied by its alpha, so glows on see-through layers add up as light does.
/// </summary>
internal sealed class Canvas2D
{
    private readonly PixelBuffer _rgba;

    public Canvas2D(int width, int height) => _rgba = new PixelBuffer(width, height);

    public int Width => _rgba.Width;

    public int Height => _rgba.Height;

    public void Set(int x, int y, Color c) => _rgba.Set(x, y, new Color(c.R * c.A, c.G * c.A, c.B * c.A, c.A));

    /// <summary>The pixel's colour (not multiplied by its alpha) and alpha.</summary>
    public Color Get(int x, int y) => PixelBuffer.Unpremultiply(_rgba.Get(x, y));

    /// <summary>Lays colour <paramref name="c"/> over the pixel with coverage <paramref name="amount"/> times its alpha.</summary>
    public void Blend(int x, int y, Color c, float amount = 1f)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        var a = Math.Clamp(c.A * amount, 0f, 1f);
        if (a <= 0f) return;
        var i = _rgba.IndexOf(x, y);
        var keep = 1f - a;
        _rgba[i] = c.R * a + _rgba[i] * keep;
        _rgba[i + 1] = c.G * a + _rgba[i + 1] * keep;
        _rgba[i + 2] = c.B * a + _rgba[i + 2] * keep;
        _rgba[i + 3] = a + _rgba[i + 3] * keep;
    }

    /// <summary>Adds light to the pixel (glows), keeping its coverage at least <paramref name="glow"/>'s strength.</summary>
    public void Add(int x, int y, Color glow, float amount)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height || amount <= 0f) return;
        var i = _rgba.IndexOf(x, y);
        _rgba[i] += glow.R * amount;
        _rgba[i + 1] += glow.G * amount;
        _rgba[i + 2] += glow.B * amount;
        _rgba[i + 3] = MathF.Min(1f, MathF.Max(_rgba[i + 3], amount));
    }

    public void FillRect(int x0, int y0, int x1, int y1, Color c)
    {
        for (var y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
        {
            for (var x = Math.Max(0, x0); x < Math.Min(Width, x1); x++) Blend(x, y, c);
        }
    }

    /// <summary>A soft round glow: full at the centre, fading to nothing at the radius.</summary>
    public void Glow(float cx, float cy, float radiusX, float radiusY, Color c, float strength)
    {
        var x0 = (int)MathF.Floor(cx - radiusX);
        var x1 = (int)MathF.Ceiling(cx + radiusX);
        var y0 = (int)MathF.Floor(cy - radiusY);
        var y1 = (int)MathF.Ceiling(cy + radiusY);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var dx = (x - cx) / radiusX;
                var dy = (y - cy) / radiusY;
                var d = dx * dx + dy * dy;
                if (d >= 1f) continue;
                var k = (1f - d) * (1f - d);
                Add(x, y, c, k * strength);
            }
        }
    }

    public Texture2D ToTexture(string name) => _rgba.ToTexture(name, premultiplied: true);
}
