/*
 * Plays keys, stick and mouse into a headless host and checks which button UINavigation focuses,
 * presses or ignores. Stage builds the screen and the closed popup and records clicks and back
 * actions, so a test taps input and then reads Stage's records beside UINavigation's static state.
 * Tap runs two frames; tests that look at something lasting a single frame tap through
 * ScriptedInput and step once themselves.
 */
using System.Numerics;
using NightWard.Engine.UI;

namespace NightWard.Engine.Tests.UI;

/// <summary>
/// A navigable screen on a 1920 x 1080 canvas with a row of three buttons (A B C) above a wide
/// one (D) that sits under A and B; a popup screen (P, Q) can open over it.
/// </summary>
public sealed class UINavigationTests
{
    /// <summary>
    /// D spans x from -550 to 150, beneath A (-550 to -250) and B (-150 to 150) but not C (250 to
    /// 550). Going up from D is a tie between A and B, whose centres both lie 200 from D's centre
    /// at -200, and A is the one expected.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Right" }, "B")]                      // the first arrow only shows the focus on A; the next moves
    [InlineData(new[] { "Right", "Right" }, "C")]
    [InlineData(new[] { "Right", "Right", "Right" }, "C")]    // nothing further right: the focus stays
    [InlineData(new[] { "Down" }, "D")]
    [InlineData(new[] { "Right", "Right", "Down" }, "D")]     // C has nothing straight below: the nearest below
    [InlineData(new[] { "Down", "Up" }, "A")]                 // back up: A overlaps D's span and is nearer than C
    [InlineData(new[] { "Left" }, "A")]
    public void Arrows_show_the_focus_then_move_it_to_the_nearest_button_that_way(string[] arrows, string expected)
    {
        var stage = Stage.Start();
        stage.Tap(Key.DownArrow);
        Assert.Same(stage.Button("A"), UINavigation.Focused);
        foreach (var arrow in arrows) stage.Tap(Enum.Parse<Key>(arrow + "Arrow"));
        Assert.Same(stage.Button(expected), UINavigation.Focused);
        Assert.True(stage.Button(expected).IsFocused);
        // The flag on the buttons must agree with UINavigation.Focused: moving on has to clear the
        // button left behind, the popup's included.
        Assert.Single(stage.All, b => b.IsFocused);
    }

    [Fact]
    public void Enter_presses_the_focused_button_and_Escape_runs_the_screens_back_action()
    {
        var stage = Stage.Start();
        stage.Tap(Key.Enter);
        Assert.Empty(stage.Pressed); // no focus yet: Enter is left to the screen's own keys
        Assert.Null(UINavigation.Focused);

        // The first arrow only shows the focus on A and the second moves it to B, which Enter then
        // presses.
        stage.Tap(Key.RightArrow);
        stage.Tap(Key.RightArrow);
        // Tapped with a single step because Took holds just for the frame in which navigation used
        // the key; Stage.Tap would already have run past it.
        stage.Host.ScriptedInput.Tap(Key.Enter);
        stage.Host.Step();
        Assert.True(UINavigation.Took(Key.Enter));
        Assert.Equal(["B"], stage.Pressed);
        stage.Host.Step();
        Assert.False(UINavigation.Took(Key.Enter));

        stage.Tap(Key.Escape);
        Assert.Equal(1, stage.Backs);
    }

    [Fact]
    public void The_stick_moves_the_focus_like_the_arrows_and_repeats_while_held()
    {
        var stage = Stage.Start();
        var input = stage.Host.ScriptedInput;
        // Stays pushed through the next three checks, so the first frame shows the focus and the
        // later moves come from repeats alone.
        input.SetAxis(Input.Vertical, -0.9f); // pushed right
        stage.Host.Step();
        Assert.Same(stage.Button("A"), UINavigation.Focused);
        // Stops 0.05 short of the repeat delay, so the focus must still be on A; the next 0.1
        // crosses the delay and gives one move, to B. After that the shorter wait of
        // RepeatInterval applies.
        stage.Host.RunFor(UINavigation.RepeatDelay - 0.05);
        Assert.Same(stage.Button("A"), UINavigation.Focused);
        stage.Host.RunFor(0.1);
        Assert.Same(stage.Button("B"), UINavigation.Focused);
        stage.Host.RunFor(UINavigation.RepeatInterval + 0.05);
        Assert.Same(stage.Button("C"), UINavigation.Focused);
        // A frame with the stick centred ends the held push, so that the small push below is
        // judged on its own.
        input.ClearAxes();
        stage.Host.Step();
        // A push back means down, and from C that would lead to D, so staying on C shows that
        // nothing moved.
        input.SetAxis(Input.Horizontal, -0.3f); // inside the threshold: no move
        stage.Host.Step(5);
        Assert.Same(stage.Button("C"), UINavigation.Focused);
    }

    [Fact]
    public void Moving_the_mouse_hides_the_focus()
    {
        var stage = Stage.Start();
        stage.Tap(Key.DownArrow);
        Assert.NotNull(UINavigation.Focused);
        // The corner lies outside every button, so it is the movement itself, not hovering over
        // something, that clears the focus.
        stage.Host.ScriptedInput.Pointer = new Vector2(10, 10);
        stage.Host.Step();
        Assert.Null(UINavigation.Focused);
        Assert.DoesNotContain(stage.All, b => b.IsFocused);
    }

    [Fact]
    public void A_popup_over_the_screen_takes_the_focus_and_gives_it_back_when_it_closes()
    {
        var stage = Stage.Start();
        stage.Tap(Key.DownArrow);
        stage.Tap(Key.RightArrow);
        // The focus is on B at this point. The popup takes it over on the next frame, with no
        // arrow tapped.
        stage.Popup.SetActive(true);
        stage.Host.Step();
        Assert.Same(stage.Button("P"), UINavigation.Focused);
        stage.Tap(Key.RightArrow);
        Assert.Same(stage.Button("Q"), UINavigation.Focused); // only the popup's buttons are stops
        // D lies partly below Q, sharing x from 50 to 150, so the focus would go there if the
        // covered screen's buttons still counted.
        stage.Tap(Key.DownArrow);
        Assert.Same(stage.Button("Q"), UINavigation.Focused);
        stage.Popup.SetActive(false);
        stage.Host.Step();
        // The screen gets the focus back on A, not on B where it was when the popup opened.
        Assert.Same(stage.Button("A"), UINavigation.Focused);
    }

    [Fact]
    public void Something_of_another_canvas_over_the_middle_of_the_window_keeps_the_keys_from_the_screen()
    {
        var stage = Stage.Start();
        var cover = new GameObject("Cover");
        // The higher sort order puts this canvas above the screen's, and the stretched image
        // covers the middle of the window.
        cover.AddComponent<Canvas>().SortOrder = 50;
        var veil = new GameObject("Veil", cover.Transform);
        veil.AddComponent<RectTransform>().Stretch();
        veil.AddComponent<Image>();
        stage.Tap(Key.DownArrow);
        stage.Tap(Key.Escape);
        Assert.Null(UINavigation.Focused);
        Assert.Equal(0, stage.Backs);
        // With the cover gone the same keys work again, and the first arrow shows the focus on A
        // as on a fresh screen.
        cover.SetActive(false);
        stage.Tap(Key.DownArrow);
        Assert.Same(stage.Button("A"), UINavigation.Focused);
    }

    [Fact]
    public void A_key_capture_takes_the_next_key_after_its_frame_and_holds_every_key_until_then()
    {
        var stage = Stage.Start();
        stage.Tap(Key.DownArrow);
        var captured = new List<Key>();
        UINavigation.CaptureNextKey(captured.Add);
        // The capture claims every key as soon as it is asked for, before any frame runs and
        // though Escape is not down.
        Assert.True(UINavigation.Took(Key.Escape));
        // Frames without a key neither end the capture nor call back.
        stage.Host.Step(3);
        Assert.Empty(captured);

        stage.Host.ScriptedInput.Tap(Key.RightArrow);
        stage.Host.Step();
        Assert.Equal([Key.RightArrow], captured);
        Assert.True(UINavigation.Took(Key.RightArrow)); // the frame it ends in is still the capture's
        Assert.Same(stage.Button("A"), UINavigation.Focused); // the arrow bound, it did not move

        // A mouse button also ends a capture, and the callback then gets Key.None in place of a
        // key.
        UINavigation.CaptureNextKey(captured.Add);
        stage.Host.ScriptedInput.HoldButton(MouseButton.Left);
        stage.Host.Step();
        Assert.Equal([Key.RightArrow, Key.None], captured);
        // The hold lasts through the frame the capture ended in, so it takes one more step before
        // keys are free again.
        stage.Host.Step();
        Assert.False(UINavigation.HoldsKeys);
        Assert.False(UINavigation.Took(Key.A));
    }

    /// <summary>
    /// The scene the tests share: it owns the host and collects what the buttons and the back
    /// action report.
    /// </summary>
    private sealed class Stage
    {
        public HeadlessHost Host { get; private init; } = null!;

        public GameObject Popup { get; private set; } = null!;

        public List<string> Pressed { get; } = new();

        public int Backs { get; private set; }

        /// <summary>
        /// Holds the popup's buttons as well as the screen's, so a check over it covers both.
        /// </summary>
        public List<Button> All { get; } = new();

        /// <summary>
        /// Single throws when a name is missing or used twice, so names must be unique across the
        /// screen and the popup.
        /// </summary>
        public Button Button(string name) => All.Single(b => b.Name == name);

        public static Stage Start()
        {
            var stage = new Stage { Host = new HeadlessHost() };
            stage.Host.StartWith("Navigation", _ =>
            {
                var canvas = new GameObject("Canvas");
                canvas.AddComponent<Canvas>();
                var screen = Node(canvas.Transform, "Screen", Vector2.Zero, new Vector2(1920, 1080));
                screen.AddComponent<NavigableScreen>(n => n.Back = () => stage.Backs++);
                stage.Add(screen, "A", new Vector2(-400, 200), new Vector2(300, 100));
                stage.Add(screen, "B", new Vector2(0, 200), new Vector2(300, 100));
                stage.Add(screen, "C", new Vector2(400, 200), new Vector2(300, 100));
                stage.Add(screen, "D", new Vector2(-200, -100), new Vector2(700, 100));
                // Shares the canvas with the screen and is created after it. It has a navigable
                // screen of its own, without a back action.
                stage.Popup = Node(canvas.Transform, "Popup", Vector2.Zero, new Vector2(900, 500));
                stage.Popup.AddComponent<Image>();
                stage.Popup.AddComponent<NavigableScreen>();
                stage.Add(stage.Popup, "P", new Vector2(-200, 0), new Vector2(300, 100));
                stage.Add(stage.Popup, "Q", new Vector2(200, 0), new Vector2(300, 100));
                // Closed only after its buttons are added, so that tests open it by activating
                // this one object.
                stage.Popup.SetActive(false);
            });
            // Runs a frame before handing the stage over, so that tests send input to a scene that
            // has already been stepped.
            stage.Host.Step();
            return stage;
        }

        /// <summary>Presses a key for one frame and lets it go for one.</summary>
        public void Tap(Key key)
        {
            Host.ScriptedInput.Tap(key);
            Host.Step(2);
        }

        /// <summary>
        /// Positions are offsets from the parent's centre with y upwards: A at (-400, 200), sized
        /// 300 by 100, covers x from -550 to -250 and y from 150 to 250.
        /// </summary>
        private static GameObject Node(Transform parent, string name, Vector2 position, Vector2 size)
        {
            var go = new GameObject(name, parent);
            go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), position, size);
            return go;
        }

        private void Add(GameObject screen, string name, Vector2 position, Vector2 size)
        {
            var go = Node(screen.Transform, name, position, size);
            go.AddComponent<Image>();
            var button = go.AddComponent<Button>();
            // Each handler captures its own name, so Pressed lists the clicks in the order they
            // happened.
            button.OnClick += () => Pressed.Add(name);
            All.Add(button);
        }
    }
}
