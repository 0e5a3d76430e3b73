using NightWard.Engine;
using NightWard.Engine.UI;

namespace NightWard.Content.Menus;

/// <summary>
/// Keyboard shortcuts of the menus: Escape presses the "back" of the front-most open screen
/// (on the main menu that opens the exit confirmation), Enter presses its default button. A
/// press goes through the button itself, so the keyboard does exactly what the mouse does.
/// </summary>
public sealed class MenusKeyboard : Behaviour
{
    private readonly List<Entry> _screens = new();

    /// <summary>Adds a screen; screens added first are in front of those added later.</summary>
    public void Add(GameObject screen, Button? escape, Button? enter = null) => _screens.Add(new Entry(screen, escape, enter));

    public override void Update()
    {
        var escape = Input.GetKeyDown(Key.Escape);
        var enter = Input.GetKeyDown(Key.Enter);
        if (!escape && !enter) return;
        var front = _screens.FirstOrDefault(e => e.Screen.IsAlive && e.Screen.ActiveInHierarchy);
        if (front is null) return;
        var button = escape ? front.Escape : front.Enter;
        if (button is not null && button.IsAlive && button.GameObject.ActiveInHierarchy) button.Press();
    }

    private sealed record Entry(GameObject Screen, Button? Escape, Button? Enter);
}
