namespace NightWard.Services.Ads;

/// <summary>The plug-in's native alert box, whatever the platform.</summary>
public static class ZRNativeAlert
{
    /// <summary>Shows the message in a native alert; returns at once, with no result and no callback.</summary>
    public static void showAlertBox(string msg) => ZRNativeAlertAndroid.showAlertBox(msg);
}
