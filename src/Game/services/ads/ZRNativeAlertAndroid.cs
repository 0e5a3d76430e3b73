using NightWard.Engine;
using NightWard.Engine.Platform;

namespace NightWard.Services.Ads;

/// <summary>
/// Shows the native alert through the native bridge: the current activity gives the
/// application context, and a new popup object of the native class shows the message. A
/// platform without the class (or the activity) gets an error line instead of an alert.
/// </summary>
public sealed class ZRNativeAlertAndroid
{
    private static Statics S => PerHost<Statics>.State;

    public const string PopupClassName = "com.zr.quorin.zrnativepopup.ZRNativePopup";

    // The debug log names its source by type; this static-only class logs as itself.
    private static readonly ZRNativeAlertAndroid LogSource = new();

    /// <summary>The native popup object of the last alert.</summary>
    public static NativeObject? zrPopup { get => S.zrPopup; set => S.zrPopup = value; }

    private ZRNativeAlertAndroid()
    {
    }

    public static void showAlertBox(string msg)
    {
        try
        {
            var activity = NativeBridge.CurrentActivity
                ?? throw new NativeBridgeException("No current activity to show the alert from.");
            var context = activity.Call("getApplicationContext");
            zrPopup = NativeBridge.Create(PopupClassName);
            zrPopup.Call("showAlertBox", context, msg);
        }
        catch (NativeBridgeException failure)
        {
            ZRLogsManager.Error(LogSource, "Native alert not shown: " + failure.Message);
        }
    }

    /// <summary>This class's static state, one per host.</summary>
    private sealed class Statics
    {
        public NativeObject? zrPopup;
    }
}
