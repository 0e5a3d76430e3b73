/*
 * Drives CursorCapture with made-up frames, each a CursorFacts value, so no window or real mouse
 * is needed. Update takes one frame, remembers whether the cursor is captured and returns what
 * changed; MouseLooks, StickLooks and Captured then answer for the latest frame. Because that
 * memory carries over, the order of the frames is part of each case, and every test starts with a
 * new CursorCapture.
 */
using NightWard.Desktop.Input;

namespace NightWard.Desktop.Tests.Input;

/// <summary>When the cursor is captured for mouse look and when the mouse and the sticks turn the view.</summary>
public sealed class CursorCaptureTests
{
    /// <summary>
    /// The plain frame of play that the other frames vary. It must stay above Covered, which copies
    /// it, because static fields are initialised in the order they are written.
    /// </summary>
    private static readonly CursorFacts Play = new(LookWanted: true, HoldToLook: false, Focused: true, CaptureKey: false, ClickIntoView: false);
    private static readonly CursorFacts Covered = Play with { LookWanted = false };

    /// <summary>
    /// A frame with CaptureKey set counts as one press, not as a key held down: two such frames in
    /// a row first release the cursor and then capture it again.
    /// </summary>
    public static TheoryData<string, CursorFacts[], CursorChange, bool> Cases => new()
    {
        // name, frames before the last, what the last frame does, captured after it
        { "play starts: captured at once", [Covered, Play], CursorChange.Capture, true },
        { "a popup opens: let go at once", [Play, Covered], CursorChange.Release, false },
        { "the window loses the focus", [Play, Play with { Focused = false }], CursorChange.Release, false },
        { "the focus comes back to play", [Play, Play with { Focused = false }, Play], CursorChange.Capture, true },
        { "the capture key frees it in play", [Play, Play with { CaptureKey = true }], CursorChange.Release, false },
        { "freed, it stays free in play", [Play, Play with { CaptureKey = true }, Play], CursorChange.None, false },
        { "a click into the view takes it back", [Play, Play with { CaptureKey = true }, Play with { ClickIntoView = true }], CursorChange.Capture, true },
        { "so does the capture key", [Play, Play with { CaptureKey = true }, Play with { CaptureKey = true }], CursorChange.Capture, true },
        { "a click while covered captures nothing", [Covered, Covered with { ClickIntoView = true }], CursorChange.None, false },
        { "the capture key while covered neither", [Covered, Covered with { CaptureKey = true }], CursorChange.None, false },
        { "hold-to-look chosen in play lets go", [Play, Play with { HoldToLook = true }], CursorChange.Release, false },
        { "hold-to-look never captures", [Covered with { HoldToLook = true }, Play with { HoldToLook = true, ClickIntoView = true }], CursorChange.None, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_cursor_is_captured_only_while_play_has_nothing_over_it(string name, CursorFacts[] frames, CursorChange last, bool captured)
    {
        var cursor = new CursorCapture();
        for (var i = 0; i < frames.Length - 1; i++) cursor.Update(frames[i]);
        // This is the last Update, so it has to run before Captured is read below. Assert.True is
        // used for its message, which names the failing case.
        Assert.True(last == cursor.Update(frames[^1]), name);
        Assert.True(captured == cursor.Captured, name);
    }

    [Theory]
    [InlineData(true, false, true)]   // captured in play: the mouse looks
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]  // covered (the briefing, a popup): a held right button turns nothing
    [InlineData(false, false, false)]
    public void Nothing_turns_the_view_while_play_is_covered(bool lookWanted, bool buttonHeld, bool looks)
    {
        var cursor = new CursorCapture();
        // With lookWanted false this equals Covered. The sticks follow lookWanted alone, whatever
        // the button does.
        cursor.Update(Play with { LookWanted = lookWanted });
        Assert.Equal(looks, cursor.MouseLooks(buttonHeld));
        Assert.Equal(lookWanted, cursor.StickLooks);
    }

    [Fact]
    public void Holding_a_button_looks_in_play_when_the_player_chose_it()
    {
        var cursor = new CursorCapture();
        // Hold-to-look leaves the cursor uncaptured, so here the button alone decides whether the
        // mouse looks.
        cursor.Update(Play with { HoldToLook = true });
        Assert.False(cursor.MouseLooks(false));
        Assert.True(cursor.MouseLooks(true));
    }
}
