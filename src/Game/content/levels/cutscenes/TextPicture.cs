using NightWard.Actors;
using NightWard.Engine;

namespace NightWard.Content.Levels;

/// <summary>
/// Pictures of written things for the cutscenes' close-ups: lines of text in the signs' capital
/// font on paper or a screen, with marks made by hand (a circle, a line struck through).
/// </summary>
internal static class TextPicture
{
    /// <summary>A line of text and how it is marked: 0 plain, 1 circled in red, 2 struck through in red; a line starting with '#' is a heading.</summary>
    public readonly record struct Line(string Text, int Mark = 0);

    /// <summary>
    /// Paints the lines top to bottom on a <paramref name="width"/> by <paramref name="height"/>
    /// picture, <paramref name="scale"/> pixels to a font pixel, then <paramref name="finish"/>
    /// (u, v, colour) for the paper's grain or the screen's glow.
    /// </summary>
    public static Texture2D Paint(string name, int width, int height, Color ground, Color ink, int scale, Line[] lines, Func<float, float, Color, Color>? finish = null)
    {
        var ink2 = new float[width * height];
        var red = new float[width * height];
        const int Margin = 8;
        var y = Margin;
        foreach (var line in lines)
        {
            var heading = line.Text.StartsWith('#');
            var text = heading ? line.Text[1..] : line.Text;
            var s = heading ? scale + 1 : scale;
            for (var i = 0; i < text.Length; i++)
            {
                for (var gy = 0; gy < SignFont.GlyphHeight; gy++)
                {
                    for (var gx = 0; gx < SignFont.GlyphWidth; gx++)
                    {
                        if (!SignFont.Ink(text[i], gx, gy)) continue;
                        for (var py = 0; py < s; py++)
                        {
                            for (var px = 0; px < s; px++) Set(ink2, width, height, Margin + (i * 6 + gx) * s + px, y + gy * s + py, 1f);
                        }
                    }
                }
            }
            var w = text.Length * 6 * s;
            var h = SignFont.GlyphHeight * s;
            if (line.Mark == 1) Ring(red, width, height, Margin + w / 2f, y + h / 2f, w / 2f + 6, h / 2f + 5);
            if (line.Mark == 2)
            {
                for (var x = Margin - 3; x < Margin + w + 3; x++)
                {
                    for (var t = -1; t <= 1; t++) Set(red, width, height, x, y + h / 2 + t + (x % 7 == 0 ? 1 : 0), 1f);
                }
            }
            y += h + (heading ? s * 5 : s * 4);
        }
        var picture = new Texture2D(width, height, name: name) { Smooth = true };
        var redInk = new Color(0.7f, 0.08f, 0.06f);
        for (var py = 0; py < height; py++)
        {
            for (var px = 0; px < width; px++)
            {
                var i = py * width + px;
                var c = Color.Lerp(ground, ink, ink2[i]);
                c = Color.Lerp(c, redInk, red[i]);
                if (finish is not null) c = finish((px + 0.5f) / width, (py + 0.5f) / height, c);
                picture.SetPixel(px, py, c);
            }
        }
        return picture;
    }

    /// <summary>Paper: a little grain and the yellowing of its edges.</summary>
    public static Color Paper(float u, float v, Color c)
    {
        var grain = 0.94f + 0.08f * Noise.Value(u * 90f, v * 90f, 90, 5);
        var edge = MathF.Min(MathF.Min(u, 1 - u), MathF.Min(v, 1 - v));
        return Color.Lerp(c * grain, new Color(0.62f, 0.55f, 0.4f), BodySculpt.Smooth(0.08f, 0f, edge) * 0.5f);
    }

    /// <summary>A screen: scan lines and a glow that falls off to the corners.</summary>
    public static Color Screen(float u, float v, Color c)
    {
        var scan = (int)(v * 240) % 2 == 0 ? 1f : 0.85f;
        var du = u - 0.5f;
        var dv = v - 0.5f;
        return c * (scan * (1.05f - 0.6f * (du * du + dv * dv)));
    }

    private static void Ring(float[] layer, int width, int height, float cx, float cy, float rx, float ry)
    {
        for (var a = 0; a < 720; a++)
        {
            var t = a / 720f * MathF.Tau * 1.08f;
            var wobble = 1f + 0.04f * MathF.Sin(t * 3f);
            var x = cx + MathF.Cos(t) * rx * wobble;
            var y = cy + MathF.Sin(t) * ry * wobble;
            for (var d = -1; d <= 1; d++) Set(layer, width, height, (int)x + d, (int)y, 1f);
        }
    }

    private static void Set(float[] layer, int width, int height, int x, int y, float value)
    {
        if (x < 0 || y < 0 || x >= width || y >= height) return;
        layer[y * width + x] = value;
    }
}
