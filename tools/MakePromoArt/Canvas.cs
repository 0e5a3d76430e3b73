/*
 * Keeps a picture as two arrays, colour and alpha, and paints shapes into it with soft edges. Each
 * shape gives Shade a pixel box, cut to the canvas by Box, and a function that says how strongly a
 * pixel is covered. Calls take effect in order, each working on what is already there, so a
 * background comes first and grain or vignette after what they should cover. Colours are brought
 * into range only when ToBytes turns them into bytes.
 */
namespace NightWard.MakePromoArt;

/// <summary>A floating-point RGBA picture with the few painting operations the promotion art
/// needs. Coordinates are in pixels, origin at the top left.</summary>
internal sealed class Canvas
{
    /// <summary>
    /// Both arrays run row by row from the top, with pixel (x, y) at y * Width + x.
    /// </summary>
    private readonly Rgb[] _color;
    private readonly float[] _alpha;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        _color = new Rgb[width * height];
        // Opaque everywhere at first; of the painting operations only RoundCorners changes it.
        _alpha = Enumerable.Repeat(1f, width * height).ToArray();
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Replaces every pixel's colour, so it has to come before the shapes. The last row gets
    /// exactly the bottom colour, which takes a height of at least 2, as Height - 1 is the divisor.
    /// </summary>
    public void VerticalGradient(Rgb top, Rgb bottom)
    {
        for (var y = 0; y < Height; y++)
        {
            var row = Rgb.Lerp(top, bottom, y / (float)(Height - 1));
            for (var x = 0; x < Width; x++)
                _color[y * Width + x] = row;
        }
    }

    /// <summary>Adds light around a point, fading with the square of the distance.</summary>
    public void Glow(float cx, float cy, float radius, Rgb color, float strength)
    {
        Shade(Box(cx - radius, cy - radius, cx + radius, cy + radius), (x, y) =>
        {
            // Distance as a share of the radius, which must be above zero. Halfway out, d is 0.5
            // and the light is a quarter of the strength. Being additive, overlapping glows build
            // up.
            var d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / radius;
            return d >= 1 ? 0 : (1 - d) * (1 - d) * strength;
        }, color, additive: true);
    }

    public void Rect(float x0, float y0, float w, float h, Rgb color, float opacity = 1) =>
        Shade(Box(x0, y0, x0 + w, y0 + h), (x, y) => Coverage(x, x0, x0 + w) * Coverage(y, y0, y0 + h) * opacity, color);

    public void Circle(float cx, float cy, float radius, Rgb color, float opacity = 1) =>
        Shade(Box(cx - radius, cy - radius, cx + radius, cy + radius),
            (x, y) => Math.Clamp(radius - Distance(x, y, cx, cy) + 0.5f, 0, 1) * opacity, color);

    /// <summary>
    /// The radius runs to the middle of the band: radius 20 with thickness 4 covers from 18 to 22.
    /// </summary>
    public void Ring(float cx, float cy, float radius, float thickness, Rgb color, float opacity = 1) =>
        Shade(Box(cx - radius - thickness, cy - radius - thickness, cx + radius + thickness, cy + radius + thickness),
            (x, y) => Math.Clamp(thickness / 2 - MathF.Abs(Distance(x, y, cx, cy) - radius) + 0.5f, 0, 1) * opacity,
            color);

    public void Line(float x0, float y0, float x1, float y1, float thickness, Rgb color, float opacity = 1)
    {
        // The lower bound keeps the division below from being by zero, so a line whose ends
        // coincide comes out as a round dot.
        float dx = x1 - x0, dy = y1 - y0, length2 = MathF.Max(dx * dx + dy * dy, 1e-6f);
        var box = Box(MathF.Min(x0, x1) - thickness, MathF.Min(y0, y1) - thickness,
            MathF.Max(x0, x1) + thickness, MathF.Max(y0, y1) + thickness);
        Shade(box, (x, y) =>
        {
            // The nearest point of the line, as a share of its length. Clamping it to the ends
            // rounds them off: past the end of a line t stays 1 and the distance is taken from the
            // end point.
            var t = Math.Clamp(((x - x0) * dx + (y - y0) * dy) / length2, 0, 1);
            var d = Distance(x, y, x0 + t * dx, y0 + t * dy);
            return Math.Clamp(thickness / 2 - d + 0.5f, 0, 1) * opacity;
        }, color);
    }

    /// <summary>Darkens the edges, as an old lens or a torch beam would.</summary>
    public void Vignette(float strength)
    {
        Shade(Box(0, 0, Width, Height), (x, y) =>
        {
            var nx = (x / Width - 0.5f) * 2;
            var ny = (y / Height - 0.5f) * 2;
            // Nothing at the centre, half the strength at the middle of each side and the full
            // strength in the corners, where both squares reach 1.
            return Math.Clamp((nx * nx + ny * ny) / 2 * strength, 0, 1);
        }, new Rgb(0, 0, 0));
    }

    /// <summary>Film grain from a fixed seed, so the art is the same on every run.</summary>
    public void Grain(int seed, float amount)
    {
        var random = new Random(seed);
        for (var i = 0; i < _color.Length; i++)
        {
            // One value shared by the three channels, so the grain shifts brightness and not hue.
            // An amount of 0.1 shifts by at most 0.05 either way.
            var n = ((float)random.NextDouble() - 0.5f) * amount;
            _color[i] = new Rgb(_color[i].R + n, _color[i].G + n, _color[i].B + n);
        }
    }

    /// <summary>Clears the corners outside a rounded rectangle (icons).</summary>
    public void RoundCorners(float radius)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                // How far the pixel centre lies outside the rectangle inset by the radius, and 0
                // within it. On 100 pixels with radius 20, the corner pixel has 19.5 both ways,
                // about 27.6 in all, so it is 7.6 outside and clear. Midway along a side only one
                // of them is 19.5, and the pixel stays opaque.
                var qx = MathF.Max(MathF.Max(radius - px, px - (Width - radius)), 0);
                var qy = MathF.Max(MathF.Max(radius - py, py - (Height - radius)), 0);
                var outside = MathF.Sqrt(qx * qx + qy * qy) - radius;
                _alpha[y * Width + x] = Math.Clamp(0.5f - outside, 0, 1);
            }
        }
    }

    /// <summary>
    /// Rows from the top, red, green, blue and, if asked for, alpha. The colour is not multiplied
    /// by alpha, so without the alpha channel rounded corners show their painted colour again.
    /// </summary>
    public byte[] ToBytes(bool withAlpha)
    {
        var channels = withAlpha ? 4 : 3;
        var bytes = new byte[Width * Height * channels];
        for (var i = 0; i < _color.Length; i++)
        {
            bytes[i * channels] = ToByte(_color[i].R);
            bytes[i * channels + 1] = ToByte(_color[i].G);
            bytes[i * channels + 2] = ToByte(_color[i].B);
            if (withAlpha)
                bytes[i * channels + 3] = ToByte(_alpha[i]);
        }
        return bytes;
    }

    /// <summary>
    /// One pixel wider on each side to leave room for soft edges. X1 and Y1 are exclusive, and a
    /// shape wholly off the canvas gives a box the loops in Shade never enter.
    /// </summary>
    private (int X0, int Y0, int X1, int Y1) Box(float x0, float y0, float x1, float y1) =>
        (Math.Max(0, (int)MathF.Floor(x0) - 1), Math.Max(0, (int)MathF.Floor(y0) - 1),
            Math.Min(Width, (int)MathF.Ceiling(x1) + 1), Math.Min(Height, (int)MathF.Ceiling(y1) + 1));

    // Blends colour into the pixels of the box by the amount the function gives for each
    // pixel centre.
    private void Shade((int X0, int Y0, int X1, int Y1) box, Func<float, float, float> amount, Rgb color,
        bool additive = false)
    {
        for (var y = box.Y0; y < box.Y1; y++)
        {
            for (var x = box.X0; x < box.X1; x++)
            {
                var a = amount(x + 0.5f, y + 0.5f);
                if (a <= 0)
                    continue;
                var i = y * Width + x;
                // Added light has no upper limit here, while blending stops at the full colour.
                // Alpha is left alone.
                _color[i] = additive ? _color[i] + color * a : Rgb.Lerp(_color[i], color, MathF.Min(a, 1));
            }
        }
    }

    /// <summary>
    /// How much of a pixel a span covers along one axis, from its centre. With a span from 10.5 to
    /// 20, pixel 10 has its centre on the edge and gets 0.5, and pixel 11 gets 1.
    /// </summary>
    private static float Coverage(float p, float from, float to) =>
        Math.Clamp(MathF.Min(p - from + 0.5f, to - p + 0.5f), 0, 1);

    private static float Distance(float x0, float y0, float x1, float y1) =>
        MathF.Sqrt((x0 - x1) * (x0 - x1) + (y0 - y1) * (y0 - y1));

    /// <summary>
    /// Values pushed out of range by glow or grain are cut off here: 1.2 becomes 255 and -0.1
    /// becomes 0.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255), 0, 255);
}
