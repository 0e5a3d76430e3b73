using NightWard.Content.Art;
using NightWard.Engine;
using NightWard.Engine.UI;

namespace NightWard.Content.Levels;

/// <summary>
/// What frames the hidden view, painted once: the inside of a locker's door with its vent slits
/// letting in thin bands of the room, and the hem of a bed's sheet hanging across the top of the
/// view with the floor beyond it.
/// </summary>
public static class HidingArt
{
    private const int W = 960, H = 540;

    /// <summary>The band of the view the locker's slits let through, as fractions of the height from the top.</summary>
    public const float SlitsTop = 0.3f;
    public const float SlitsBottom = 0.66f;

    public static Sprite LockerSlits => SpriteCache.Get("hiding/locker", PaintLocker);

    public static Sprite BedHem => SpriteCache.Get("hiding/bed", PaintBed);

    private static Sprite PaintLocker()
    {
        var p = new Painter(W, H);
        const int count = 6;
        var pitch = (SlitsBottom - SlitsTop) * H / count;
        var slitHeight = pitch * 0.42f;
        Shape? slits = null;
        for (var i = 0; i < count; i++)
        {
            var slit = Shapes.RoundedRect(W * 0.17f, SlitsTop * H + i * pitch + (pitch - slitHeight) / 2, W * 0.66f, slitHeight, slitHeight / 2);
            slits = slits is null ? slit : slits | slit;
        }
        var metal = Brushes.Vertical(Color.FromHex("#15191d"), Color.FromHex("#07090b"), 0, H);
        // Opaque steel everywhere but the slits, whose edges soften over a few pixels.
        p.FillAll(q =>
        {
            var d = slits!.Distance(q);
            var c = metal(q);
            return c.WithAlpha(Math.Clamp(d / 2.5f, 0f, 1f));
        });
        // The lower lip of each slit catches a little light from outside.
        for (var i = 0; i < count; i++)
        {
            var y = SlitsTop * H + i * pitch + (pitch + slitHeight) / 2;
            p.Fill(Shapes.RoundedRect(W * 0.17f + 6, y, W * 0.66f - 12, 2.5f, 1.2f), Color.FromHex("#3a4148").WithAlpha(0.8f));
        }
        p.Noise(11, 0.02f);
        return p.ToSprite("hiding-locker");
    }

    private static Sprite PaintBed()
    {
        var p = new Painter(W, H);
        var sheet = Brushes.Vertical(Color.FromHex("#1a1b19"), Color.FromHex("#0b0c0b"), 0, H * 0.5f);
        p.FillAll(q =>
        {
            // The hem sags a little between the folds; above it the sheet is all there is.
            var hem = H * 0.42f + 10f * MathF.Sin(q.X / 70f) + 5f * MathF.Sin(q.X / 23f + 1f);
            var a = Math.Clamp((hem - q.Y) / 5f, 0f, 1f);
            var fold = 0.85f + 0.15f * MathF.Sin(q.X / 37f);
            var c = sheet(q);
            return new Color(c.R * fold, c.G * fold, c.B * fold, a);
        });
        // The floor beyond darkens towards the edges of the gap.
        p.FillAll(q =>
        {
            var side = MathF.Abs(q.X / W - 0.5f) * 2f;
            return Color.Black.WithAlpha(0.75f * side * side * side);
        });
        p.Noise(12, 0.02f);
        return p.ToSprite("hiding-bed");
    }
}
