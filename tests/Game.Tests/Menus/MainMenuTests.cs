/*
 * Covers the main menu: what its first frame does, where each button leads, how store links are
 * opened, and what happens to the stored settings and the sound manager. MenusRun has already
 * stepped through the menus' first frame when a test gets it, so anything that must be in place
 * earlier goes in through its beforeMenus action. Results are read from the active screens, from
 * the placements and events found in the log, and from the links caught by the harness. Some tests
 * call the manager's handler directly and others press the button, which is not the same for every
 * button.
 */
using NightWard.Content;
using NightWard.Engine;
using NightWard.Game.Tests.Support;
using NightWard.Shell;

namespace NightWard.Game.Tests.Menus;

public sealed class MainMenuTests
{
    /// <summary>
    /// The screens that replace the main menu. The tests go through the whole list, so a screen
    /// opened by mistake beside the right one is caught too.
    /// </summary>
    private static readonly string[] SubScreens = ["Settings", "ExitConfirm", "LevelSelection", "MoreGames"];

    [Fact]
    public void The_first_frame_starts_the_menus_music_and_logs_the_main_menu_event_with_only_the_main_menu_up()
    {
        using var run = new MenusRun();

        Assert.True(run.Music.IsPlaying);
        Assert.Same(run.Sound.MMMusic, run.Music.Clip);
        Assert.True(run.Music.Loop);
        // Exactly one such event may be logged, and the next check requires it to be the latest
        // event.
        Assert.Equal("MainMenu_Screen", Assert.Single(run.Events, e => e == "MainMenu_Screen"));
        Assert.Equal("MainMenu_Screen", run.Events[^1]);
        Assert.True(MenusRun.MainMenu.ActiveSelf);
        Assert.All(SubScreens, s => Assert.False(MenusRun.Screen(s).ActiveSelf, s));
        Assert.False(MenusRun.Screen("LoadingOverlay").ActiveSelf);
    }

    /// <summary>
    /// A null screen matches no name, so every sub-screen must then be closed, and a null placement
    /// means no advert request at all. The RATEUS row holds for the direct handler call made here;
    /// a real press keeps the main menu up, as the rate-us test shows.
    /// </summary>
    [Theory]
    [InlineData(MenusBtnsTag.SETTINGS, "Settings", "SettingsBtn")]
    [InlineData(MenusBtnsTag.EXIT, "ExitConfirm", "Location1")]
    [InlineData(MenusBtnsTag.LEVELSELECTION, "LevelSelection", "MainMenuPlay")]
    [InlineData(MenusBtnsTag.MOREGAMES, "MoreGames", null)]  // no advert on the way to more games
    [InlineData(MenusBtnsTag.RATEUS, null, null)]           // no screen of its own: the menu just goes
    public void Each_main_menu_tag_opens_its_screen_asks_for_its_placement_and_always_hides_the_main_menu(MenusBtnsTag tag, string? screen, string? placement)
    {
        using var run = new MenusRun();
        var clicks = run.Clicks;

        run.Manager.menusButtonClick(run.MainButton(tag));

        Assert.False(MenusRun.MainMenu.ActiveSelf);
        foreach (var s in SubScreens) Assert.Equal(s == screen, MenusRun.Screen(s).ActiveSelf);
        Assert.Equal(placement is null ? [] : [placement], run.Interstitials);
        Assert.Equal(clicks + 1, run.Clicks);
    }

    /// <summary>
    /// RATEUS is left out because pressing that button opens a link and leaves the main menu
    /// showing.
    /// </summary>
    [Theory]
    [InlineData(MenusBtnsTag.SETTINGS)]
    [InlineData(MenusBtnsTag.EXIT)]
    [InlineData(MenusBtnsTag.LEVELSELECTION)]
    [InlineData(MenusBtnsTag.MOREGAMES)]
    public void Pressing_a_main_menu_button_runs_the_same_handler(MenusBtnsTag tag)
    {
        using var run = new MenusRun();

        run.Press(run.MainButton(tag));

        Assert.False(MenusRun.MainMenu.ActiveSelf);
        Assert.Single(SubScreens, s => MenusRun.Screen(s).ActiveSelf);
    }

    [Fact]
    public void Rate_us_opens_the_games_store_page_and_keeps_the_menu()
    {
        using var run = new MenusRun();

        run.Press(run.MainButton(MenusBtnsTag.RATEUS));

        // The expected link goes through the same StoreLinks conversion as the opened one, so the
        // test fixes which page is opened and not the form of the address.
        Assert.Equal([StoreLinks.ToOpenable("market://details?id=com.nightward.hospitalescape")!], run.Harness.Opener.Opened);
        Assert.Equal("ButtonHit_RateUs", run.Events[^1]);
        Assert.True(MenusRun.MainMenu.ActiveSelf);
    }

    [Theory]
    [InlineData("RateUs")]   // the main menu's button
    [InlineData("MoreGame")] // a game of the more-games screen, downloaded now
    public void With_no_web_browser_a_store_page_says_so_in_one_log_line_and_a_short_notice(string button)
    {
        // The failing opener is set after the harness exists and before the menus load, so it is
        // in place for every press.
        using var run = new MenusRun(beforeMenus: () => Application.UrlOpener = new NoBrowser());
        run.Harness.ExpectError("Could not open '");
        if (button == "RateUs")
        {
            run.Press(run.MainButton(MenusBtnsTag.RATEUS));
        }
        else
        {
            run.Press(run.MainButton(MenusBtnsTag.MOREGAMES));
            run.Press(MenusRun.Named("NewGame1"));
            run.Press(MenusRun.Named("DownloadNowButton"));
        }
        run.Step();

        var line = Assert.Single(run.Harness.LogLines, l => l.Text.Contains("play.google.com/store/apps/details", StringComparison.Ordinal)).Text;
        Assert.StartsWith("Could not open 'https://", line);
        var notice = EngineObject.FindObjectOfType<LinkNotice>()!;
        Assert.Contains("No web browser", notice.Showing);
        // Splitting at the quotes gives the address from "Could not open '...'", so the notice
        // must name the very address that was logged.
        Assert.Contains(line.Split('\'')[1], notice.Showing);
        // Runs a tenth of a second past the notice's life, after which it must have cleared
        // itself.
        run.Run(LinkNotice.Seconds + 0.1);
        Assert.Null(notice.Showing);
    }

    /// <summary>A desktop without a browser: the system's opener cannot be started.</summary>
    private sealed class NoBrowser : IUrlOpener
    {
        public void Open(string url) => throw new InvalidOperationException("no opener program");
    }

    [Theory]
    [InlineData(RuntimePlatform.LinuxPlayer, null)]
    [InlineData(RuntimePlatform.WindowsPlayer, null)]
    [InlineData(RuntimePlatform.Android, "market://search?q=pub:NightWard Games")]
    [InlineData(RuntimePlatform.WebGLPlayer, "https://play.google.com/store/apps/developer?id=NightWard+Games")]
    [InlineData(RuntimePlatform.IPhonePlayer, "https://apps.apple.com/developer/nightward-games/id1207000000")]
    public void More_games_opens_the_popup_and_the_publishers_page_where_the_platform_has_a_store(RuntimePlatform platform, string? link)
    {
        using var run = new MenusRun();
        // The platform is changed once the menus are up, so the link has to be chosen at the time
        // of the press. Disposing the run puts the former platform back.
        Application.Platform = platform;

        run.Press(run.MainButton(MenusBtnsTag.MOREGAMES));

        Assert.True(MenusRun.Screen("MoreGames").ActiveSelf);
        // Without a store nothing may be opened, yet the popup and the logged event are required
        // on all five platforms.
        Assert.Equal(link is null ? [] : [StoreLinks.ToOpenable(link)!], run.Harness.Opener.Opened);
        Assert.Equal("ButtonHit_MoreApps", run.Events[^1]);
    }

    /// <summary>
    /// Tag 0 closes the question and brings the main menu back. Tag 1 requests the quit and leaves
    /// the question up with the main menu hidden. Both count as one click.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_exit_confirmation_stays_on_tag_0_and_quits_on_tag_1(int tag, bool quits)
    {
        using var run = new MenusRun();
        run.Press(run.MainButton(MenusBtnsTag.EXIT));
        var clicks = run.Clicks;

        run.Press(GameHarness.ButtonWithTag(MenusRun.Screen("ExitConfirm"), tag.ToString(System.Globalization.CultureInfo.InvariantCulture)));

        Assert.Equal(quits, Application.QuitRequested);
        Assert.Equal(!quits, MenusRun.MainMenu.ActiveSelf);
        Assert.Equal(quits, MenusRun.Screen("ExitConfirm").ActiveSelf);
        Assert.Equal(clicks + 1, run.Clicks);
    }

    [Fact]
    public void The_clear_prefs_switch_erases_the_stored_settings_every_frame()
    {
        // The switch is part of the launch options and must be set before the menus load, since
        // the manager is expected to have it by its first frame.
        using var run = new MenusRun(() => GameLaunch.Use(GameLaunch.Current with { ClearPrefs = true }));
        Assert.True(run.Manager.ClearPrefs);
        StoredSettings.SetInt(NXConstants.kKEYMaxUnlockedLvl, 7);
        // A key outside the game's own constants shows that the whole store is erased and not just
        // known keys.
        StoredSettings.SetInt("ZRSomePluginKey", 3);

        run.Step();

        Assert.False(StoredSettings.HasKey(NXConstants.kKEYMaxUnlockedLvl));
        Assert.False(StoredSettings.HasKey("ZRSomePluginKey"));
    }

    [Fact]
    public void A_release_scene_leaves_the_stored_settings_alone()
    {
        using var run = new MenusRun();
        StoredSettings.SetInt(NXConstants.kKEYMaxUnlockedLvl, 7);

        run.Step(3);

        Assert.False(run.Manager.ClearPrefs);
        Assert.Equal(7, StoredSettings.GetInt(NXConstants.kKEYMaxUnlockedLvl));
    }

    /// <summary>
    /// The menus scene brings its own sound manager each time it loads. The first one must stay the
    /// shared instance and keep playing, and only one object of that name may remain; otherwise two
    /// tracks could sound together.
    /// </summary>
    [Fact]
    public void Loading_the_menus_again_keeps_the_first_sound_manager_and_drops_the_scenes_copy()
    {
        using var run = new MenusRun();
        var first = run.Sound;

        SceneManager.LoadScene(NXConstants.SceneNames.MENUS);
        run.Step(3);

        Assert.Same(first, NXSoundManager.instance_);
        Assert.True(first.IsAlive);
        Assert.Single(World.Current.Objects, o => o.Name == "SoundManager");
        Assert.True(first._audioSource!.IsPlaying);
        Assert.Same(first.MMMusic, first._audioSource.Clip);
    }

    [Fact]
    public void The_mouse_presses_a_button_where_it_is_drawn()
    {
        using var run = new MenusRun();

        // Click goes through the laid-out rectangle and the pointer, where Press acts on the
        // button itself, so this also checks that layout and hit testing agree.
        run.Click(run.MainButton(MenusBtnsTag.LEVELSELECTION));

        Assert.True(MenusRun.Screen("LevelSelection").ActiveSelf);
        Assert.False(MenusRun.MainMenu.ActiveSelf);
    }
}
