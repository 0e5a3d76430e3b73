using NightWard.Engine;
using NightWard.Engine.UI;

namespace NightWard.Content.Art;

/// <summary>
/// The icons as white sprites on a clear ground, one per icon and size, made once: an image's
/// colour tints them (gold stars, dim locks).
/// </summary>
public static class Icons
{
    public static Sprite Get(Icon icon, int size = 128) =>
        SpriteCache.Get($"icon/{icon}/{size}", () => Paint(icon, size, Color.White).ToSprite($"icon-{icon}-{size}"));

    /// <summary>A fresh painter holding the icon in one colour.</summary>
    public static Painter Paint(Icon icon, int size, Color color) =>
        new Painter(size, size).Fill(IconShapes.Of(icon).Place(0, 0, size), color);

    public static Sprite Lock(int size = 128) => Get(Icon.Lock, size);

    public static Sprite Unlock(int size = 128) => Get(Icon.Unlock, size);

    public static Sprite Star(int size = 128) => Get(Icon.Star, size);

    public static Sprite StarOutline(int size = 128) => Get(Icon.StarOutline, size);

    public static Sprite SpeakerOn(int size = 128) => Get(Icon.SpeakerOn, size);

    public static Sprite SpeakerOff(int size = 128) => Get(Icon.SpeakerOff, size);

    public static Sprite MusicOn(int size = 128) => Get(Icon.MusicOn, size);

    public static Sprite MusicOff(int size = 128) => Get(Icon.MusicOff, size);

    public static Sprite Play(int size = 128) => Get(Icon.Play, size);

    public static Sprite Gear(int size = 128) => Get(Icon.Gear, size);

    public static Sprite ExitDoor(int size = 128) => Get(Icon.ExitDoor, size);

    public static Sprite BackArrow(int size = 128) => Get(Icon.BackArrow, size);

    public static Sprite Video(int size = 128) => Get(Icon.Video, size);

    public static Sprite Grid(int size = 128) => Get(Icon.Grid, size);
}
