using NightWard.Engine;
using NightWard.Engine.UI;

namespace NightWard.Content.Art;

/// <summary>
/// Paints the level buttons. An open level is a lit steel plate with three faint star sockets
/// (earned stars are drawn over them); a locked one is a cold, greyed plate with a padlock, so
/// the two read apart at a glance.
/// </summary>
internal static class SkinLevels
{
    public static Sprite Paint(bool locked)
    {
        const int size = UiSkin.LevelButtonSize;
        var p = new Painter(size, size);
        var body = Shapes.RoundedRect(4, 4, size - 8, size - 8, 30);
        if (locked)
        {
            p.Fill(body, Brushes.Vertical(Color.FromHex("#23262d"), Color.FromHex("#0d0e12"), 0, size));
            p.Stroke(body.Grow(-2), 4, Color.FromHex("#3c4049"));
            for (var k = -3; k <= 3; k++)
            {
                // faint diagonal bars, like tape over a closed door
                var x = size / 2f + k * 44;
                p.Fill(Shapes.Line(x - 60, size + 10, x + 60, -10, 10) & body.Grow(-8), Color.White.WithAlpha(0.025f));
            }
            var padlock = IconShapes.Of(Icon.Lock).Place(size / 2f - 46, size / 2f - 52, 92);
            p.Fill(padlock.Grow(4), Color.Black.WithAlpha(0.5f));
            p.Fill(padlock, Brushes.Vertical(Color.FromHex("#9aa0ab"), Color.FromHex("#5d626c"), 50, 150));
        }
        else
        {
            p.Glow(body.Grow(-6), 6, Palette.WardGreen.WithAlpha(0.08f));
            p.Fill(body, Brushes.Vertical(Color.FromHex("#3a5066"), Color.FromHex("#141c27"), 0, size));
            p.Fill(Shapes.RoundedRect(12, 10, size - 24, size * 0.42f, 22), Color.White.WithAlpha(0.06f));
            p.Stroke(body.Grow(-2), 4, Color.FromHex("#6fb39b"));
            foreach (var slot in UiSkin.LevelStarSlots)
            {
                var s = UiSkin.LevelStarSize * size;
                var star = IconShapes.Of(Icon.Star).Place(slot.X * size - s / 2, slot.Y * size - s / 2, s);
                p.Fill(star, Color.Black.WithAlpha(0.35f));
                p.Stroke(star, 2, Color.White.WithAlpha(0.22f));
            }
        }
        p.Noise(locked ? 21 : 22, 0.012f);
        return p.ToSprite(locked ? "level-locked" : "level");
    }
}
