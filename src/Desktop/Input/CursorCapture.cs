namespace NightWard.Desktop.Input;

/// <summary>What the window must do with its cursor this frame.</summary>
public enum CursorChange
{
    None,
    Capture,
    Release,
}

/// <summary>The facts of one frame that decide the cursor: what the game wants and what the player did.</summary>
/// <param name="LookWanted">The game's view takes the look (play, with nothing over it).</param>
/// <param name="HoldToLook">The player chose to look by holding a button instead.</param>
/// <param name="Focused">The window has the keyboard focus.</param>
/// <param name="CaptureKey">The look capture key (Tab unless rebound) went down.</param>
/// <param name="ClickIntoView">A left press landed on the view, not on the interface or the on-screen stick.</param>
public readonly record struct CursorFacts(bool LookWanted, bool HoldToLook, bool Focused, bool CaptureKey, bool ClickIntoView);

/// <summary>
/// When the cursor is captured for mouse look. It is captured when play starts or comes back
/// (a popup closed), by a click into the view, or by the capture key; it is let go the moment
/// anything covers play (the game stops wanting the look), when the window loses the focus,
/// when the player presses the capture key, and for good while the player looks by holding a
/// button. So a popup, an ad or an alert can always be clicked at once.
/// </summary>
public sealed class CursorCapture
{
    private bool _couldCapture;
    private bool _lookWanted;

    public bool Captured { get; private set; }

    /// <summary>Whether the mouse's movement turns the view this frame: only while the game wants the look, with the cursor captured or a look button held.</summary>
    public bool MouseLooks(bool lookButtonHeld) => _lookWanted && (Captured || lookButtonHeld);

    /// <summary>Whether a gamepad's look stick turns the view this frame.</summary>
    public bool StickLooks => _lookWanted;

    public CursorChange Update(CursorFacts facts)
    {
        _lookWanted = facts.LookWanted;
        var canCapture = facts.LookWanted && facts.Focused && !facts.HoldToLook;
        var returned = canCapture && !_couldCapture;
        _couldCapture = canCapture;
        var capture = canCapture && (Captured ? !facts.CaptureKey : returned || facts.ClickIntoView || facts.CaptureKey);
        if (capture == Captured) return CursorChange.None;
        Captured = capture;
        return capture ? CursorChange.Capture : CursorChange.Release;
    }
}
