using System.Numerics;

namespace NightWard.Engine.UI;

/// <summary>
/// Turns the pointer into button presses: the topmost ray-cast target under the pointer takes
/// it, and if that element (or a parent) is a button, a press and release on the same button
/// presses it. Whatever lies under a panel is out of reach.
/// </summary>
public static class UIEvents
{
    private static Pointer S => PerHost<Pointer>.State;

    /// <summary>True when the pointer is over an interface element that takes it (the look drag ignores such presses).</summary>
    public static bool PointerOverUI { get => S.OverUI; private set => S.OverUI = value; }

    /// <summary>The button under the pointer (pressed or not), with the graphic that took the pointer.</summary>
    public static Button? HitTest(Vector2 pointer, Vector2 screen, out bool overUI)
    {
        overUI = false;
        var elements = UILayout.Scratch(screen);
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            var e = elements[i];
            if (!e.Object.ActiveInHierarchy) continue;
            var graphic = e.Object.GetComponent<Graphic>();
            if (graphic is null || !graphic.IsActiveAndEnabled || !graphic.RaycastTarget) continue;
            if (e.ScreenRect.Width <= 0 || e.ScreenRect.Height <= 0 || !e.ScreenRect.Contains(pointer)) continue;
            overUI = true;
            for (var t = e.Object.Transform; t is not null; t = t.Parent)
            {
                var button = t.GameObject.GetComponent<Button>();
                if (button is not null && button.IsActiveAndEnabled) return button;
                if (t.GameObject.GetComponent<Canvas>() is not null) break;
            }
            return null;
        }
        return null;
    }

    /// <summary>Called by the host once per frame after input is read.</summary>
    internal static void Process()
    {
        var screen = Input.ScreenSize;
        var hit = HitTest(Input.PointerPosition, screen, out var overUI);
        PointerOverUI = overUI;
        if (S.Hovered != hit)
        {
            if (S.Hovered is not null) S.Hovered.IsHovered = false;
            S.Hovered = hit;
        }
        if (hit is not null) hit.IsHovered = hit.Interactable;
        if (Input.GetMouseButtonDown(MouseButton.Left))
        {
            S.Pressed = hit;
            if (hit is not null) hit.IsPressed = true;
        }
        if (Input.GetMouseButtonUp(MouseButton.Left))
        {
            var pressed = S.Pressed;
            S.Pressed = null;
            if (pressed is not null)
            {
                pressed.IsPressed = false;
                if (pressed == hit && !pressed.IsDestroyed) World.Current.Guard(pressed, pressed.Press);
            }
        }
    }

    /// <summary>One host's pointer: the button it pressed, the one it hovers, whether it is over the interface.</summary>
    private sealed class Pointer
    {
        public Button? Pressed;
        public Button? Hovered;
        public bool OverUI;
    }
}
