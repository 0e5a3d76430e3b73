using System.Numerics;
using NightWard.Content.Art;
using NightWard.Engine;
using NightWard.Shell;

namespace NightWard.Content.Menus;

/// <summary>The settings screen: the sound-effects and music switches side by side, a back button and the ways to the story and the options.</summary>
internal static class SettingsScreen
{
    public static MenuScreen Build(Transform canvas, NXMenusManager manager)
    {
        var screen = Widgets.Node(canvas, "Settings", active: false);
        var s = screen.Transform;
        Widgets.Panel(s, "Panel", Vector2.Zero, new Vector2(980, 680));
        ScreenHeader.Add(s, "SETTINGS", 250);

        var sprites = new[]
        {
            UiSkin.Switch(Icon.SpeakerOn, on: true),
            UiSkin.Switch(Icon.SpeakerOff, on: false),
            UiSkin.Switch(Icon.MusicOn, on: true),
            UiSkin.Switch(Icon.MusicOff, on: false),
        };
        var sound = Widgets.PictureButton(s, "SoundSwitch", sprites[0], new Vector2(-210, 30), new Vector2(200, 200));
        var music = Widgets.PictureButton(s, "MusicSwitch", sprites[2], new Vector2(210, 30), new Vector2(200, 200));
        Widgets.Label(s, "SoundLabel", "SOUND EFFECTS", new Vector2(-210, -115), new Vector2(400, 60), 38);
        Widgets.Label(s, "MusicLabel", "MUSIC", new Vector2(210, -115), new Vector2(400, 60), 38);

        var settings = screen.AddComponent<NXSettings>(c =>
        {
            c.btnImgList = sprites;
            c.soundImg = sound.TargetGraphic;
            c.musicImg = music.TargetGraphic;
        });
        sound.OnClick += settings.SoundBtnClick;
        music.OnClick += settings.MusicBtnClick;

        var back = BackButton.Add(s, manager, screen, new Vector2(-300, -250), new Vector2(280, 96));
        // Open the story and the options screens in this screen's place (wired by the menus scene).
        Widgets.TextButton(s, "StoryButton", "STORY", new Vector2(0, -250), new Vector2(280, 96), Icon.Book);
        Widgets.TextButton(s, "OptionsButton", "OPTIONS", new Vector2(300, -250), new Vector2(280, 96), Icon.Gear);
        return new MenuScreen(screen, back);
    }
}
