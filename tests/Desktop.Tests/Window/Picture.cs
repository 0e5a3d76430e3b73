using StbImageSharp;

namespace NightWard.Desktop.Tests.Window;

/// <summary>A screenshot read back for checks: average colours of regions and how much the picture varies.</summary>
public sealed class Picture
{
    private readonly byte[] _rgb;

    private Picture(ImageResult image)
    {
        Width = image.Width;
        Height = image.Height;
        _rgb = image.Data;
    }

    public int Width { get; }

    public int Height { get; }

    public static Picture Load(string path) => new(ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue));

    /// <summary>Mean red, green and blue (0 to 255) over a rectangle of pixels.</summary>
    public (double R, double G, double B) Mean(int x, int y, int width, int height)
    {
        double r = 0, g = 0, b = 0;
        var n = 0;
        for (var yy = Math.Max(0, y); yy < Math.Min(Height, y + height); yy++)
        {
            for (var xx = Math.Max(0, x); xx < Math.Min(Width, x + width); xx++)
            {
                var i = (yy * Width + xx) * 3;
                r += _rgb[i];
                g += _rgb[i + 1];
                b += _rgb[i + 2];
                n++;
            }
        }
        return n == 0 ? (0, 0, 0) : (r / n, g / n, b / n);
    }

    public static double Luma((double R, double G, double B) c) => 0.2126 * c.R + 0.7152 * c.G + 0.0722 * c.B;

    /// <summary>Standard deviation of brightness over the whole picture: near 0 for a blank one.</summary>
    public double BrightnessSpread()
    {
        double sum = 0, sumSq = 0;
        var n = Width * Height;
        for (var i = 0; i < n; i++)
        {
            var l = 0.2126 * _rgb[i * 3] + 0.7152 * _rgb[i * 3 + 1] + 0.0722 * _rgb[i * 3 + 2];
            sum += l;
            sumSq += l * l;
        }
        var mean = sum / n;
        return Math.Sqrt(Math.Max(0, sumSq / n - mean * mean));
    }

    /// <summary>Mean absolute difference per channel between two same-sized regions of this picture.</summary>
    public double Difference(int ax, int ay, int bx, int by, int width, int height)
    {
        double total = 0;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = ((ay + y) * Width + ax + x) * 3;
                var j = ((by + y) * Width + bx + x) * 3;
                for (var k = 0; k < 3; k++) total += Math.Abs(_rgb[i + k] - _rgb[j + k]);
            }
        }
        return total / (width * height * 3);
    }

    /// <summary>Mean absolute difference per channel between two pictures of the same size.</summary>
    public static double Difference(Picture a, Picture b)
    {
        if (a.Width != b.Width || a.Height != b.Height) return double.MaxValue;
        double total = 0;
        for (var i = 0; i < a._rgb.Length; i++) total += Math.Abs(a._rgb[i] - b._rgb[i]);
        return total / a._rgb.Length;
    }

    /// <summary>Mean absolute difference per channel over the same region of two pictures of the same size.</summary>
    public static double Difference(Picture a, Picture b, int x, int y, int width, int height)
    {
        if (a.Width != b.Width || a.Height != b.Height) return double.MaxValue;
        double total = 0;
        for (var row = y; row < y + height; row++)
        {
            for (var i = (row * a.Width + x) * 3; i < (row * a.Width + x + width) * 3; i++) total += Math.Abs(a._rgb[i] - b._rgb[i]);
        }
        return total / (width * height * 3);
    }
}
