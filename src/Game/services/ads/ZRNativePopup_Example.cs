using NightWard.Engine;

namespace NightWard.Services.Ads;

/// <summary>A demonstration component: a button bound to <see cref="showPopup"/> shows the native alert.</summary>
public sealed class ZRNativePopup_Example : Behaviour
{
    public const string TestMessage = "This is a test alert from the services plug-in.";

    public void showPopup() => ZRNativeAlert.showAlertBox(TestMessage);
}
