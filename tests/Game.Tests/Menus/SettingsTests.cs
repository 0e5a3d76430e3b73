/*
 * Checks that the sound and music switches keep three things in step: the stored mute flags, the
 * pictures on the buttons and what is heard. A stored 0 means on and any other value means muted.
 * The pictures come from one list, with sound on and muted at 0 and 1, and music on and muted at 2
 * and 3. Most tests open the settings through the main menu, and the last one calls the handlers
 * in a scene without a sound manager.
 */
using NightWard.Engine;
using NightWard.Engine.UI;
using NightWard.Game.Tests.Support;
using NightWard.Shell;

namespace NightWard.Game.Tests.Menus;

public sealed class SettingsTests
{
    private static NXSettings OpenSettings(MenusRun run)
    {
        run.Press(run.MainButton(MenusBtnsTag.SETTINGS));
        return MenusRun.Screen("Settings").GetComponent<NXSettings>()!;
    }

    private static Image SoundImage => MenusRun.Screen("SoundSwitch").GetComponent<Image>()!;

    private static Image MusicImage => MenusRun.Screen("MusicSwitch").GetComponent<Image>()!;

    /// <summary>
    /// The press that mutes must make no click, so the count stays the same; the press that unmutes
    /// adds one. The flag is therefore already in force when the click would play.
    /// </summary>
    [Fact]
    public void On_a_fresh_install_the_sound_switch_stores_each_press_and_clicks_only_when_switched_back_on()
    {
        using var run = new MenusRun();
        var settings = OpenSettings(run);
        Assert.Same(settings.btnImgList[0], SoundImage.OverrideSprite);
        var clicks = run.Clicks;

        run.Press(MenusRun.Named("SoundSwitch"));

        // The fallback of -1 makes a missing key fail, so the press must really have stored its
        // value.
        Assert.Equal(1, StoredSettings.GetInt(NXConstants.kKEYISSOUNDMUTE, -1));
        Assert.Equal(clicks, run.Clicks);
        Assert.Same(settings.btnImgList[1], SoundImage.OverrideSprite);

        run.Press(MenusRun.Named("SoundSwitch"));

        Assert.Equal(0, StoredSettings.GetInt(NXConstants.kKEYISSOUNDMUTE, -1));
        Assert.Equal(clicks + 1, run.Clicks);
        Assert.Same(settings.btnImgList[0], SoundImage.OverrideSprite);
    }

    [Fact]
    public void The_music_switch_stops_the_menus_music_at_once_and_starts_it_again_from_the_beginning()
    {
        using var run = new MenusRun();
        var settings = OpenSettings(run);
        // Lets the track move well past its start, so that the position of 0 checked after
        // switching back on proves a restart and not a resume.
        run.Run(2);
        Assert.True(run.Music.PlaybackTime > 1.5f);

        run.Press(MenusRun.Named("MusicSwitch"));

        Assert.Equal(1, StoredSettings.GetInt(NXConstants.kKEYISMUSICMUTE, -1));
        Assert.False(run.Music.IsPlaying);
        Assert.Same(settings.btnImgList[3], MusicImage.OverrideSprite);
        // One more second shows that nothing starts the music again while it is muted.
        run.Run(1);
        Assert.False(run.Music.IsPlaying);

        run.Press(MenusRun.Named("MusicSwitch"));

        Assert.Equal(0, StoredSettings.GetInt(NXConstants.kKEYISMUSICMUTE, -1));
        Assert.True(run.Music.IsPlaying);
        Assert.Same(run.Sound.MMMusic, run.Music.Clip);
        Assert.Equal(0f, run.Music.PlaybackTime, 3);
        Assert.Same(settings.btnImgList[2], MusicImage.OverrideSprite);
    }

    /// <summary>
    /// The flags are written before the screen opens, so showing it has to read them again. With 2
    /// and 7 stored, both switches show their muted pictures, 1 and 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 2)]
    [InlineData(1, 1, 1, 3)]
    [InlineData(2, 7, 1, 3)]   // any value but 0 means muted
    public void Showing_the_screen_brings_the_pictures_up_to_the_stored_switches(int soundMute, int musicMute, int soundSprite, int musicSprite)
    {
        using var run = new MenusRun();
        StoredSettings.SetInt(NXConstants.kKEYISSOUNDMUTE, soundMute);
        StoredSettings.SetInt(NXConstants.kKEYISMUSICMUTE, musicMute);

        var settings = OpenSettings(run);

        Assert.Same(settings.btnImgList[soundSprite], SoundImage.OverrideSprite);
        Assert.Same(settings.btnImgList[musicSprite], MusicImage.OverrideSprite);
    }

    [Fact]
    public void The_four_switch_pictures_are_all_different()
    {
        using var run = new MenusRun();
        var settings = OpenSettings(run);

        // The other tests tell on from muted by comparing picture references, which would prove
        // nothing if two entries were the same picture.
        Assert.Equal(4, settings.btnImgList.Distinct().Count());
        Assert.DoesNotContain(null, settings.btnImgList);
    }

    [Fact]
    public void Without_a_sound_manager_the_switches_still_store_their_values()
    {
        using var harness = new GameHarness();
        NXSettings? settings = null;
        // The scene holds only the settings component, so both handlers run with no sound manager
        // to stop music or play a click. Each must still turn its unset flag into 1.
        harness.Host.StartWith("Bare", _ => settings = new GameObject("Settings").AddComponent<NXSettings>());

        settings!.SoundBtnClick();
        settings.MusicBtnClick();

        Assert.Null(NXSoundManager.instance_);
        Assert.Equal(1, StoredSettings.GetInt(NXConstants.kKEYISSOUNDMUTE));
        Assert.Equal(1, StoredSettings.GetInt(NXConstants.kKEYISMUSICMUTE));
    }
}
