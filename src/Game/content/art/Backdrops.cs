/*
 * Paints the menus' night picture in code and hands it out as a sprite through SpriteCache.
 * PaintNightHospital works from back to front, each step covering the earlier ones: sky, stars,
 * moon, skyline, hospital, ground, tree, fog, then vignette and grain. One seeded Random is passed
 * through the steps, so their order decides the details as well as the layering. Coordinates are
 * pixels with Y growing downwards.
 */
using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.UI;
using static NightWard.Content.Art.Shapes;

namespace NightWard.Content.Art;

/// <summary>
/// Full-screen pictures painted by code. The night hospital: a cold moonlit sky, the hospital
/// block with a few lit windows and a red cross, a dead tree against the moon, fog over the
/// grounds. Everything sits right of centre so a menu column on the left never covers it.
/// </summary>
public static class Backdrops
{
    /// <summary>
    /// Many shapes below use literal pixel positions, so changing the size does not move or scale
    /// the hospital with it. MenusScene takes the picture's proportions from these two values.
    /// </summary>
    public const int Width = 1280;
    public const int Height = 720;

    /// <summary>
    /// The Y where the sky gradient ends. Stars and skyline heights are measured from it too, so
    /// moving it shifts all three.
    /// </summary>
    private const float Horizon = 520;

    public static Sprite NightHospital => SpriteCache.Get("backdrop/night-hospital", PaintNightHospital);

    private static Sprite PaintNightHospital()
    {
        var p = new Painter(Width, Height);
        // The fixed seed repeats the same picture on each painting. Adding, removing or reordering
        // a draw changes everything random that is painted after it.
        var random = new Random(1207);
        p.FillAll(Brushes.Vertical(Color.FromHex("#03050b"), Color.FromHex("#16233b"), 0, Horizon));
        PaintStars(p, random);
        PaintMoon(p, new Vector2(1010, 118));
        // The outline closes at Y 620, below the ground's top edge at 600, so the ground painted
        // later hides its base and no sky shows between them.
        p.Fill(Polygon(Skyline(random)), Color.FromHex("#0a111e"));
        PaintHospital(p, random);
        p.Fill(Rect(0, 600, Width, Height - 600), Brushes.Vertical(Color.FromHex("#070a10"), Color.FromHex("#020305"), 600, Height));
        p.Fill(Polygon(new(700, 600), new(780, 600), new(980, Height), new(480, Height)), Color.FromHex("#0d1118"));
        // The trunk starts 10 pixels below the picture so its cut end is out of sight. An angle of
        // -94 degrees points up and slightly left: 160 pixels on, it ends near (1179, 570).
        PaintTree(p, new Vector2(1190, Height + 10), -94, 160, 22, 6, random);
        for (var i = 0; i < 7; i++)
        {
            var x = random.Next(0, Width);
            p.Glow(Ellipse(x, 600 + random.Next(-20, 30), 220, 18), 60, Color.FromHex("#9fb3c8").WithAlpha(0.05f));
        }
        p.Vignette(0.8f, 0.35f);
        p.Noise(7, 0.018f);
        return p.ToSprite("night-hospital");
    }

    /// <summary>
    /// Stars keep to Y below 400, clear of the skyline. Each one uses four draws, in the order x,
    /// y, radius, opacity.
    /// </summary>
    private static void PaintStars(Painter p, Random random)
    {
        for (var i = 0; i < 160; i++)
        {
            var x = (float)random.NextDouble() * Width;
            var y = (float)random.NextDouble() * (Horizon - 120);
            var r = 0.6f + (float)random.NextDouble() * 0.9f;
            p.Fill(Circle(x, y, r), Color.White.WithAlpha(0.2f + (float)random.NextDouble() * 0.5f));
        }
    }

    private static void PaintMoon(Painter p, Vector2 c)
    {
        p.Glow(Circle(c.X, c.Y, 50), 200, Color.FromHex("#b9c8dc").WithAlpha(0.12f));
        p.Glow(Circle(c.X, c.Y, 50), 40, Color.FromHex("#dfe6ee").WithAlpha(0.25f));
        // The gradient's centre lies 14 pixels up and left of the disc's, which lights the moon
        // from that side. The disc's farthest point is about 66 pixels from it, so the outer
        // colour at 70 is never quite reached.
        p.Fill(Circle(c.X, c.Y, 46), Brushes.Radial(c - new Vector2(14, 14), 70, Palette.Moon, Color.FromHex("#9aa6b4")));
        p.Fill(Circle(c.X + 14, c.Y - 8, 9), Color.FromHex("#7d8896").WithAlpha(0.35f));
        p.Fill(Circle(c.X - 16, c.Y + 14, 12), Color.FromHex("#7d8896").WithAlpha(0.3f));
        p.Fill(Circle(c.X + 6, c.Y + 24, 6), Color.FromHex("#7d8896").WithAlpha(0.3f));
        // a thin cloud across the moon
        p.Fill(Ellipse(c.X - 30, c.Y + 30, 150, 12), Color.FromHex("#0b1322").WithAlpha(0.75f));
        p.Fill(Ellipse(c.X + 70, c.Y + 48, 120, 9), Color.FromHex("#0b1322").WithAlpha(0.6f));
    }

    private static Vector2[] Skyline(Random random)
    {
        var points = new List<Vector2> { new(0, 620) };
        for (var x = 0f; x <= Width; x += 18 + random.Next(0, 30))
        {
            // Tops fall between Y 475 and 510, at uneven steps of 18 to 47 pixels.
            points.Add(new Vector2(x, Horizon - 10 - random.Next(0, 36)));
        }
        points.Add(new Vector2(Width, 620));
        return points.ToArray();
    }

    private static void PaintHospital(Painter p, Random random)
    {
        var wall = Brushes.Vertical(Color.FromHex("#111826"), Color.FromHex("#0a0e16"), 240, 600);
        p.Fill(Rect(600, 300, 520, 300), wall);
        p.Fill(Rect(790, 200, 150, 400), wall);
        p.Fill(Polygon(new(780, 204), new(865, 160), new(950, 204)), Color.FromHex("#0d131e"));
        p.Fill(Rect(596, 292, 528, 10), Color.FromHex("#1a2231"));
        // the red cross sign on the tower
        var cross = Rect(852, 214, 26, 70) | Rect(830, 236, 70, 26);
        p.Glow(cross, 40, Palette.BloodBright.WithAlpha(0.35f));
        p.Fill(cross, Color.FromHex("#ff4a4f"));
        for (var row = 0; row < 4; row++)
        {
            for (var col = 0; col < 9; col++)
            {
                var x = 620 + col * 56;
                // Skips the columns at 788, 844 and 900, where the tower stands with its own
                // windows. The skip comes before PaintWindow, so these columns use up no random
                // draw.
                if (x > 770 && x < 950) continue;
                PaintWindow(p, random, x, 322 + row * 66);
            }
        }
        for (var row = 0; row < 5; row++)
        {
            PaintWindow(p, random, 812, 300 + row * 56, 40);
            PaintWindow(p, random, 880, 300 + row * 56, 40);
        }
        // the entrance with its green exit sign
        p.Glow(Rect(836, 552, 60, 48), 30, Palette.WardGreen.WithAlpha(0.12f));
        p.Fill(Rect(836, 552, 60, 48), Color.FromHex("#1d3a31"));
        p.Glow(Rect(848, 534, 36, 10), 14, Palette.WardGreen.WithAlpha(0.5f));
        p.Fill(Rect(848, 534, 36, 10), Palette.WardGreen);
    }

    private static void PaintWindow(Painter p, Random random, float x, float y, float height = 44)
    {
        var window = Rect(x, y, 30, height);
        // One roll settles both whether the window is lit and its colour: 0.02 gives red, 0.10 the
        // usual window light, 0.5 a dark pane. Each window thus takes exactly one draw.
        var roll = random.NextDouble();
        if (roll < 0.14)
        {
            var light = roll < 0.03 ? Color.FromHex("#ff6b5c") : Palette.WindowLight;
            p.Glow(window, 18, light.WithAlpha(0.18f));
            p.Fill(window, Brushes.Vertical(light, light * 0.55f, y, y + height));
        }
        else
        {
            p.Fill(window, Color.FromHex("#070a10"));
        }
    }

    /// <summary>
    /// Draws one limb, then calls itself from the limb's end until depth reaches 0. From depth 6
    /// the limbs number 1, 2, 4, 12, 36, 108 and 324, so one more level roughly triples the work.
    /// </summary>
    private static void PaintTree(Painter p, Vector2 from, float angle, float length, float width, int depth, Random random)
    {
        var r = angle * MathF.PI / 180f;
        var to = from + new Vector2(MathF.Cos(r), MathF.Sin(r)) * length;
        p.Fill(Line(from, to, width), Color.FromHex("#020306"));
        if (depth == 0) return;
        var branches = depth > 4 ? 2 : 3;
        for (var i = 0; i < branches; i++)
        {
            // Spreads the limbs evenly from -38 to 38 degrees, plus a jitter of -12 to 11: two
            // start from -38 and 38, three from -38, 0 and 38. There are at least two branches, so
            // the divisor is never zero.
            var turn = -38 + 76f * i / (branches - 1) + random.Next(-12, 12);
            PaintTree(p, to, angle + turn, length * (0.62f + (float)random.NextDouble() * 0.18f), MathF.Max(1.5f, width * 0.62f), depth - 1, random);
        }
    }
}
