namespace NightWard.Engine.UI;

/// <summary>
/// Marks a screen or popup whose buttons the keyboard and a gamepad can move through. The
/// buttons under it (not those of a navigable screen nested inside it) are its focus stops.
/// </summary>
public sealed class NavigableScreen : Behaviour
{
    /// <summary>What Escape or the gamepad's B button does here; null leaves those keys to the screen's own handlers.</summary>
    public Action? Back { get; set; }

    /// <summary>The button that takes the focus first; by default the one nearest the top-left corner.</summary>
    public Button? First { get; set; }

    /// <summary>What Enter (a gamepad's A) presses while no button shows the focus; null: Enter waits for the focus.</summary>
    public Button? Default { get; set; }
}
