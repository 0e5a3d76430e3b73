/*
 * Drives the level selection screen of the real menus and compares its buttons, stars and video
 * button with the stored settings. Levels count from 0 in the settings, the button tags and the
 * selected level, while the player sees numbers from 1. Each test starts a MenusRun, writes its
 * settings and only then opens the screen, because the buttons are brought up to date when the
 * screen is shown. AssertUnlockedUpTo then checks the whole row of buttons at once. The remaining
 * tests press buttons and follow the result into adverts, the log, the sound and the active scene.
 */
using System.Globalization;
using NightWard.Content.Art;
using NightWard.Engine;
using NightWard.Engine.UI;
using NightWard.Shell;

namespace NightWard.Game.Tests.Menus;

public sealed class LevelSelectionTests
{
    /// <summary>
    /// The state handed to the reward callback for a video watched to its end. The rows below show
    /// that a skipped or empty state earns nothing.
    /// </summary>
    private const string Complete = "incentivized_result_complete";

    /// <summary>
    /// Finds a button by its position under LevelButtons, so child order must equal level order.
    /// AssertUnlockedUpTo compares each tag with its index and fails if the two drift apart.
    /// </summary>
    private static Button LevelButton(int level) =>
        MenusRun.Screen("LevelButtons").Transform.GetChild(level).GameObject.GetComponent<Button>()!;

    private static string Label(int level) => LevelButton(level).Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Content;

    private static void OpenLevels(MenusRun run) => run.Press(run.MainButton(MenusBtnsTag.LEVELSELECTION));

    /// <summary>
    /// The bound is inclusive: with highest 4, buttons 0 to 4 are open and labelled "1" to "5", and
    /// the rest are locked with an empty label. Tag, interactability, sprite and label are checked
    /// together, so a half-updated button fails.
    /// </summary>
    private static void AssertUnlockedUpTo(int highest)
    {
        for (var i = 0; i < NXConstants.TOTAL_LEVELS; i++)
        {
            var button = LevelButton(i);
            var open = i <= highest;
            Assert.Equal(i.ToString(CultureInfo.InvariantCulture), button.Tag);
            Assert.Equal(open, button.Interactable);
            Assert.Same(open ? UiSkin.LevelButton : UiSkin.LevelButtonLocked, button.TargetGraphic!.Sprite);
            Assert.Equal(open ? (i + 1).ToString(CultureInfo.InvariantCulture) : "", Label(i));
        }
    }

    /// <summary>
    /// A null videoEnds means no video is played, while an empty string is a video that ended with
    /// an empty state. The first three rows therefore check only how the stored level is shown.
    /// </summary>
    [Theory]
    [InlineData(0, null, 0)]
    [InlineData(4, null, 4)]
    [InlineData(14, null, 14)]
    [InlineData(0, Complete, 1)]
    [InlineData(4, Complete, 5)]
    [InlineData(14, Complete, 14)]                   // nothing beyond the last level
    [InlineData(4, "incentivized_result_skipped", 4)] // only a completed video earns the level
    [InlineData(4, "", 4)]
    public void The_buttons_open_up_to_the_highest_level_and_a_completed_video_earns_one_more(int storedHighest, string? videoEnds, int highest)
    {
        using var run = new MenusRun();
        // Zero is not written, so those rows also show that level 0 is open without the test
        // having stored anything.
        if (storedHighest > 0) StoredSettings.SetInt(NXConstants.kKEYMaxUnlockedLvl, storedHighest);
        OpenLevels(run);
        AssertUnlockedUpTo(storedHighest);

        if (videoEnds is not null)
        {
            // With every level open the button is gone; the reward itself still stops at the last level.
            if (storedHighest < NXConstants.TOTAL_LEVELS - 1) run.Press(MenusRun.Named("UnlockButton"));
            else EngineObject.FindObjectOfType<NXLevelSelection>()!.UnlockLevel();
            // Both ways in must ask for exactly one rewarded video. FinishRewardedVideo needs that
            // request, because it calls the callback the ads manager kept and throws if there is
            // none.
            Assert.Equal(["LvlSelectionRewarded"], run.RewardedRequests);
            MenusRun.FinishRewardedVideo(videoEnds);
        }

        AssertUnlockedUpTo(highest);
        // The new level must be in the settings as well as on the buttons: stored 4 with a
        // completed video gives 5, and stored 14 stays 14.
        Assert.Equal(highest, StoredSettings.GetInt(NXConstants.kKEYMaxUnlockedLvl, 0));
        // The fallback of -1 tells a flag that was stored as 0 from one that was never written.
        Assert.Equal(0, StoredSettings.GetInt(NXConstants.kKEYUNLOCKONELEVEL, -1));
        // The line is logged once per completed video, even at level 14 where the highest level
        // does not move.
        Assert.Equal(videoEnds == Complete ? 1 : 0, run.Harness.Lines(LogLevel.Info).Count(l => l == "One Level Unlocked"));
    }

    [Theory]
    [InlineData(true, 0, true)]
    [InlineData(true, 13, true)]
    [InlineData(true, 14, false)] // every level open: a video would earn nothing
    [InlineData(false, 0, false)] // no services: no video can play
    public void The_video_button_shows_only_while_ads_are_on_and_a_level_is_locked(bool services, int storedHighest, bool shown)
    {
        using var run = new MenusRun(services: services);
        StoredSettings.SetInt(NXConstants.kKEYMaxUnlockedLvl, storedHighest);
        OpenLevels(run);
        run.Step();
        // Reads the state in the hierarchy, so the button counts as hidden also when only a parent
        // is switched off.
        Assert.Equal(shown, MenusRun.Screen("UnlockButton").ActiveInHierarchy);
    }

    /// <summary>
    /// Starts one below the end: 13 becomes 14, the last level, and after one more frame the video
    /// button must be gone.
    /// </summary>
    [Fact]
    public void The_video_that_opens_the_last_level_takes_its_button_away()
    {
        using var run = new MenusRun();
        StoredSettings.SetInt(NXConstants.kKEYMaxUnlockedLvl, 13);
        OpenLevels(run);
        run.Press(MenusRun.Named("UnlockButton"));
        MenusRun.FinishRewardedVideo(Complete);
        run.Step();
        AssertUnlockedUpTo(14);
        Assert.False(MenusRun.Screen("UnlockButton").ActiveInHierarchy);
    }

    /// <summary>
    /// A stored flag of 1 stands for an earned level not yet added. Opening the screen adds it to
    /// the highest level, 2 + 1 = 3, and sets the flag back to 0 so that the same reward is not
    /// counted again.
    /// </summary>
    [Fact]
    public void A_level_earned_while_the_screen_was_not_refreshed_is_applied_on_its_next_showing()
    {
        using var run = new MenusRun();
        StoredSettings.SetInt(NXConstants.kKEYMaxUnlockedLvl, 2);
        StoredSettings.SetInt(NXConstants.kKEYUNLOCKONELEVEL, 1);

        OpenLevels(run);

        AssertUnlockedUpTo(3);
        Assert.Equal(0, StoredSettings.GetInt(NXConstants.kKEYUNLOCKONELEVEL, -1));
    }

    [Fact]
    public void A_locked_button_only_clicks()
    {
        using var run = new MenusRun();
        OpenLevels(run);
        var raised = 0;
        NXLevelSelection.OnLvlClicked += () => raised++;
        var clicks = run.Clicks;

        // Nothing has been stored, so only level 0 is open and button 1 is the first locked one.
        run.Press(LevelButton(1));
        // Five frames are more than the three in which a chosen level loads in the test further
        // down, so a load started by mistake would show in the scene check.
        run.Step(5);

        Assert.Equal(clicks + 1, run.Clicks);
        Assert.Equal(0, raised);
        Assert.Equal(0, NXSessionManager._selectedLvl);
        Assert.False(MenusRun.Screen("LoadingOverlay").ActiveSelf);
        Assert.Equal(NXConstants.SceneNames.MENUS, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void Stored_stars_show_on_open_levels_only()
    {
        using var run = new MenusRun();
        StoredSettings.SetInt(NXConstants.kKEYMaxUnlockedLvl, 4);
        // The key begins with the level counted from 0 and the value is the number of stars, so
        // this gives level 3 its first two stars. Level 7 gets three although it is locked, and
        // must still show none.
        StoredSettings.SetInt("3_Star_", 2);
        StoredSettings.SetInt("0_Star_", 3);
        StoredSettings.SetInt("7_Star_", 3);

        OpenLevels(run);

        bool Star(int level, int s) => LevelButton(level).Transform.Find("Star" + s)!.GameObject.ActiveSelf;
        Assert.Equal([true, true, false], [Star(3, 1), Star(3, 2), Star(3, 3)]);
        Assert.Equal([true, true, true], [Star(0, 1), Star(0, 2), Star(0, 3)]);
        Assert.Equal([false, false, false], [Star(1, 1), Star(1, 2), Star(1, 3)]);
        Assert.Equal([false, false, false], [Star(7, 1), Star(7, 2), Star(7, 3)]);
    }

    [Fact]
    public void A_stored_level_beyond_the_buttons_opens_every_button_instead_of_failing()
    {
        using var run = new MenusRun();
        StoredSettings.SetInt(NXConstants.kKEYMaxUnlockedLvl, 40);

        // The value 40 lies far past the last button, so the screen must limit it before using it
        // as an index.
        OpenLevels(run);

        AssertUnlockedUpTo(14);
    }

    [Fact]
    public void Choosing_a_level_stops_the_music_asks_for_an_advert_shows_the_overlay_and_loads_the_level()
    {
        using var run = new MenusRun();
        StoredSettings.SetInt(NXConstants.kKEYMaxUnlockedLvl, 4);
        OpenLevels(run);
        var sound = run.Sound;

        run.Press(LevelButton(2));

        Assert.Equal(2, NXSessionManager._selectedLvl);
        Assert.False(sound._audioSource!.IsPlaying);
        Assert.Equal("LvlSelectNext", run.Interstitials[^1]);
        var overlay = MenusRun.Screen("LoadingOverlay");
        Assert.True(overlay.ActiveInHierarchy);
        Assert.Equal("LEVEL 3", overlay.Transform.Find("Level")!.GameObject.GetComponent<Text>()!.Content);
        // The scene has not changed straight after the press: the overlay comes first and the load
        // completes in the frames stepped below.
        Assert.Equal(NXConstants.SceneNames.MENUS, SceneManager.ActiveScene.Name);

        run.Step(3);

        Assert.Equal(NXConstants.SceneNames.GAMEPLAY, SceneManager.ActiveScene.Name);
        Assert.Equal(2, NXSessionManager._selectedLvl);
        // The sound manager outlives the scene change as the same object, and the music that was
        // stopped in the menus stays stopped in the level.
        Assert.Same(sound, NXSoundManager.instance_);
        Assert.False(sound._audioSource.IsPlaying);
    }
}
