/*
 * Tests the intro story: its panel opens after a delay and its text is then typed out one
 * character at a time. The timing tests use Bench, which puts one StoryShow alone in a scene and
 * steps it by hand at 200 frames per second. The others play the menus through MenusRun, find
 * screens and buttons by name, and read what is shown. Two marks decide whether the story opens by
 * itself: NXSessionManager._storyshow, which survives a reload of the menus, and the stored
 * FirstLaunchStory.SeenKey, which a later launch reads.
 */
using NightWard.Actors;
using NightWard.Content;
using NightWard.Content.Menus;
using NightWard.Engine;
using NightWard.Engine.UI;
using NightWard.Game.Tests.Support;
using NightWard.Shell;

namespace NightWard.Game.Tests.Menus;

public sealed class StoryTests
{
    /// <summary>
    /// At 200 frames per second a frame lasts 0.005 s, so a delay of 0.05 s spans ten frames and
    /// the rounding to whole frames stays small.
    /// </summary>
    private const float Fps = 200f;

    /// <summary>A story component alone in a scene, with its panel and text.</summary>
    private sealed class Bench : IDisposable
    {
        /// <summary>
        /// The panel starts hidden, so a test can tell from ActiveSelf when the story opened it.
        /// Passing active as false keeps the holder switched off before StoryShow is added, which
        /// lets a test arrange the engine's state first and start the story later by activating the
        /// holder.
        /// </summary>
        public Bench(string story, float speed, float delay, bool active = true)
        {
            Harness.Host.StartWith("StoryBench", _ =>
            {
                Panel = new GameObject("Panel");
                Panel.SetActive(false);
                Text = Panel.AddComponent<Text>();
                var holder = new GameObject("Story");
                holder.SetActive(active);
                Story = holder.AddComponent<StoryShow>(s =>
                {
                    s.ShowText = Text;
                    s.Story = story;
                    s.speedTyping = speed;
                    s.ShowPanelAfter = delay;
                    s.StoryPanel = Panel;
                });
            });
        }

        public GameHarness Harness { get; } = new();

        /// <summary>
        /// Panel, Text and Story are filled by the scene callback in the constructor, hence the
        /// null! until it has run.
        /// </summary>
        public GameObject Panel { get; private set; } = null!;

        public Text Text { get; private set; } = null!;

        public StoryShow Story { get; private set; } = null!;

        /// <summary>
        /// Static because the engine clock is shared and not owned by a bench; tests subtract two
        /// readings to get a duration.
        /// </summary>
        public static double Now => Time.Elapsed;

        public void Step() => Harness.Host.Step(1, 1f / Fps);

        public void Dispose() => Harness.Dispose();
    }

    /// <summary>
    /// The first character appears together with the panel, so ten characters need only nine waits:
    /// 9 x 0.05 = 0.45 s. Both times may be off by one frame, 0.005 s, because the state is only
    /// looked at after whole steps; the extra 1e-6 absorbs floating-point error.
    /// </summary>
    [Fact]
    public void Ten_characters_at_a_twentieth_of_a_second_open_after_one_second_and_finish_045_seconds_later()
    {
        using var bench = new Bench("0123456789", 0.05f, 1f);
        var frame = 1.0 / Fps;

        while (!bench.Panel.ActiveSelf) bench.Step();
        var opened = Bench.Now;
        Assert.Equal(1.0, opened, frame + 1e-6);
        Assert.Equal("0", bench.Text.Content);

        while (bench.Text.Content.Length < 10) bench.Step();
        Assert.Equal(0.45, Bench.Now - opened, frame + 1e-6);
        Assert.Equal("0123456789", bench.Text.Content);
    }

    /// <summary>
    /// With no delay and no wait the first step already shows "a", and each later step adds one
    /// character. The fourth reading repeats "abc", which shows that typing stops at the end of the
    /// text.
    /// </summary>
    [Fact]
    public void A_typing_speed_of_zero_types_one_character_per_frame()
    {
        using var bench = new Bench("abc", 0f, 0f);
        bench.Step();
        var seen = new List<string> { bench.Text.Content };
        for (var i = 0; i < 3; i++)
        {
            bench.Step();
            seen.Add(bench.Text.Content);
        }

        Assert.Equal(["a", "ab", "abc", "abc"], seen);
    }

    /// <summary>
    /// The 200 steps make one second, well past the half-second delay, so the panel must have
    /// opened even though there is nothing to type.
    /// </summary>
    [Fact]
    public void An_empty_story_opens_an_empty_panel()
    {
        using var bench = new Bench("", 0.05f, 0.5f);

        for (var i = 0; i < Fps; i++) bench.Step();

        Assert.True(bench.Panel.ActiveSelf);
        Assert.Equal("", bench.Text.Content);
    }

    /// <summary>
    /// The holder starts inactive so that time can be stopped before the story begins. Activating
    /// it must set the time scale back to 1 at once, with no step in between, and mark the story as
    /// shown for this run.
    /// </summary>
    [Fact]
    public void A_paused_game_is_unpaused_when_the_story_starts()
    {
        using var bench = new Bench("story", 0.05f, 1f, active: false);
        Time.TimeScale = 0f;

        bench.Story.GameObject.SetActive(true);

        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1, NXSessionManager._storyshow);
    }

    /// <summary>
    /// The mark in _storyshow is already 1 while the panel is still closed: it is set when the
    /// story starts, not when it opens.
    /// </summary>
    [Fact]
    public void The_story_opens_over_the_main_menu_once_per_run()
    {
        using var run = new MenusRun();
        var panel = MenusRun.Screen("StoryPanel");
        var text = MenusRun.Screen("StoryText").GetComponent<Text>()!;
        Assert.False(panel.ActiveSelf);
        Assert.Equal(1, NXSessionManager._storyshow);

        // A tenth of a second after opening only the first few characters can be there, so the
        // text must be a short beginning of the story.
        run.Run(IntroStory.Delay + 0.1);

        Assert.True(panel.ActiveInHierarchy);
        Assert.True(MenusRun.MainMenu.ActiveSelf);
        Assert.InRange(text.Content.Length, 1, 10);
        Assert.StartsWith(text.Content, IntroStory.Text, StringComparison.Ordinal);

        // Each character waits its time, rounded up to whole frames at 60 frames per second.
        var typing = IntroStory.Text.Length * IntroStory.SecondsPerCharacter;
        // One second short of the ideal typing time the text must be incomplete. Rounding each
        // wait up to whole frames makes the real typing slower, so the limit for finishing grows
        // with the number of characters.
        run.Run(typing - 1);
        Assert.NotEqual(IntroStory.Text, text.Content);
        Assert.True(run.Harness.Host.RunUntil(() => text.Content == IntroStory.Text, IntroStory.Text.Length * 2 / 60.0));

        // Loading the menus again within the same run must not tell the story twice, so after more
        // than the full delay the new panel is still closed and its text empty.
        SceneManager.LoadScene(NXConstants.SceneNames.MENUS);
        run.Step();
        run.Run(IntroStory.Delay + 2);

        Assert.False(MenusRun.Screen("StoryPanel").ActiveSelf);
        Assert.Equal("", MenusRun.Screen("StoryText").GetComponent<Text>()!.Content);
    }

    /// <summary>
    /// The typed length is noted before the press, then compared half a second later: closing hides
    /// the panel but does not stop the typing.
    /// </summary>
    [Fact]
    public void Continue_while_typing_closes_the_panel_with_a_click_and_the_typing_runs_on_behind_it()
    {
        using var run = new MenusRun();
        run.Run(IntroStory.Delay + 0.5);
        var text = MenusRun.Screen("StoryText").GetComponent<Text>()!;
        var typed = text.Content.Length;
        var clicks = run.Clicks;

        run.Press(MenusRun.Named("ContinueButton"));

        Assert.False(MenusRun.Screen("StoryPanel").ActiveSelf);
        Assert.Equal(clicks + 1, run.Clicks);
        run.Run(0.5);
        Assert.True(text.Content.Length > typed);
    }

    [Fact]
    public void The_settings_story_button_shows_the_whole_story_at_once_any_time_and_Escape_or_close_goes_back()
    {
        using var run = new MenusRun();
        // Long after the run's own story: the typewriter will not come again, the story screen still shows it all.
        run.Run(IntroStory.Delay + IntroStory.Text.Length * IntroStory.SecondsPerCharacter + 1);
        run.Press(MenusRun.Named("ContinueButton"));
        run.Press(run.MainButton(MenusBtnsTag.SETTINGS));
        // Both ways out are tried in turn, each starting from the settings screen that the
        // previous pass returned to. The click count is read afresh each time, so a click made
        // while leaving is not counted against the story button.
        foreach (var leave in new Action[] { () => run.Tap(Key.Escape), () => run.Press(MenusRun.Named("CloseButton")) })
        {
            var clicks = run.Clicks;
            run.Press(MenusRun.Named("StoryButton"));
            run.Step();
            Assert.True(MenusRun.Screen("StoryScreen").ActiveSelf);
            Assert.False(MenusRun.Screen("Settings").ActiveSelf);
            Assert.Equal(IntroStory.Text, MenusRun.Screen("WholeStoryText").GetComponent<Text>()!.Content);
            Assert.Equal(clicks + 1, run.Clicks);

            leave();
            run.Step();
            Assert.False(MenusRun.Screen("StoryScreen").ActiveSelf);
            Assert.True(MenusRun.Screen("Settings").ActiveSelf);
        }
        // Reading the story from the settings leaves the mark for this run as it was.
        Assert.Equal(1, NXSessionManager._storyshow);
    }

    /// <summary>
    /// The seen mark is stored when the panel opens, not when the menus load: it is 0 at 0.1 s
    /// before the delay ends and 1 at 0.2 s after. The first run is disposed before the second
    /// begins, and the second gets the mark written before its menus load, as a later launch would
    /// find it.
    /// </summary>
    [Fact]
    public void The_story_opens_by_itself_until_a_launch_has_shown_it_and_later_launches_go_straight_to_the_menu()
    {
        using (var first = new MenusRun())
        {
            first.Run(IntroStory.Delay - 0.1);
            Assert.Equal(0, StoredSettings.GetInt(FirstLaunchStory.SeenKey, 0)); // not yet on screen
            first.Run(0.3);
            Assert.True(MenusRun.Screen("StoryPanel").ActiveSelf);
            Assert.Equal(1, StoredSettings.GetInt(FirstLaunchStory.SeenKey, 0));
        }

        using var later = new MenusRun(beforeMenus: () => StoredSettings.SetInt(FirstLaunchStory.SeenKey, 1));
        later.Run(IntroStory.Delay + 2);
        Assert.False(MenusRun.Screen("StoryPanel").ActiveSelf);
        // Nothing has to be closed first: the main menu takes the press directly.
        later.Press(later.MainButton(MenusBtnsTag.LEVELSELECTION));
        Assert.True(MenusRun.Screen("LevelSelection").ActiveSelf);
    }

    /// <summary>
    /// The demo is selected through the launch options before the menus are played. Its moment must
    /// come within two seconds of the story's delay, and running on for longer than the delay shows
    /// that the panel does not open again.
    /// </summary>
    [Fact]
    public void The_menu_demo_waits_for_a_first_launch_s_story_to_open_and_closes_it_so_the_main_menu_shows()
    {
        using var run = new MenusRun(() => GameLaunch.Use(GameLaunch.Current with { Demo = "menu" }));
        Assert.True(run.Harness.Host.RunUntil(() => DemoMoment.Reached, IntroStory.Delay + 2));
        run.Run(IntroStory.Delay + 1);

        Assert.False(MenusRun.Screen("StoryPanel").ActiveSelf);
        Assert.True(MenusRun.MainMenu.ActiveInHierarchy);
    }
}
