using NightWard.Engine;
using NightWard.Engine.UI;

namespace NightWard.Services.Ads.Overlay;

/// <summary>
/// Lets the keyboard and a gamepad close what is drawn over the game (a test ad, the promotion
/// of other games, an alert): Escape or B (which arrives as Escape) and Enter or A press its
/// close control once that control is on screen, so a player without a mouse is never stuck
/// behind it. Only the front-most overlay hears the keys, never in the frame it appeared (the
/// key that brought it up does not close it), and a key the focus navigation already used is
/// left alone: Enter on a focused button presses that button instead. Sits on the overlay's
/// full-screen backdrop, which is also a navigable screen for the arrows.
/// </summary>
internal sealed class OverlayKeys : Behaviour
{
    public Button? closeButton;

    private long _shownFrame;

    /// <summary>Makes the backdrop navigable and closable by the keys.</summary>
    public static void On(GameObject backdrop, Button close)
    {
        backdrop.AddComponent<NavigableScreen>(n => n.First = close);
        backdrop.AddComponent<OverlayKeys>(k => k.closeButton = close);
    }

    public override void OnEnable() => _shownFrame = Time.FrameCount;

    public override void Update()
    {
        if (Time.FrameCount <= _shownFrame || closeButton is not { IsAlive: true } close || !close.GameObject.ActiveInHierarchy) return;
        var escape = Input.GetKeyDown(Key.Escape) && !UINavigation.Took(Key.Escape);
        var enter = Input.GetKeyDown(Key.Enter) && !UINavigation.Took(Key.Enter);
        if ((escape || enter) && InFront()) close.Press();
    }

    private bool InFront()
    {
        var size = Input.ScreenSize;
        if (UILayout.TopTargetAt(UILayout.Build(size), size / 2) is not { } top) return false;
        for (var t = top.Object.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject == GameObject) return true;
        }
        return false;
    }
}
