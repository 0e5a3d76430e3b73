/*
 * Checks the Painter's pixels and the shapes it fills by reading single pixels whose distance from
 * an edge is known. Shapes are given in pixel coordinates, and a pixel is judged at its centre,
 * half a pixel past its index. Most tests paint a small picture from scratch, so paint order and
 * expected values can be followed by hand.
 */
using System.Numerics;
using NightWard.Content.Art;
using NightWard.Engine;

namespace NightWard.Game.Tests.Art;

public sealed class PainterTests
{
    private static readonly Color Red = new(1, 0, 0);

    [Fact]
    public void A_filled_circle_is_solid_inside_clear_outside_and_partly_covered_on_its_edge()
    {
        // The circle's centre is the centre of pixel 16, so distances down that column are whole:
        // rows 8, 6 and 4 lie 8, 10 and 12 from it, against a radius of 10.
        var p = new Painter(33, 33).Fill(Shapes.Circle(16.5f, 16.5f, 10), Red);

        Assert.Equal(Red, p.GetPixel(16, 16));
        Assert.Equal(0f, p.GetPixel(1, 1).A);
        Assert.Equal(0f, p.GetPixel(16, 4).A);           // two pixels outside the edge
        Assert.InRange(p.GetPixel(16, 6).A, 0.4f, 0.6f); // the edge runs through this pixel's centre
        Assert.Equal(1f, p.GetPixel(16, 8).A);
    }

    [Fact]
    public void Half_transparent_paint_mixes_with_what_is_below()
    {
        var p = new Painter(4, 4)
            .FillAll(Brushes.Solid(new Color(0, 0, 1)))
            .Fill(Shapes.Rect(0, 0, 4, 4), Red.WithAlpha(0.5f));

        // Red at half strength over opaque blue leaves 0.5 of each, and alpha is 0.5 + 1 x 0.5 =
        // 1.
        var c = p.GetPixel(2, 2);
        Assert.Equal(0.5f, c.R, 3);
        Assert.Equal(0.5f, c.B, 3);
        Assert.Equal(1f, c.A, 3);
    }

    [Fact]
    public void Subtracting_a_shape_cuts_a_hole_and_an_outline_leaves_the_middle_clear()
    {
        var ring = new Painter(40, 40).Fill(Shapes.Circle(20, 20, 15) - Shapes.Circle(20, 20, 8), Red);
        var outline = new Painter(40, 40).Stroke(Shapes.Rect(5, 5, 30, 30), 4, Red);

        Assert.Equal(0f, ring.GetPixel(20, 20).A);
        // This pixel's centre is about 11.5 from the middle, between the hole's radius of 8 and
        // the outer 15.
        Assert.Equal(1f, ring.GetPixel(20, 8).A);
        Assert.Equal(0f, outline.GetPixel(20, 20).A);
        Assert.Equal(1f, outline.GetPixel(5, 20).A);
    }

    [Fact]
    public void Placing_a_unit_shape_scales_it_and_its_distances_to_the_box()
    {
        var placed = IconShapes.Of(Icon.Star).Place(100, 50, 200);

        // Unit point (0.5, 0.54) lands at (100 + 0.5 x 200, 50 + 0.54 x 200) = (200, 158), inside
        // the star; (101, 51) is in the box's empty corner.
        Assert.True(placed.Contains(new Vector2(200, 50 + 0.54f * 200)));
        Assert.False(placed.Contains(new Vector2(101, 51)));
        // one unit of the unit square is 200 pixels here, so the distances are in pixels too
        var inUnits = IconShapes.Of(Icon.Star).Distance(new Vector2(0.5f, 0.02f));
        Assert.Equal(inUnits * 200, placed.Distance(new Vector2(200, 54)), 3);
    }

    [Fact]
    public void A_vignette_darkens_the_corners_and_leaves_the_centre()
    {
        var p = new Painter(64, 36).FillAll(Brushes.Solid(Color.White)).Vignette(0.8f);

        Assert.Equal(1f, p.GetPixel(32, 18).R, 3);
        Assert.True(p.GetPixel(0, 0).R < 0.3f);
    }

    [Fact]
    public void Grain_is_the_same_for_the_same_seed()
    {
        // Every call paints a new picture, so equal pixels can come only from the seed.
        Painter Grainy(int seed) => new Painter(16, 16).FillAll(Brushes.Solid(Color.Gray)).Noise(seed, 0.05f);

        Assert.Equal(Grainy(3).ToTexture("a").Pixels, Grainy(3).ToTexture("b").Pixels);
        Assert.NotEqual(Grainy(3).ToTexture("a").Pixels, Grainy(4).ToTexture("b").Pixels);
    }
}
