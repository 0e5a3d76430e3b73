/*
 * Fits a label by asking the font book for a font at the scaled size, letting TextLayout break the
 * content with that font's measurements, then stacking the lines downwards from a start the anchor
 * sets.
 */
using System.Numerics;
using NightWard.Desktop.Rendering;
using NightWard.Engine.UI;
using static Raylib_cs.Raylib;

namespace NightWard.Desktop.UI;

/// <summary>Draws a text label in its rectangle: size scaled with the canvas, wrapped, aligned, with its shadow.</summary>
internal sealed class TextPainter(FontBook fonts)
{
    /// <summary>Draws the label and returns how many letters were drawn (shadows included).</summary>
    public int Draw(Text text, RectF rect, float canvasScale)
    {
        if (string.IsNullOrEmpty(text.Content) || text.Color.A <= 0.002f) return 0;
        var glyphs = 0;
        var size = MathF.Max(1f, text.FontSize * canvasScale);
        var font = fonts.Get(size, text.Bold);
        var spacing = 0f;
        // Uses the same font, size and spacing as the draw calls, so wrapping and alignment match
        // the drawn width.
        float Measure(string s) => MeasureTextEx(font, s, size, spacing).X;
        var lines = TextLayout.Wrap(text.Content, rect.Width, Measure, text.Wrap);
        var lineHeight = size * text.LineSpacing;
        // The last line adds only its size: three lines at size 20 and spacing 1.2 take 20 + 24 *
        // 2 = 68.
        var blockHeight = size + lineHeight * (lines.Count - 1);
        var y = Vertical(text.Alignment) switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - blockHeight) / 2f,
            _ => rect.YMax - blockHeight,
        };
        var color = LightingShader.ToRl(text.Color);
        // Follows the label's alpha so both fade together: 0.5 gives 75.
        var shadow = new RL.Color(0, 0, 0, (int)(text.Color.A * 150));
        var offset = MathF.Max(1f, size * 0.05f);
        foreach (var line in lines)
        {
            var width = Measure(line);
            var x = Horizontal(text.Alignment) switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - width) / 2f,
                _ => rect.XMax - width,
            };
            // Whole pixels keep small letters crisp.
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            // Drawn first, so the letters cover it.
            if (text.Shadow) DrawTextEx(font, line, at + new Vector2(offset, offset), size, spacing, shadow);
            DrawTextEx(font, line, at, size, spacing, color);
            glyphs += text.Shadow ? 2 * line.Length : line.Length;
            y += lineHeight;
        }
        return glyphs;
    }

    /// <summary>
    /// Relies on anchors numbered row by row from the top left: 5 gives column 2, right.
    /// </summary>
    private static int Horizontal(TextAnchor a) => (int)a % 3;

    /// <summary>
    /// The same 5 gives row 1, the middle.
    /// </summary>
    private static int Vertical(TextAnchor a) => (int)a / 3;
}
