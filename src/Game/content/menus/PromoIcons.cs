/*
 * Paints three app icons as square sprites, each requested from SpriteCache under its own key with
 * a function that paints it. Every painting starts with Tile for the rounded background, adds its
 * motif and ends with Finish for the rim, the grain and the conversion to a sprite. Later fills
 * cover earlier ones, so the order of calls is the layering. Coordinates are pixels with y growing
 * downwards, unlike the menu widgets.
 */
using System.Numerics;
using NightWard.Content.Art;
using NightWard.Engine;
using NightWard.Engine.UI;
using static NightWard.Content.Art.Shapes;

namespace NightWard.Content.Menus;

/// <summary>The app icons of the studio's other games, painted by code.</summary>
internal static class PromoIcons
{
    private const int Size = 256;

    /// <summary>A red cross that stares back: an eye in its centre.</summary>
    public static Sprite WardZero => SpriteCache.Get("promo/ward-zero", () =>
    {
        var p = Tile(Color.FromHex("#1c2e2a"), Color.FromHex("#050a09"));
        // Two 60 by 176 bars, both centred on 128, joined into one shape so that the glow and the
        // gradient treat the cross as a whole.
        var cross = RoundedRect(98, 40, 60, 176, 10) | RoundedRect(40, 98, 176, 60, 10);
        p.Glow(cross, 30, Palette.BloodBright.WithAlpha(0.35f));
        p.Fill(cross, Brushes.Vertical(Color.FromHex("#ff4d50"), Color.FromHex("#8a0e13"), 40, 216));
        var eye = Ellipse(128, 128, 46, 24);
        p.Fill(eye, Color.FromHex("#f3efe4"));
        p.Fill(Circle(128, 128, 17), Color.FromHex("#2a1a10"));
        p.Fill(Circle(128, 128, 7), Color.Black);
        p.Fill(Circle(134, 122, 4), Color.White.WithAlpha(0.85f));
        return Finish(p, "promo-ward-zero");
    });

    /// <summary>Morgue drawers, one of them open.</summary>
    public static Sprite SilentMorgue => SpriteCache.Get("promo/silent-morgue", () =>
    {
        var p = Tile(Color.FromHex("#2a3646"), Color.FromHex("#080b10"));
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 2; col++)
            {
                // Steps of 88 and 60 leave 8 pixels between drawers of 80 by 52; the two columns
                // span 44 to 212, centred on the tile.
                var drawer = RoundedRect(44 + col * 88, 44 + row * 60, 80, 52, 6);
                p.Fill(drawer, Brushes.Vertical(Color.FromHex("#9aa6b6"), Color.FromHex("#4f5a68"), 44 + row * 60, 96 + row * 60));
                p.Fill(RoundedRect(70 + col * 88, 64 + row * 60, 28, 8, 4), Color.FromHex("#1b2129"));
            }
        }
        // the open one: a dark slot and a sheet slid out
        p.Fill(RoundedRect(132, 104, 80, 52, 6), Color.FromHex("#05070a"));
        // The slot above lies exactly on the right drawer of the middle row (44 + 88, 44 + 60) and
        // hides it; the sheet runs past the slot's right edge at 212, out to 236.
        p.Fill(Polygon(new Vector2(150, 116), new Vector2(236, 150), new Vector2(236, 186), new Vector2(150, 146)), Color.FromHex("#e9ecef"));
        p.Fill(Polygon(new Vector2(214, 184), new Vector2(232, 192), new Vector2(226, 214), new Vector2(210, 206)), Color.FromHex("#d9a84a"));
        return Finish(p, "promo-silent-morgue");
    });

    /// <summary>A bare bulb hanging in the dark.</summary>
    public static Sprite AsylumLights => SpriteCache.Get("promo/asylum-lights", () =>
    {
        var p = Tile(Color.FromHex("#2b1a3a"), Color.FromHex("#07040b"));
        // The cord ends at 96, under the cap that starts at 90, so the cap has to be painted after
        // it.
        p.Fill(Line(128, 0, 128, 96, 5), Color.FromHex("#15101b"));
        p.Fill(RoundedRect(110, 90, 36, 30, 5), Color.FromHex("#6b6f78"));
        var bulb = Circle(128, 152, 40) | Polygon(new Vector2(108, 120), new Vector2(148, 120), new Vector2(160, 140), new Vector2(96, 140));
        p.Glow(bulb, 90, Color.FromHex("#ffe7a1").WithAlpha(0.4f));
        p.Fill(bulb, Brushes.Radial(new Vector2(120, 146), 48, Color.FromHex("#fffbe8"), Color.FromHex("#f2c45a")));
        p.Stroke(Line(118, 150, 138, 150, 2), 1, Color.FromHex("#8a5a12"));
        return Finish(p, "promo-asylum-lights");
    });

    private static Painter Tile(Color top, Color bottom)
    {
        var p = new Painter(Size, Size);
        p.Fill(RoundedRect(0, 0, Size, Size, 52), Brushes.Vertical(top, bottom, 0, Size));
        return p;
    }

    private static Sprite Finish(Painter p, string name)
    {
        // An inset of 2 with the corner radius cut from 52 to 50 keeps the rim parallel to the
        // tile's edge.
        var rim = RoundedRect(2, 2, Size - 4, Size - 4, 50);
        p.Stroke(rim, 3, Color.White.WithAlpha(0.18f));
        // The first argument is only the name's length: 15 for "promo-ward-zero", but 19 for both
        // other icons, which therefore share it.
        p.Noise(name.Length, 0.015f);
        return p.ToSprite(name);
    }
}
