using System.Numerics;
using NightWard.Engine;
using static NightWard.Content.Art.Shapes;

namespace NightWard.Content.Art;

/// <summary>
/// The game's own icon (desktop entry, Windows executable, window): a night-blue tile with a
/// cracked, bleeding red hospital cross glowing out of the dark. Painted from unit-square shapes,
/// so every size is painted sharp on its own pixel grid rather than scaled down from a big one;
/// below 32 pixels the fine cracks and drips are left out, where they would only be mush.
/// </summary>
public static class GameIcon
{
    public static Painter Paint(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 16);
        var s = (float)size;
        var detailed = size >= 32;
        var p = new Painter(size, size);

        var tile = RoundedRect(0.03f, 0.03f, 0.94f, 0.94f, 0.2f).Place(0, 0, s);
        p.Fill(tile, Brushes.Radial(new Vector2(0.5f, 0.42f) * s, 0.72f * s, Color.FromHex("#1b2a45"), Palette.Night));

        var cross = (RoundedRect(0.385f, 0.18f, 0.23f, 0.64f, 0.035f) | RoundedRect(0.18f, 0.385f, 0.64f, 0.23f, 0.035f)).Place(0, 0, s);
        p.Glow(cross, 0.16f * s, Palette.BloodBright.WithAlpha(0.3f));
        p.Fill(cross, Brushes.Radial(new Vector2(0.44f, 0.4f) * s, 0.42f * s, Palette.BloodBright, Palette.BloodDark));
        if (detailed)
        {
            p.Fill(Drips().Place(0, 0, s), Brushes.Vertical(Palette.Blood, Palette.BloodDark, 0.8f * s, 0.93f * s));
            p.Stroke(cross, 0.012f * s, Palette.BloodDark.WithAlpha(0.8f));
            p.Fill(Crack().Place(0, 0, s), Color.FromHex("#14060a"));
        }

        p.Stroke(tile.Grow(-0.012f * s), 0.016f * s, Palette.PanelEdge.WithAlpha(0.9f));
        p.Vignette(0.35f, 0.5f);
        if (detailed) p.Noise(size, 0.015f);
        return p;
    }

    // A jagged split down the cross, from the top arm into the right one.
    private static Shape Crack() =>
        Line(0.47f, 0.18f, 0.53f, 0.3f, 0.022f)
        | Line(0.53f, 0.3f, 0.48f, 0.42f, 0.02f)
        | Line(0.48f, 0.42f, 0.58f, 0.5f, 0.018f)
        | Line(0.58f, 0.5f, 0.68f, 0.47f, 0.014f)
        | Line(0.68f, 0.47f, 0.76f, 0.53f, 0.01f);

    // Blood running from the bottom arm: two runs thinning as they go, and a drop below each.
    private static Shape Drips() => Run(0.43f, 0.1f, 0.036f) | Run(0.565f, 0.065f, 0.028f);

    private static Shape Run(float x, float length, float width) =>
        Polygon(new(x - width / 2, 0.79f), new(x + width / 2, 0.79f), new(x + width / 6, 0.8f + length), new(x - width / 6, 0.8f + length))
        | Circle(x, 0.8f + length, width / 6)
        | Circle(x, 0.8f + length + width * 1.1f, width * 0.42f);
}
