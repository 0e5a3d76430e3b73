using NightWard.Engine.Platform;

namespace NightWard.Engine.Tests.Platform.Images;

public class PictureScalerTests
{
    [Theory]
    // picture, box, keep the shape → the size it is scaled to
    [InlineData(256, 256, 240, 240, true, 240, 240)]
    [InlineData(4000, 1000, 1536, 864, true, 1536, 384)]
    [InlineData(1280, 720, 1536, 864, true, 1280, 720)] // never made larger
    [InlineData(1024, 128, 480, 60, false, 480, 60)] // a stretched view: each side on its own
    [InlineData(100, 2000, 480, 60, false, 100, 60)]
    [InlineData(10000, 1, 240, 240, true, 240, 1)] // never below one pixel
    public void A_picture_fits_the_largest_box_it_is_drawn_in(int width, int height, int boxWidth, int boxHeight, bool keepShape, int newWidth, int newHeight)
    {
        Assert.Equal((newWidth, newHeight), PictureScaler.Fit(width, height, boxWidth, boxHeight, keepShape));
    }

    [Fact]
    public void Averaging_weighs_by_opacity_so_transparent_pixels_do_not_darken_the_edge()
    {
        byte[] redThenClear = [255, 0, 0, 255, 0, 0, 0, 0, 250, 10, 10, 255, 0, 0, 0, 0];

        var half = PictureScaler.ScaleDown(redThenClear, 4, 1, 2, 1);

        Assert.Equal([255, 0, 0, 128, 250, 10, 10, 128], half);
    }
}
