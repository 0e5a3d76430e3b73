using System.Numerics;
using NightWard.Content.Art;
using NightWard.Engine;
using NightWard.Engine.UI;

namespace NightWard.Content.Levels;

/// <summary>
/// The pictures only the gameplay screen uses, painted once with the menus' toolkit so the two
/// look like one game: the round plates of the heads-up buttons with their pause and clipboard
/// marks, the stopwatch beside the countdown, and the bloody overlay of the enemy's attack.
/// </summary>
public static class GameplayArt
{
    private const int PlateSize = 160;

    /// <summary>A round steel plate with two bars: the pause button.</summary>
    public static Sprite PauseButton => SpriteCache.Get("gameplay/pause", () => PaintPlate("pause", PauseMark()));

    /// <summary>A round steel plate with a clipboard: the objective reminder button.</summary>
    public static Sprite ObjectiveButton => SpriteCache.Get("gameplay/objective", () => PaintPlate("objective", ClipboardMark()));

    /// <summary>A stopwatch, white on clear (tinted by its image).</summary>
    public static Sprite Stopwatch => SpriteCache.Get("gameplay/stopwatch", PaintStopwatch);

    /// <summary>Red claw marks over a blood-dark vignette, laid over the whole screen while the enemy lunges.</summary>
    public static Sprite AttackOverlay => SpriteCache.Get("gameplay/attack", PaintAttackOverlay);

    /// <summary>The claw rakes of her blow, on their own so they can land when it does.</summary>
    public static Sprite AttackClaws => SpriteCache.Get("gameplay/attack-claws", PaintAttackClaws);

    private static Shape PauseMark()
    {
        const float c = PlateSize / 2f;
        return Shapes.RoundedRect(c - 30, c - 36, 22, 72, 5) | Shapes.RoundedRect(c + 8, c - 36, 22, 72, 5);
    }

    private static Shape ClipboardMark()
    {
        const float c = PlateSize / 2f;
        var board = Shapes.RoundedRect(c - 32, c - 38, 64, 80, 8);
        var lines = Shapes.Rect(c - 20, c - 12, 40, 6) | Shapes.Rect(c - 20, c + 2, 40, 6) | Shapes.Rect(c - 20, c + 16, 28, 6);
        var clip = Shapes.RoundedRect(c - 16, c - 46, 32, 16, 5);
        return (board - lines) | clip;
    }

    private static Sprite PaintPlate(string name, Shape mark)
    {
        var p = new Painter(PlateSize, PlateSize);
        const float c = PlateSize / 2f;
        var plate = Shapes.Circle(c, c, 70);
        p.Fill(plate, Brushes.Radial(new Vector2(c, c - 26), 96, Color.FromHex("#3c4350"), Color.FromHex("#0e1016")));
        p.Stroke(plate, 5, Palette.SteelEdge);
        p.Stroke(Shapes.Circle(c, c, 61), 1.5f, Color.White.WithAlpha(0.08f));
        p.Fill(mark.Grow(3), Color.Black.WithAlpha(0.5f));
        p.Fill(mark, Palette.Text);
        p.Noise(name.Length, 0.012f);
        return p.ToSprite("gameplay-" + name);
    }

    private static Sprite PaintStopwatch()
    {
        const int size = 128;
        var p = new Painter(size, size);
        var face = Shapes.Ring(64, 72, 44, 10);
        var crown = Shapes.RoundedRect(54, 10, 20, 14, 4) | Shapes.Rect(60, 20, 8, 10);
        var hand = Shapes.Line(64, 72, 64, 44, 8) | Shapes.Line(64, 72, 84, 82, 7);
        p.Fill(face | crown | hand, Color.White);
        return p.ToSprite("gameplay-stopwatch");
    }

    /// <summary>The red closing in round the edges of the view.</summary>
    private static Sprite PaintAttackOverlay()
    {
        const int w = 960, h = 540;
        var p = new Painter(w, h);
        p.FillAll(Brushes.Radial(new Vector2(w / 2f, h / 2f), w * 0.62f, Color.FromHex("#3a0004").WithAlpha(0.05f), Color.FromHex("#2a0003").WithAlpha(0.92f)));
        p.Noise(7, 0.03f);
        return p.ToSprite("gameplay-attack");
    }

    private static Sprite PaintAttackClaws()
    {
        const int w = 960, h = 540;
        var p = new Painter(w, h);
        var blood = Color.FromHex("#b3121b").WithAlpha(0.9f);
        var dark = Color.FromHex("#3d0207").WithAlpha(0.85f);
        // Four claw rakes down across the view: thin, pointed at both ends, torn dark at the edges.
        for (var i = 0; i < 4; i++)
        {
            var top = new Vector2(300f + i * 80f, 60f + i * 22f);
            var bottom = new Vector2(470f + i * 70f, 480f - i * 14f);
            var across = Vector2.Normalize(new Vector2(bottom.Y - top.Y, top.X - bottom.X)) * (9f - i);
            var middle = Vector2.Lerp(top, bottom, 0.45f);
            var rake = Shapes.Polygon(top, middle + across, bottom, middle - across);
            p.Glow(rake, 18, dark.WithAlpha(0.5f));
            p.Fill(rake.Grow(3), dark);
            p.Fill(rake, blood);
        }
        return p.ToSprite("gameplay-attack-claws");
    }
}
