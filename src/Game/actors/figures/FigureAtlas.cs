using NightWard.Engine;

namespace NightWard.Actors;

/// <summary>
/// One picture holding every part of a figure, each in its own rectangle. A part is painted by
/// a function of its own texture coordinates (u round it, 0.5 at the front; v along it), and
/// its edge pixels are carried a few pixels out so that filtering never bleeds a neighbour in.
/// </summary>
internal sealed class FigureAtlas
{
    private const int Bleed = 3;

    private readonly Color[] _pixels;

    public FigureAtlas(int width, int height)
    {
        Width = width;
        Height = height;
        _pixels = new Color[width * height];
        Array.Fill(_pixels, new Color(0.5f, 0.5f, 0.5f));
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Paints a rectangle pixel by pixel from its own (u, v), then carries its edges outward.</summary>
    public FigureAtlas Paint(AtlasRect rect, Func<float, float, Color> paint)
    {
        var (x0, y0, x1, y1) = Pixels(rect);
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var u = (x + 0.5f - x0) / (x1 - x0);
                var v = (y + 0.5f - y0) / (y1 - y0);
                _pixels[y * Width + x] = paint(u, v);
            }
        }
        for (var b = 1; b <= Bleed; b++)
        {
            for (var x = x0; x < x1; x++)
            {
                Copy(x, y0, x, y0 - b);
                Copy(x, y1 - 1, x, y1 - 1 + b);
            }
            for (var y = y0 - b; y < y1 + b; y++)
            {
                Copy(x0, y, x0 - b, y);
                Copy(x1 - 1, y, x1 - 1 + b, y);
            }
        }
        return this;
    }

    public Texture2D ToTexture(string name)
    {
        var t = new Texture2D(Width, Height, name: name) { Smooth = true };
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++) t.SetPixel(x, y, _pixels[y * Width + x]);
        }
        return t;
    }

    private (int X0, int Y0, int X1, int Y1) Pixels(AtlasRect r) =>
        ((int)MathF.Round(r.U0 * Width), (int)MathF.Round(r.V0 * Height), (int)MathF.Round(r.U1 * Width), (int)MathF.Round(r.V1 * Height));

    private void Copy(int fromX, int fromY, int toX, int toY)
    {
        if (toX < 0 || toY < 0 || toX >= Width || toY >= Height) return;
        if (fromX < 0 || fromY < 0 || fromX >= Width || fromY >= Height) return;
        _pixels[toY * Width + toX] = _pixels[fromY * Width + fromX];
    }
}
