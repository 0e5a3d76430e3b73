using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.UI;

namespace NightWard.Content.Art;

/// <summary>
/// The look of the game's screens: panels, buttons in a steel and a blood-red kind, the round
/// switches, level buttons (open and locked), stars and a plain white sprite for tinted fills.
/// Every sprite is painted once. Sliced sprites carry no grain, which would smear when stretched. Buttons are painted bright; their tints dim them at rest, so
/// hover brightens and a press darkens.
/// </summary>
public static class UiSkin
{
    /// <summary>Nine-slice border of <see cref="Panel"/>, in pixels.</summary>
    public const float PanelBorder = 48;

    /// <summary>Nine-slice border of the two button sprites, in pixels.</summary>
    public const float ButtonBorder = 40;

    /// <summary>Size in pixels of the level button sprites.</summary>
    public const int LevelButtonSize = 200;

    /// <summary>A dark glass panel with a dried-blood rim (sliced).</summary>
    public static Sprite Panel => SpriteCache.Get("skin/panel", PaintPanel);

    /// <summary>A steel button (sliced).</summary>
    public static Sprite Button => SpriteCache.Get("skin/button", () => PaintButton("button", Color.FromHex("#5a6271"), Color.FromHex("#272b34"), Palette.SteelEdge));

    /// <summary>The blood-red button of a screen's main action (sliced).</summary>
    public static Sprite ButtonPrimary => SpriteCache.Get("skin/button-primary", () => PaintButton("button-primary", Color.FromHex("#c4242d"), Color.FromHex("#5e0b10"), Color.FromHex("#f06a6f")));

    /// <summary>One white pixel block: solid fills and shades coloured by the image.</summary>
    public static Sprite Blank => SpriteCache.Get("skin/blank", () => new Painter(4, 4).FillAll(Brushes.Solid(Color.White)).ToSprite("blank"));

    /// <summary>A soft white band, fading out towards its ends and its edges: a shade to lift words off a picture behind them.</summary>
    public static Sprite SoftBand => SpriteCache.Get("skin/soft-band", () => new Painter(128, 32).FillAll(p =>
    {
        var across = MathF.Abs(p.X / 128f - 0.5f) * 2f;
        var up = MathF.Abs(p.Y / 32f - 0.5f) * 2f;
        var k = (1f - across * across * across * across) * (1f - up * up);
        return Color.White.WithAlpha(Math.Clamp(k, 0f, 1f));
    }).ToSprite("soft-band"));

    /// <summary>A filled gold star with a dark rim, as earned on a level.</summary>
    public static Sprite Star => SpriteCache.Get("skin/star", PaintStar);

    /// <summary>A round switch plate showing an icon, lit green when on, grey with a dull red rim when off.</summary>
    public static Sprite Switch(Icon icon, bool on) => SpriteCache.Get($"skin/switch/{icon}/{on}", () => SkinSwitches.Paint(icon, on));

    /// <summary>A level button that can be played: its number goes on it as text, earned stars in its three sockets.</summary>
    public static Sprite LevelButton => SpriteCache.Get("skin/level", () => SkinLevels.Paint(locked: false));

    /// <summary>A level button that cannot be played yet: greyed, with a padlock.</summary>
    public static Sprite LevelButtonLocked => SpriteCache.Get("skin/level-locked", () => SkinLevels.Paint(locked: true));

    /// <summary>Centres of a level button's three star sockets, as fractions of the button from its top-left corner.</summary>
    public static IReadOnlyList<Vector2> LevelStarSlots { get; } = [new(0.25f, 0.76f), new(0.5f, 0.8f), new(0.75f, 0.76f)];

    /// <summary>Size of a star socket as a fraction of the button.</summary>
    public const float LevelStarSize = 0.23f;

    /// <summary>Gives a button the skin's state tints: dimmed at rest, full brightness under the pointer, dark when pressed.</summary>
    public static void StyleButton(Button button)
    {
        button.NormalColor = new Color(0.74f, 0.74f, 0.77f);
        button.HighlightedColor = Color.White;
        button.PressedColor = new Color(0.5f, 0.46f, 0.46f);
        button.DisabledColor = new Color(0.55f, 0.55f, 0.58f);
    }

    private static Sprite PaintPanel()
    {
        const int size = 160;
        var p = new Painter(size, size);
        var body = Shapes.RoundedRect(2, 2, size - 4, size - 4, 28);
        p.Fill(body, Brushes.Vertical(Color.FromHex("#171c26").WithAlpha(0.97f), Color.FromHex("#08090e").WithAlpha(0.97f), 0, size));
        p.Stroke(body.Grow(-1.5f), 3, Palette.PanelEdge);
        p.Stroke(Shapes.RoundedRect(9, 9, size - 18, size - 18, 22), 1.2f, Color.White.WithAlpha(0.07f));
        return p.ToSprite("panel", new Vector4(PanelBorder));
    }

    private static Sprite PaintButton(string name, Color top, Color bottom, Color rim)
    {
        const int size = 128;
        var p = new Painter(size, size);
        var body = Shapes.RoundedRect(2, 2, size - 4, size - 4, 24);
        p.Fill(body, Brushes.Vertical(top, bottom, 0, size));
        p.Fill(Shapes.RoundedRect(8, 6, size - 16, size / 2f - 10, 18), Color.White.WithAlpha(0.07f));
        p.Stroke(body.Grow(-1.5f), 3, rim);
        return p.ToSprite(name, new Vector4(ButtonBorder));
    }

    private static Sprite PaintStar()
    {
        const int size = 96;
        var star = IconShapes.Of(Icon.Star).Place(0, 0, size);
        var p = new Painter(size, size);
        p.Fill(star, Brushes.Vertical(Color.FromHex("#ffe9a0"), Palette.GoldDark, 8, size - 8));
        p.Stroke(star, 4, Color.FromHex("#3b2606"));
        return p.ToSprite("star");
    }
}
