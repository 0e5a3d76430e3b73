/*
 * Guards the look of the generated icons, buttons and backdrops without comparing them to stored
 * images. The tests reduce a sprite's texture to a number, such as mean alpha or brightness, or
 * compare raw pixels, instance identity and border sizes. A new Icon value joins the icon tests by
 * itself, since they list the enum's values.
 */
using NightWard.Content.Art;
using NightWard.Engine.UI;

namespace NightWard.Game.Tests.Art;

public sealed class SkinTests
{
    public static TheoryData<Icon> AllIcons => new(Enum.GetValues<Icon>());

    /// <summary>
    /// Mean alpha over the pixels that the filter accepts, or over the whole texture without one.
    /// The filter must accept at least one pixel: with none, 0 / 0 gives NaN.
    /// </summary>
    private static float Coverage(Sprite sprite, Func<int, int, bool>? where = null)
    {
        var t = sprite.Texture;
        var total = 0f;
        var count = 0;
        for (var y = 0; y < t.Height; y++)
        {
            for (var x = 0; x < t.Width; x++)
            {
                if (where is not null && !where(x, y)) continue;
                total += t.GetPixel(x, y).A;
                count++;
            }
        }
        return total / count;
    }

    [Theory]
    [MemberData(nameof(AllIcons))]
    public void Every_icon_is_a_clear_mark_that_stays_inside_its_square(Icon icon)
    {
        var sprite = Icons.Get(icon, 64);

        Assert.InRange(Coverage(sprite), 0.08f, 0.7f);
        // The filter picks the outermost ring of the 64-pixel square; a mean of 0 there means that
        // no mark touches the edge.
        Assert.Equal(0f, Coverage(sprite, (x, y) => x == 0 || y == 0 || x == 63 || y == 63));
    }

    [Fact]
    public void Icons_differ_from_each_other_and_on_and_off_switches_differ()
    {
        // Base64 text makes Distinct compare the contents; byte arrays would be compared by
        // reference and always count as different.
        var pictures = Enum.GetValues<Icon>().Select(i => Convert.ToBase64String(Icons.Get(i, 48).Texture.Pixels)).ToList();

        Assert.Equal(pictures.Count, pictures.Distinct().Count());
        Assert.NotEqual(UiSkin.Switch(Icon.SpeakerOn, true).Texture.Pixels, UiSkin.Switch(Icon.SpeakerOff, false).Texture.Pixels);
    }

    [Fact]
    public void Sprites_are_painted_once_and_shared()
    {
        // The size is part of what identifies a shared sprite, so 40 and 41 give separate ones.
        // Painting into a shared texture would change it for every user.
        Assert.Same(Icons.Lock(40), Icons.Lock(40));
        Assert.NotSame(Icons.Lock(40), Icons.Lock(41));
        Assert.Same(UiSkin.Panel, UiSkin.Panel);
        Assert.Same(Backdrops.NightHospital, Backdrops.NightHospital);
    }

    [Fact]
    public void Sliced_sprites_keep_a_middle_to_stretch()
    {
        foreach (var sprite in new[] { UiSkin.Panel, UiSkin.Button, UiSkin.ButtonPrimary })
        {
            var b = sprite.Border;
            Assert.True(b.X > 0 && b.Y > 0 && b.Z > 0 && b.W > 0, sprite.Name);
            // X and Z take from the width, Y and W from the height; if a pair used it all up, no
            // middle would be left to stretch.
            Assert.True(b.X + b.Z < sprite.Rect.Width && b.Y + b.W < sprite.Rect.Height, sprite.Name);
        }
    }

    [Fact]
    public void A_locked_level_reads_darker_than_an_open_one()
    {
        static float Brightness(Sprite s)
        {
            var t = s.Texture;
            var sum = 0f;
            for (var y = 0; y < t.Height; y++)
            {
                for (var x = 0; x < t.Width; x++)
                {
                    var c = t.GetPixel(x, y);
                    // Weighting by alpha makes clear pixels count as black, and dividing by the
                    // area keeps textures of different sizes comparable.
                    sum += (c.R + c.G + c.B) / 3 * c.A;
                }
            }
            return sum / (t.Width * t.Height);
        }

        Assert.True(Brightness(UiSkin.LevelButtonLocked) < Brightness(UiSkin.LevelButton) * 0.8f);
    }
}
