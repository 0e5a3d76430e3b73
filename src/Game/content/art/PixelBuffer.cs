using NightWard.Engine;

namespace NightWard.Content.Art;

/// <summary>
/// The pixels of a picture being painted: four floats a pixel (red, green, blue, alpha), row by
/// row from the top, turned into an 8-bit texture at the end. The painters keep their own rules
/// for laying colour on; the pixels and the way out to a texture are what they share.
/// </summary>
public sealed class PixelBuffer
{
    private readonly float[] _channels;

    public PixelBuffer(int width, int height)
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs at least one pixel.");
        Width = width;
        Height = height;
        _channels = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The number of channels: four a pixel.</summary>
    public int Length => _channels.Length;

    /// <summary>One channel; a pixel's four stand from <see cref="IndexOf"/> on.</summary>
    public ref float this[int channel] => ref _channels[channel];

    /// <summary>Where the pixel's red channel stands.</summary>
    public int IndexOf(int x, int y) => (y * Width + x) * 4;

    public Color Get(int x, int y)
    {
        var i = IndexOf(x, y);
        return new Color(_channels[i], _channels[i + 1], _channels[i + 2], _channels[i + 3]);
    }

    public void Set(int x, int y, Color c)
    {
        var i = IndexOf(x, y);
        _channels[i] = c.R;
        _channels[i + 1] = c.G;
        _channels[i + 2] = c.B;
        _channels[i + 3] = c.A;
    }

    /// <summary>
    /// The picture as a texture, each channel clamped to 0..1 and rounded to 8 bits. With
    /// <paramref name="premultiplied"/> the colour is kept multiplied by its alpha and is divided
    /// back out (a pixel with no alpha comes out clear).
    /// </summary>
    public Texture2D ToTexture(string name, bool premultiplied = false)
    {
        var texture = new Texture2D(Width, Height, null, name);
        Parallel.For(0, Height, y =>
        {
            for (var x = 0; x < Width; x++)
            {
                var c = Get(x, y);
                texture.SetPixel(x, y, premultiplied ? Unpremultiply(c) : c);
            }
        });
        return texture;
    }

    /// <summary>A colour kept multiplied by its alpha, divided back out; clear where there is no alpha.</summary>
    public static Color Unpremultiply(Color c) => c.A <= 0f ? Color.Clear : new Color(c.R / c.A, c.G / c.A, c.B / c.A, c.A);
}
