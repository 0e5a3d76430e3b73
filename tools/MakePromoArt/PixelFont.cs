/*
 * Draws text on a Canvas as filled squares, with no font file involved. Draw looks up each
 * letter's pattern and paints one square for each lit cell, while Measure gives the width that the
 * same text will take, so callers can fit or centre it beforehand. DrawCentred joins the two and
 * adds a shadow. Measure and Draw must agree on the advance of GlyphWidth + 1 cells per letter, or
 * centred text drifts off its middle.
 */
namespace NightWard.MakePromoArt;

/// <summary>A 5×7 capital-letter bitmap font of our own, drawn as scaled square pixels.</summary>
internal static class PixelFont
{
    /// <summary>
    /// Draw indexes the patterns by these two sizes, so they must match the strings in Glyphs: a
    /// shorter row would throw and a longer one would be cut off.
    /// </summary>
    public const int GlyphWidth = 5;
    public const int GlyphHeight = 7;

    // Each glyph: seven rows of five columns, '#' for a lit pixel.
    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['A'] = [".###.", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['B'] = ["####.", "#...#", "#...#", "####.", "#...#", "#...#", "####."],
        ['C'] = [".###.", "#...#", "#....", "#....", "#....", "#...#", ".###."],
        ['D'] = ["####.", "#...#", "#...#", "#...#", "#...#", "#...#", "####."],
        ['E'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#####"],
        ['F'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#...."],
        ['G'] = [".###.", "#...#", "#....", "#.###", "#...#", "#...#", ".####"],
        ['H'] = ["#...#", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['I'] = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "#####"],
        ['J'] = ["..###", "...#.", "...#.", "...#.", "...#.", "#..#.", ".##.."],
        ['K'] = ["#...#", "#..#.", "#.#..", "##...", "#.#..", "#..#.", "#...#"],
        ['L'] = ["#....", "#....", "#....", "#....", "#....", "#....", "#####"],
        ['M'] = ["#...#", "##.##", "#.#.#", "#.#.#", "#...#", "#...#", "#...#"],
        ['N'] = ["#...#", "##..#", "#.#.#", "#..##", "#...#", "#...#", "#...#"],
        ['O'] = [".###.", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['P'] = ["####.", "#...#", "#...#", "####.", "#....", "#....", "#...."],
        ['Q'] = [".###.", "#...#", "#...#", "#...#", "#.#.#", "#..#.", ".##.#"],
        ['R'] = ["####.", "#...#", "#...#", "####.", "#.#..", "#..#.", "#...#"],
        ['S'] = [".####", "#....", "#....", ".###.", "....#", "....#", "####."],
        ['T'] = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "..#.."],
        ['U'] = ["#...#", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['V'] = ["#...#", "#...#", "#...#", "#...#", "#...#", ".#.#.", "..#.."],
        ['W'] = ["#...#", "#...#", "#...#", "#.#.#", "#.#.#", "##.##", "#...#"],
        ['X'] = ["#...#", "#...#", ".#.#.", "..#..", ".#.#.", "#...#", "#...#"],
        ['Y'] = ["#...#", "#...#", ".#.#.", "..#..", "..#..", "..#..", "..#.."],
        ['Z'] = ["#####", "....#", "...#.", "..#..", ".#...", "#....", "#####"],
        [' '] = [".....", ".....", ".....", ".....", ".....", ".....", "....."],
        ['!'] = ["..#..", "..#..", "..#..", "..#..", "..#..", ".....", "..#.."],
    };

    /// <summary>Width in pixels of <paramref name="text"/> at <paramref name="scale"/>, with one
    /// empty font pixel between letters.</summary>
    public static float Measure(string text, float scale) =>
        text.Length == 0 ? 0 : (text.Length * (GlyphWidth + 1) - 1) * scale;

    /// <summary>
    /// Here x and y are the top left corner of the first letter. Lower case is drawn as upper case;
    /// a character with no entry in Glyphs, such as a digit or a hyphen, throws
    /// KeyNotFoundException, so add its pattern before using it in a title or label.
    /// </summary>
    public static void Draw(Canvas canvas, string text, float x, float y, float scale, Rgb color, float opacity = 1)
    {
        foreach (var letter in text)
        {
            var glyph = Glyphs[char.ToUpperInvariant(letter)];
            for (var row = 0; row < GlyphHeight; row++)
            {
                for (var column = 0; column < GlyphWidth; column++)
                {
                    // With x = 10 and scale 4, the lit cell in column 2 becomes a 4×4 square
                    // starting at 18.
                    if (glyph[row][column] == '#')
                        canvas.Rect(x + column * scale, y + row * scale, scale, scale, color, opacity);
                }
            }
            x += (GlyphWidth + 1) * scale;
        }
    }

    /// <summary>Text with a soft drop shadow, centred on <paramref name="centreX"/>.</summary>
    public static void DrawCentred(Canvas canvas, string text, float centreX, float y, float scale, Rgb color)
    {
        // "MS" at scale 10 measures (2 * 6 - 1) * 10 = 110, so centred on 128 it starts at 73.
        var x = centreX - Measure(text, scale) / 2;
        // The shadow shifts by a quarter of a font pixel, 2.5 at scale 10, but by no less than 1
        // so that it still shows at scales below 4.
        var offset = MathF.Max(1, scale / 4);
        // The shadow goes first so that the coloured text covers it.
        Draw(canvas, text, x + offset, y + offset, scale, new Rgb(0, 0, 0), 0.7f);
        Draw(canvas, text, x, y, scale, color);
    }
}
