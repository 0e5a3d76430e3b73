using NightWard.Engine;
using NightWard.Engine.UI;
using NightWard.Services.Ads.Overlay;

namespace NightWard.Services.Ads.Native;

/// <summary>
/// The desktop's native popup class: a modal alert drawn in the window above everything, ads
/// included. A dim backdrop takes every click until the player dismisses the alert with OK
/// (or Escape, Enter, a gamepad's B or A).
/// </summary>
public sealed class ZRNativePopup
{
    private static Statics S => PerHost<Statics>.State;

    /// <summary>Every alert shown and not yet dismissed, oldest first.</summary>
    private static List<ZRNativePopup> Open => S.Open;

    private GameObject? _root;

    public string? Message { get; private set; }

    public Button? OkButton { get; private set; }

    public bool IsShowing => _root is { IsAlive: true };

    public static IReadOnlyList<ZRNativePopup> OpenAlerts => Open;

    public void showAlertBox(ZRNativeContext context, string message)
    {
        ArgumentNullException.ThrowIfNull(context);
        Message = message;
        _root = OverlayUI.CreateCanvas("NativeAlert", OverlayUI.AlertSortOrder);
        var backdrop = OverlayUI.Panel(_root, "Backdrop", new Color(0, 0, 0, 0.6f), OverlayUI.FullScreen).GameObject;
        var box = OverlayUI.Panel(backdrop, "Box", new Color(0.96f, 0.96f, 0.97f), OverlayUI.Centred(900, 420)).GameObject;
        OverlayUI.Label(box, "Title", "Night Ward", 46, new Color(0.1f, 0.1f, 0.12f), OverlayUI.Centred(820, 70, 140));
        OverlayUI.Label(box, "Message", message, 38, new Color(0.15f, 0.15f, 0.18f), OverlayUI.Centred(820, 150, 20)).Shadow = false;
        OkButton = OverlayUI.Button(box, "OK", "OK", new Color(0.16f, 0.42f, 0.85f), OverlayUI.Centred(260, 90, -140), Dismiss);
        OverlayKeys.On(backdrop, OkButton);
        Open.Add(this);
    }

    /// <summary>The OK button: the alert goes away.</summary>
    public void Dismiss()
    {
        if (_root is not null) EngineObject.Destroy(_root);
        _root = null;
        Open.Remove(this);
    }

    /// <summary>This class's static state, one per host.</summary>
    private sealed class Statics
    {
        public readonly List<ZRNativePopup> Open = new();
    }
}
