/*
 * Drives the options screen through the menus as a player would, by button presses, key taps and
 * gamepad axes. MenusRun supplies the running menus, and the tests go through the settings screen
 * to reach the options. Results are read from the active screens, the labels,
 * UINavigation.Focused, and the key bindings both in memory and in StoredSettings. The last tests
 * cover captions over the menus and a search that follows the gamepad focus from button to button.
 */
using NightWard.Content.Menus;
using NightWard.Content.Options;
using NightWard.Engine;
using NightWard.Engine.UI;
using NightWard.Game.Tests.Menus;
using NightWard.Options;
using NightWard.Shell;

namespace NightWard.Game.Tests.Options;

/// <summary>The options screen in the real menus, the captions over them, and the menus driven by a gamepad.</summary>
public sealed class MenusOptionsTests
{
    /// <summary>
    /// The options are left once by the button and once by Escape. The final check on the main menu
    /// shows that Escape went back a single screen and did not pass through the settings as well.
    /// </summary>
    [Fact]
    public void The_settings_screen_opens_the_options_and_back_or_Escape_returns_to_it()
    {
        using var run = new MenusRun();
        run.Press(run.MainButton(MenusBtnsTag.SETTINGS));
        run.Press(Button(MenusRun.Screen("Settings"), "OptionsButton"));
        Assert.True(MenusRun.Screen("Options").ActiveSelf);
        Assert.False(MenusRun.Screen("Settings").ActiveSelf);

        run.Press(Button(MenusRun.Screen("Options"), "BackButton"));
        Assert.True(MenusRun.Screen("Settings").ActiveSelf);
        Assert.False(MenusRun.Screen("Options").ActiveSelf);

        run.Press(Button(MenusRun.Screen("Settings"), "OptionsButton"));
        run.Tap(Key.Escape);
        Assert.True(MenusRun.Screen("Settings").ActiveSelf);
        Assert.False(MenusRun.Screen("Options").ActiveSelf);
        Assert.False(MenusRun.MainMenu.ActiveSelf);
    }

    /// <summary>
    /// A press on a key box starts a capture that takes the next key. The label is read after a
    /// step, as it is refreshed by the running screen, while the binding and its stored value are
    /// there right after the tap.
    /// </summary>
    [Fact]
    public void A_key_box_takes_the_next_key_stores_it_and_Escape_cancels_without_leaving_the_screen()
    {
        using var run = new MenusRun();
        run.Press(run.MainButton(MenusBtnsTag.SETTINGS));
        run.Press(Button(MenusRun.Screen("Settings"), "OptionsButton"));
        var options = MenusRun.Screen("Options");
        run.Press(Button(options, "TabCONTROLS"));
        var forward = options.Transform.FindDeep("KeyForward")!.Find("Slot1")!.GameObject.GetComponent<Button>()!;

        run.Press(forward);
        run.Step();
        Assert.Equal("PRESS A KEY", forward.GetComponentInChildren<Text>()!.Content);
        run.Tap(Key.I);
        Assert.Equal(Key.I, KeyBindings.Get(KeyAction.Forward, 0));
        Assert.Equal("I", StoredSettings.GetString(StoredKeyBindings.KeyOf(KeyAction.Forward, 0)));
        run.Step();
        Assert.Equal("I", forward.GetComponentInChildren<Text>()!.Content);

        run.Press(forward);
        run.Tap(Key.Escape);
        Assert.True(options.ActiveSelf); // the capture took Escape: the screen stays
        Assert.Equal(Key.I, KeyBindings.Get(KeyAction.Forward, 0));

        // A reset removes the stored key instead of storing W, so the binding falls back to its
        // default.
        run.Press(Button(options, "ResetKeys"));
        Assert.Equal(Key.W, KeyBindings.Get(KeyAction.Forward, 0));
        Assert.False(StoredSettings.HasKey(StoredKeyBindings.KeyOf(KeyAction.Forward, 0)));
    }

    /// <summary>
    /// The first push only shows the focus, so the loop starts at 1 and needs one press fewer than
    /// there are tabs. The names visited must match TabNames in order.
    /// </summary>
    [Fact]
    public void The_arrows_walk_along_the_tabs_and_Enter_opens_the_page_under_the_focus()
    {
        using var run = new MenusRun();
        run.Press(run.MainButton(MenusBtnsTag.SETTINGS));
        run.Press(Button(MenusRun.Screen("Settings"), "OptionsButton"));
        run.Tap(Key.DownArrow); // shows the focus on the first tab
        var visited = new List<string> { UINavigation.Focused!.Name };
        for (var i = 1; i < OptionsScreen.TabNames.Length; i++)
        {
            run.Tap(Key.RightArrow);
            visited.Add(UINavigation.Focused!.Name);
        }
        Assert.Equal(OptionsScreen.TabNames.Select(n => "Tab" + n), visited);
        // One step left from the last tab lands on CONTROLS. Enter must open that page and hide
        // the LOOK page, and the next step down must enter the page at its first key slot.
        run.Tap(Key.LeftArrow);
        run.Tap(Key.Enter);
        Assert.True(MenusRun.Screen("PageCONTROLS").ActiveSelf);
        Assert.False(MenusRun.Screen("PageLOOK").ActiveSelf);
        run.Tap(Key.DownArrow);
        Assert.Equal("Slot1", UINavigation.Focused!.Name);
    }

    /// <summary>
    /// The notes are built from the bindings, so changing a key must change their text. The look
    /// note changes while its page is open; the hiding note is read after returning to its own
    /// page. The gamepad's X stays, because only the keyboard slot was changed.
    /// </summary>
    [Fact]
    public void The_notes_name_the_keys_bound_now()
    {
        using var run = new MenusRun();
        run.Press(run.MainButton(MenusBtnsTag.SETTINGS));
        run.Press(Button(MenusRun.Screen("Settings"), "OptionsButton"));
        static string Note(string name) => MenusRun.Screen(name).GetComponent<Text>()!.Content;
        var options = MenusRun.Screen("Options");
        Assert.Contains("press E (X on a gamepad)", Note("HidingNote"), StringComparison.Ordinal);
        run.Press(Button(options, "TabLOOK"));
        Assert.Contains("TAB frees the cursor", Note("LookNote"), StringComparison.Ordinal);

        KeyBindings.Set(KeyAction.Hide, 0, Key.F);
        KeyBindings.Set(KeyAction.LookCapture, 0, Key.C);
        run.Step();
        Assert.Contains("C frees the cursor", Note("LookNote"), StringComparison.Ordinal);
        run.Press(Button(options, "TabGAMEPLAY"));
        Assert.Contains("press F (X on a gamepad)", Note("HidingNote"), StringComparison.Ordinal);
    }

    /// <summary>
    /// The cases cover captioned sounds, a sound without a caption, and captions turned off. Where
    /// no caption is expected, the strip itself must be hidden too, and the test ends there.
    /// </summary>
    [Theory]
    [InlineData(true, "MatronScreamSFX", "[The matron shrieks]")]
    [InlineData(true, "GirlScreamSFX", "[A young woman screams]")]
    [InlineData(true, "BTNClickSFX", null)]   // the click has no caption
    [InlineData(false, "MatronScreamSFX", null)]
    public void A_caption_shows_while_a_captioned_sound_plays_and_goes_when_it_ends_or_has_been_up_long_enough_to_read(bool captions, string clip, string? caption)
    {
        using var run = new MenusRun();
        GameOptions.Captions.Set(captions ? 1 : 0);
        run.Sound.PlayMusic(Enum.Parse<SoundName>(clip));
        run.Step();
        var view = EngineObject.FindObjectOfType<CaptionsView>()!;
        Assert.Equal(caption, view.Showing);
        Assert.Equal(caption is not null, view.Strip!.ActiveInHierarchy);
        if (caption is null) return;
        Assert.Equal(caption, view.Label!.Content);
        // A caption stays for the longer of the clip's length and the minimum reading time, so a
        // very short clip is held for MinimumSeconds. The extra 0.1 s steps past that end.
        run.Run(Math.Max(run.Sound.audioSource_Sounds!.Clip!.Length, CaptionsView.MinimumSeconds) + 0.1);
        Assert.Null(view.Showing);
        Assert.False(view.Strip.ActiveInHierarchy);
    }

    /// <summary>
    /// A breadth-first search over the focus: from every button reached, the stick is pushed in all
    /// four directions, and each new button joins the queue. A button the stick cannot get to is
    /// missing from the result and fails the comparison.
    /// </summary>
    [Theory]
    [InlineData(MenusBtnsTag.MAINMENU, "MainMenu")]
    [InlineData(MenusBtnsTag.LEVELSELECTION, "LevelSelection")]
    public void The_gamepad_stick_reaches_every_button_of_the_screen(MenusBtnsTag open, string screenName)
    {
        using var run = new MenusRun();
        run.Run(IntroStory.Delay + 0.2);
        run.Tap(Key.Escape); // the story told at the start is closed first
        Assert.False(MenusRun.Screen("StoryPanel").ActiveSelf);
        if (open != MenusBtnsTag.MAINMENU) run.Press(run.MainButton(open));
        var screen = MenusRun.Screen(screenName);
        var buttons = screen.GetComponentsInChildren<Button>().ToList();
        Assert.NotEmpty(buttons);

        Push(run, Input.Horizontal, 1f); // the first push shows the focus
        Assert.NotNull(UINavigation.Focused);
        var reached = new HashSet<Button> { UINavigation.Focused! };
        var queue = new Queue<Button>(reached);
        while (queue.Count > 0)
        {
            var from = queue.Dequeue();
            foreach (var (axis, value) in new[] { (Input.Horizontal, 1f), (Input.Horizontal, -1f), (Input.Vertical, 1f), (Input.Vertical, -1f) })
            {
                // The focus is put back before every push, because the push before it may have
                // moved it away.
                UINavigation.Focus(from);
                Push(run, axis, value);
                // Add returns false for a button already reached, so each is queued once and the
                // search ends.
                if (UINavigation.Focused is { } to && reached.Add(to)) queue.Enqueue(to);
            }
        }
        // Names are sorted on both sides, since the search finds the buttons in another order than
        // the hierarchy lists them.
        Assert.Equal(buttons.Select(b => b.Name).Order(), reached.Select(b => b.Name).Order());

        // The gamepad's A arrives as Enter: it presses the focused button, as a click would.
        UINavigation.Focus(buttons.First(b => b.Interactable && b.Name is "BackButton" or "SettingsButton"));
        run.Tap(Key.Enter);
        Assert.False(screen.ActiveSelf);
    }

    /// <summary>
    /// Tilts the stick for one step and then lets it rest for one, so that each call counts as a
    /// separate push rather than one held direction.
    /// </summary>
    private static void Push(MenusRun run, string axis, float value)
    {
        var input = run.Harness.Host.ScriptedInput;
        input.SetAxis(axis, value);
        run.Step();
        input.ClearAxes();
        run.Step();
    }

    /// <summary>
    /// Searches only below the given screen, so equal names on other screens do not matter. A
    /// missing object and an object without a Button both end in an exception that names the button
    /// and the screen.
    /// </summary>
    private static Button Button(GameObject screen, string name) =>
        screen.Transform.FindDeep(name)?.GameObject.GetComponent<Button>() ?? throw new InvalidOperationException($"No button '{name}' in '{screen.Name}'.");
}
