/*
 * Composes each creative in layers on a fresh Canvas: Backdrop first, then the game's motif, a
 * vignette, and the text on top. Positions are fixed pixels for each canvas size, so changing a
 * size means revisiting the numbers below it. Titles, initials and labels go through PixelFont and
 * may use only characters it has.
 */
namespace NightWard.MakePromoArt;

/// <summary>The three creatives of a game: a 256×256 icon, a 1280×720 full-screen picture and
/// a 1024×128 banner, all from the same colours and motif.</summary>
internal static class PromoArt
{
    public const string Studio = "NIGHTWARD GAMES";

    public static Canvas Icon(PromoGame game)
    {
        var canvas = Backdrop(game, 256, 256, seed: 1);
        game.Motif(canvas, game.Accent, 128, 110, 200);
        canvas.Vignette(1.1f);
        canvas.Rect(0, 168, 256, 88, new Rgb(0, 0, 0), 0.45f);
        // At scale 10 the letters are 70 pixels high and fill 176 to 246, inside the dark band
        // that starts at 168.
        PixelFont.DrawCentred(canvas, game.Initials, 128, 176, 10, game.Accent * 1.15f);
        canvas.Ring(128, 128, 124, 3, game.Accent, 0.6f);
        canvas.RoundCorners(44);
        return canvas;
    }

    public static Canvas Interstitial(PromoGame game)
    {
        var canvas = Backdrop(game, 1280, 720, seed: 2);
        game.Motif(canvas, game.Accent, 900, 330, 560);
        canvas.Vignette(1.3f);
        var titleScale = 12f;
        // Shrinks the title in whole steps until it fits 640 pixels. "MORGUE SHIFT" is 71 cells
        // wide: 852 at scale 12, 639 at scale 9, where the loop stops.
        while (PixelFont.Measure(game.Title, titleScale) > 640)
            titleScale -= 1;
        var titleWidth = PixelFont.Measure(game.Title, titleScale);
        // Centring on 80 plus half the width puts the left edge at 80 for every title length, in
        // line with the button.
        PixelFont.DrawCentred(canvas, game.Title, 80 + titleWidth / 2, 250, titleScale, game.Accent * 1.1f);
        PixelFont.Draw(canvas, "ESCAPE BEFORE DAWN", 84, 250 + 9 * titleScale, 4, new Rgb(0.85f, 0.85f, 0.8f));
        Button(canvas, game, 80, 520, 360, 96, "PLAY FREE");
        PixelFont.Draw(canvas, Studio, 84, 660, 3, new Rgb(0.6f, 0.6f, 0.6f));
        canvas.Grain(game.PackageName.Length * 7 + 2, 0.05f);
        return canvas;
    }

    public static Canvas Banner(PromoGame game)
    {
        var canvas = Backdrop(game, 1024, 128, seed: 3);
        game.Motif(canvas, game.Accent, 880, 64, 150);
        canvas.Vignette(0.8f);
        PixelFont.Draw(canvas, game.Title, 34, 26, 6, new Rgb(0, 0, 0), 0.7f);
        // The scale is fixed here, with no fitting loop: "NIGHT ORDERLY" takes 77 * 6 = 462 pixels
        // and ends at 494, clear of the button at 620. A much longer title would run into it.
        PixelFont.Draw(canvas, game.Title, 32, 24, 6, game.Accent * 1.1f);
        PixelFont.Draw(canvas, "NEW FROM " + Studio, 34, 82, 3, new Rgb(0.8f, 0.8f, 0.75f));
        Button(canvas, game, 620, 34, 170, 60, "PLAY");
        canvas.Grain(game.PackageName.Length * 7 + 3, 0.04f);
        return canvas;
    }

    private static Canvas Backdrop(PromoGame game, int width, int height, int seed)
    {
        var canvas = new Canvas(width, height);
        canvas.VerticalGradient(game.Sky, game.Ground);
        // A faint haze low in the picture, like fog over a floor.
        canvas.Glow(width * 0.3f, height * 0.95f, MathF.Max(width, height) * 0.6f, game.Sky * 1.5f, 0.25f);
        canvas.Grain(seed, 0.02f);
        return canvas;
    }

    private static void Button(Canvas canvas, PromoGame game, float x, float y, float w, float h, string label)
    {
        // Painted from back to front: glow, full rectangle, then a darker one inset by 4 that
        // leaves a bright border.
        canvas.Glow(x + w / 2, y + h / 2, w * 0.8f, game.Accent, 0.25f);
        canvas.Rect(x, y, w, h, game.Accent);
        canvas.Rect(x + 4, y + 4, w - 8, h - 8, game.Accent * 0.8f);
        // Makes the label about half the button's height in whole font pixels: 96 gives 6, 60
        // gives 4. A height under 14 would give 0 and no visible label.
        var scale = MathF.Floor(h / 14);
        PixelFont.Draw(canvas, label, x + (w - PixelFont.Measure(label, scale)) / 2,
            y + (h - PixelFont.GlyphHeight * scale) / 2, scale, game.Ground);
    }
}
