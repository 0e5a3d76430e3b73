using NightWard.Engine;
using NightWard.Engine.UI;

namespace NightWard.Services.Ads.Overlay;

/// <summary>
/// Lets the keyboard and a gamepad close what is drawn over the game (a test ad, the promotion
/// of other games, an alert): its full-screen backdrop becomes a navigable screen whose back
/// (Escape, a gamepad's B) and default button (Enter, A) are the close control, and the arrows
/// reach its other buttons. A player without a mouse is never stuck behind it; only the
/// front-most overlay hears the keys.
/// </summary>
internal static class OverlayKeys
{
    public static void On(GameObject backdrop, Button close) => backdrop.AddComponent<NavigableScreen>(n =>
    {
        n.First = close;
        n.Default = close;
        n.Back = () =>
        {
            if (close.IsAlive && close.GameObject.ActiveInHierarchy) close.Press();
        };
    });
}
