using NightWard.Engine;
using NightWard.Engine.UI;

namespace NightWard.Content.Menus;

/// <summary>
/// Keyboard shortcuts of the menus: Escape presses the "back" of the front-most open screen
/// (on the main menu that opens the exit confirmation), Enter presses its default button. A
/// press goes through the button itself, so the keyboard does exactly what the mouse does.
/// While something of another canvas (a full-screen ad, an alert) covers the menus, the keys
/// leave the menus alone.
/// </summary>
public sealed class MenusKeyboard : Behaviour
{
    private readonly List<Entry> _screens = new();

    /// <summary>The canvas the menus are drawn on.</summary>
    public Engine.UI.Canvas? MenusCanvas;

    /// <summary>Adds a screen; screens added first are in front of those added later.</summary>
    public void Add(GameObject screen, Button? escape, Button? enter = null) => _screens.Add(new Entry(screen, escape, enter));

    public override void Update()
    {
        // A key that the focus navigation already used (or a key capture holds) is not pressed twice.
        var escape = Input.GetKeyDown(Key.Escape) && !UINavigation.Took(Key.Escape);
        var enter = Input.GetKeyDown(Key.Enter) && !UINavigation.Took(Key.Enter);
        if (!escape && !enter) return;
        if (!MenusInFront()) return;
        var front = _screens.FirstOrDefault(e => e.Screen.IsAlive && e.Screen.ActiveInHierarchy);
        if (front is null) return;
        var button = escape ? front.Escape : front.Enter;
        if (button is not null && button.IsAlive && button.GameObject.ActiveInHierarchy) button.Press();
    }

    // What takes the pointer at the middle of the window decides who is in front.
    private bool MenusInFront()
    {
        var screen = Input.ScreenSize;
        var centre = screen / 2;
        var elements = UILayout.Build(screen);
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            var e = elements[i];
            var graphic = e.Object.GetComponent<Graphic>();
            if (graphic is null || !graphic.IsActiveAndEnabled || !graphic.RaycastTarget || !e.ScreenRect.Contains(centre)) continue;
            return MenusCanvas is null || e.Canvas == MenusCanvas;
        }
        return true;
    }

    private sealed record Entry(GameObject Screen, Button? Escape, Button? Enter);
}
