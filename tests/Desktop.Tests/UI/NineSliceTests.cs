using System.Numerics;
using NightWard.Desktop.UI;
using NightWard.Engine.UI;
using RL = Raylib_cs;

namespace NightWard.Desktop.Tests.UI;

public sealed class NineSliceTests
{
    // A 100 x 60 sprite with borders left 10, bottom 20, right 30, top 5 (sprite pixels).
    private static readonly RL.Rectangle Sprite = new(0, 0, 100, 60);
    private static readonly Vector4 Border = new(10, 20, 30, 5);

    private static (RL.Rectangle[] Parts, RL.Rectangle[] Places) Slice(RectF dest, float scale)
    {
        var parts = new RL.Rectangle[9];
        var places = new RL.Rectangle[9];
        var count = NineSlice.Pieces(Sprite, Border, dest, scale, parts, places);
        return (parts[..count], places[..count]);
    }

    [Fact]
    public void Corners_keep_their_size_with_the_canvas_and_the_middle_stretches()
    {
        var (parts, places) = Slice(new RectF(100, 50, 400, 200), scale: 0.5f);

        Assert.Equal(9, parts.Length);
        // Top left corner: 10 x 5 sprite pixels, drawn at half size.
        Assert.Equal(new RL.Rectangle(0, 0, 10, 5), parts[0]);
        Assert.Equal(new RL.Rectangle(100, 50, 5, 2.5f), places[0]);
        // Bottom right corner: 30 x 20, at the far corner of the destination.
        Assert.Equal(new RL.Rectangle(70, 40, 30, 20), parts[8]);
        Assert.Equal(new RL.Rectangle(485, 240, 15, 10), places[8]);
        // The centre takes what the borders leave, from the sprite's middle.
        Assert.Equal(new RL.Rectangle(10, 5, 60, 35), parts[4]);
        Assert.Equal(new RL.Rectangle(105, 52.5f, 380, 187.5f), places[4]);
    }

    [Fact]
    public void A_destination_smaller_than_its_borders_shrinks_them_and_drops_the_empty_middle()
    {
        // 20 wide: the 40 sprite pixels of left and right border share it (5 and 15).
        var (parts, places) = Slice(new RectF(0, 0, 20, 100), scale: 1f);

        Assert.Equal(6, parts.Length);
        Assert.All(places, p => Assert.True(p.Width > 0 && p.Height > 0));
        Assert.Equal(5f, places[0].Width, 3);
        Assert.Equal(15f, places[1].Width, 3);
        Assert.DoesNotContain(parts, p => p.X == 10 && p.Width == 60);
    }
}
