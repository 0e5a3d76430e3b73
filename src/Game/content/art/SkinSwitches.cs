using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.UI;

namespace NightWard.Content.Art;

/// <summary>Paints the round switch plates: a lit ward-green ring and icon when on, grey with a dull red ring when off.</summary>
internal static class SkinSwitches
{
    private const int Size = 200;

    public static Sprite Paint(Icon icon, bool on)
    {
        var p = new Painter(Size, Size);
        var c = Size / 2f;
        var plate = Shapes.Circle(c, c, 84);
        // off reads as a cold plate with a dull red rim
        var ring = on ? Palette.WardGreen : Color.FromHex("#7a2a30");
        if (on) p.Glow(Shapes.Ring(c, c, 86, 6), 12, Palette.WardGreen.WithAlpha(0.35f));
        p.Fill(plate, Brushes.Radial(new Vector2(c, c - 30), 110,
            on ? Color.FromHex("#2c5a4c") : Color.FromHex("#30333b"),
            on ? Color.FromHex("#0b1714") : Color.FromHex("#101217")));
        p.Stroke(plate, 6, ring);
        p.Stroke(Shapes.Circle(c, c, 74), 1.5f, Color.White.WithAlpha(on ? 0.12f : 0.06f));
        var iconShape = IconShapes.Of(icon).Place(c - 52, c - 52, 104);
        p.Fill(iconShape.Grow(3), Color.Black.WithAlpha(0.45f));
        p.Fill(iconShape, on ? Color.FromHex("#e9fff4") : Color.FromHex("#8d929c"));
        p.Noise((int)icon * 2 + (on ? 1 : 0), 0.01f);
        return p.ToSprite($"switch-{icon}-{(on ? "on" : "off")}");
    }
}
