using NightWard.Desktop.UI;

namespace NightWard.Desktop.Tests.UI;

public sealed class PictureLevelTests
{
    [Theory]
    // sprite pixels a screen pixel spans → the level a mipmapped picture would be sampled from
    // (the nearest one: each level holds up to √2 times its own shrink)
    [InlineData(0.4f, 0)]
    [InlineData(1f, 0)]
    [InlineData(1.41f, 0)]
    [InlineData(1.42f, 1)]
    [InlineData(2.82f, 1)]
    [InlineData(2.83f, 2)]
    [InlineData(8f, 3)]
    [InlineData(float.PositiveInfinity, 0)]
    [InlineData(float.NaN, 0)]
    public void A_picture_drawn_smaller_is_drawn_from_the_copy_of_the_level_mipmaps_would_pick(float shrink, int level) =>
        Assert.Equal(level, UiRenderer.LevelFor(shrink));
}
