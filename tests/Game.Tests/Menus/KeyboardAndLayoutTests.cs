/*
 * Drives the menus by keyboard and measures their layout in windows of several shapes. The
 * keyboard tests tap Escape or Enter and then look at which screens are active. The layout tests
 * compute screen rectangles for a given window size, and the button test also sends a hit test
 * through each centre.
 */
using System.Numerics;
using NightWard.Content.Menus;
using NightWard.Engine;
using NightWard.Engine.UI;
using NightWard.Shell;

namespace NightWard.Game.Tests.Menus;

public sealed class KeyboardAndLayoutTests
{
    [Theory]
    [InlineData(MenusBtnsTag.SETTINGS, "Settings")]
    [InlineData(MenusBtnsTag.LEVELSELECTION, "LevelSelection")]
    [InlineData(MenusBtnsTag.MOREGAMES, "MoreGames")]
    [InlineData(MenusBtnsTag.EXIT, "ExitConfirm")]
    public void Escape_goes_back_from_each_screen_to_the_main_menu_with_a_click(MenusBtnsTag tag, string screen)
    {
        using var run = new MenusRun();
        run.Press(run.MainButton(tag));
        // Counted after the button's own press, so the one extra click expected below belongs to
        // Escape alone.
        var clicks = run.Clicks;

        run.Tap(Key.Escape);

        Assert.False(MenusRun.Screen(screen).ActiveSelf);
        Assert.True(MenusRun.MainMenu.ActiveSelf);
        Assert.Equal(clicks + 1, run.Clicks);
        Assert.False(Application.QuitRequested);
    }

    /// <summary>
    /// Escape here opens the question and does not quit. Enter then presses the default choice,
    /// which must be to stay: the popup closes and no quit is requested.
    /// </summary>
    [Fact]
    public void Escape_on_the_main_menu_asks_before_quitting_and_Enter_takes_the_default_stay()
    {
        using var run = new MenusRun();

        run.Tap(Key.Escape);
        Assert.True(MenusRun.Screen("ExitConfirm").ActiveSelf);

        run.Tap(Key.Enter);
        Assert.False(Application.QuitRequested);
        Assert.False(MenusRun.Screen("ExitConfirm").ActiveSelf);
        Assert.True(MenusRun.MainMenu.ActiveSelf);
    }

    /// <summary>
    /// Each Escape must close one layer only. With the download popup over the games screen, the
    /// first leaves that screen open and the second returns to the main menu.
    /// </summary>
    [Fact]
    public void Escape_closes_the_front_most_popup_first()
    {
        using var run = new MenusRun();
        // The story panel opens by itself after its delay, so the test waits slightly longer than
        // that.
        run.Run(IntroStory.Delay + 0.2);
        Assert.True(MenusRun.Screen("StoryPanel").ActiveSelf);

        run.Tap(Key.Escape);
        Assert.False(MenusRun.Screen("StoryPanel").ActiveSelf);
        Assert.True(MenusRun.MainMenu.ActiveSelf);

        run.Press(run.MainButton(MenusBtnsTag.MOREGAMES));
        run.Press(MenusRun.Named("NewGame1"));
        run.Tap(Key.Escape);
        Assert.False(MenusRun.Screen("DownloadPopup").ActiveSelf);
        Assert.True(MenusRun.Screen("MoreGames").ActiveSelf);
        // Leaving the popup by Escape counts as declining, so no link may have been opened.
        Assert.Empty(run.Harness.Opener.Opened);

        run.Tap(Key.Escape);
        Assert.True(MenusRun.MainMenu.ActiveSelf);
    }

    /// <summary>
    /// Uses the same key on the same screen twice, first with a canvas in front and then without
    /// it. The second half shows that the cover was what held the key back.
    /// </summary>
    [Fact]
    public void Keys_leave_the_menus_alone_while_another_canvas_covers_them()
    {
        using var run = new MenusRun();
        run.Press(run.MainButton(MenusBtnsTag.SETTINGS));
        var ad = new GameObject("FullScreenAd");
        ad.AddComponent<Canvas>(c => c.SortOrder = 31000);
        var veil = new GameObject("Veil", ad.Transform);
        // The image is stretched over the whole canvas, so it covers every point of the menus
        // beneath.
        veil.AddComponent<RectTransform>().Stretch();
        veil.AddComponent<Image>();

        run.Tap(Key.Escape);
        Assert.True(MenusRun.Screen("Settings").ActiveSelf);

        ad.SetActive(false);
        run.Tap(Key.Escape);
        Assert.False(MenusRun.Screen("Settings").ActiveSelf);
        Assert.True(MenusRun.MainMenu.ActiveSelf);
    }

    public static TheoryData<int, int> Windows => new()
    {
        { 1920, 1080 },
        { 1280, 720 },
        { 1024, 768 },  // 4:3
        { 1440, 1080 }, // 4:3
        { 2560, 1080 }, // wide
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_button_of_every_screen_lies_inside_the_window_and_takes_the_pointer_at_its_centre(int width, int height)
    {
        using var run = new MenusRun();
        var window = new Vector2(width, height);
        // Levels are stored by index from 0, so 14 unlocks all 15. It is set before the visit so
        // that the level selection is checked with every level open.
        StoredSettings.SetInt(NXConstants.kKEYMaxUnlockedLvl, 14);

        // Every button of the front-most screen (what lies under a popup is meant to be out of reach).
        void CheckShown(string screen)
        {
            var buttons = MenusRun.Screen(screen).GetComponentsInChildren<Button>().ToList();
            Assert.NotEmpty(buttons);
            foreach (var button in buttons)
            {
                // A button without a rectangle fails here by name, since there would be nothing to
                // measure.
                var rect = UILayout.ScreenRectOf(button.GameObject, window) ?? throw new Xunit.Sdk.XunitException($"{button.Name} is not laid out");
                Assert.True(rect.X >= 0 && rect.Y >= 0 && rect.XMax <= width && rect.YMax <= height, $"{screen}: {button.Name} at {rect} leaves a {width}x{height} window");
                // The hit test returns what a pointer at that spot would reach, so a button lying
                // under something else fails even when it is well inside the window.
                var hit = UIEvents.HitTest(rect.Center, window, out _);
                Assert.True(hit == button, $"{screen}: the centre of {button.Name} reaches {hit?.Name ?? "nothing"}");
            }
        }

        run.VisitEveryScreen(CheckShown);
    }

    /// <summary>
    /// The backdrop keeps its 16:9 shape and so must spill over the edges of other windows. At
    /// 800x1000 it has to be at least 1000 high, which makes it about 1778 wide.
    /// </summary>
    [Fact]
    public void The_backdrop_covers_the_window_whatever_its_shape()
    {
        using var run = new MenusRun();
        var backdrop = MenusRun.Screen("Backdrop");
        foreach (var window in new Vector2[] { new(1920, 1080), new(1024, 768), new(2560, 1080), new(800, 1000) })
        {
            run.Harness.Host.ScriptedInput.Pointer = Vector2.Zero;
            SetScreenSize(window);
            run.Step();
            var rect = UILayout.ScreenRectOf(backdrop, window)!.Value;
            // Half a pixel of slack at each edge allows for rounding in the layout.
            Assert.True(rect.X <= 0.5f && rect.Y <= 0.5f && rect.XMax >= window.X - 0.5f && rect.YMax >= window.Y - 0.5f, $"{rect} in {window}");
            Assert.Equal(16f / 9f, rect.Width / rect.Height, 2);
        }
    }

    /// <summary>
    /// Each call adds one more source and leaves the earlier ones in place, so the test relies on
    /// the newest having the last word on the frame's size.
    /// </summary>
    private static void SetScreenSize(Vector2 size)
    {
        Input.Sources.Add(new ScreenSizeSource(size));
    }

    private sealed class ScreenSizeSource(Vector2 size) : IInputSource
    {
        /// <summary>
        /// Writes the size into every frame it is handed, so the window keeps it for as long as the
        /// source is registered.
        /// </summary>
        public void Contribute(InputFrame frame) => frame.ScreenSize = size;
    }
}
