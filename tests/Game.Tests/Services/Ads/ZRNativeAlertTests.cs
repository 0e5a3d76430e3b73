/*
 * Follows a native alert from ZRNativeAlert.showAlertBox, through a popup object created over the
 * native bridge, to a modal popup on the screen, and also checks the rate-us link.
 * ZRNativeAlertAndroid.zrPopup holds the newest popup object, while ZRNativePopup.OpenAlerts lists
 * the alerts still open, oldest first. Tests that dismiss an alert use scripted keys or the OK
 * button and then run frames before they read that list again.
 */
using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.Platform;
using NightWard.Engine.UI;
using NightWard.Game.Tests.Support;
using NightWard.Services.Ads;
using NightWard.Services.Ads.Native;

namespace NightWard.Game.Tests.Services.Ads;

/// <summary>The native alert through the native bridge, the desktop's modal popup, and the
/// rate-us link.</summary>
public class ZRNativeAlertTests
{
    /// <summary>
    /// The layout query and the hit tests must share one size, or the centre computed for the OK
    /// button would not be the point that is tested.
    /// </summary>
    private static readonly Vector2 Screen = new(1280, 720);

    [Fact]
    public void Each_alert_creates_a_new_popup_object_and_the_last_one_is_kept()
    {
        using var rig = new AdsRig().Start(DomainName.NONE);

        ZRNativeAlert.showAlertBox("first");
        var first = ZRNativeAlertAndroid.zrPopup;
        ZRNativeAlert.showAlertBox("second");

        Assert.NotNull(first);
        Assert.NotSame(first, ZRNativeAlertAndroid.zrPopup);
        Assert.Equal(ZRNativeAlertAndroid.PopupClassName, ZRNativeAlertAndroid.zrPopup!.ClassName);
        // Target is the object behind the bridge's wrapper, and the cast gives access to its
        // message.
        Assert.Equal("second", ((ZRNativePopup)ZRNativeAlertAndroid.zrPopup.Target).Message);
        Assert.Equal(["first", "second"], ZRNativePopup.OpenAlerts.Select(a => a.Message));
    }

    [Fact]
    public void Escape_dismisses_the_front_alert_only_and_then_Enter_the_one_under_it()
    {
        using var rig = new AdsRig().Start(DomainName.NONE);
        ZRNativeAlert.showAlertBox("under");
        ZRNativeAlert.showAlertBox("over");
        var host = rig.Harness.Host;
        host.Step();

        host.ScriptedInput.Tap(Key.Escape);
        // If one tap reached both alerts, "under" would be gone as well; the second frame gives
        // such a leak time to show.
        host.Step(2);
        Assert.Equal(["under"], ZRNativePopup.OpenAlerts.Select(a => a.Message));
        host.ScriptedInput.Tap(Key.Enter);
        host.Step(2);
        Assert.Empty(ZRNativePopup.OpenAlerts);
    }

    [Fact]
    public void The_alert_is_modal_until_ok_dismisses_it()
    {
        using var rig = new AdsRig().Start(DomainName.NONE, extra: _ =>
        {
            // A game button under the alert.
            var canvas = new GameObject("GameCanvas");
            canvas.AddComponent<Canvas>();
            var go = new GameObject("GameButton", canvas.Transform);
            // Stretched over its canvas, the button lies under the point (40, 40), which can
            // therefore be tested before the alert opens, while it is open and after it closes.
            go.AddComponent<RectTransform>().Stretch();
            go.AddComponent<Image>();
            go.AddComponent<Button>();
        });
        var gameButton = GameHarness.Object("GameButton").GetComponent<Button>();
        // This hit proves that the point reaches the button without an alert, so the null further
        // down can be put down to the popup.
        Assert.Same(gameButton, UIEvents.HitTest(new Vector2(40, 40), Screen, out _));

        var example = rig.Root.AddComponent<ZRNativePopup_Example>();
        example.showPopup();
        var popup = ZRNativePopup.OpenAlerts.Single();

        Assert.Equal(ZRNativePopup_Example.TestMessage, popup.Message);
        Assert.Null(UIEvents.HitTest(new Vector2(40, 40), Screen, out var overUI));   // the backdrop takes the click
        // No button is returned, yet the point counts as over the UI, which tells a blocked click
        // from one on empty space.
        Assert.True(overUI);
        var ok = UILayout.ScreenRectOf(popup.OkButton!.GameObject, Screen)!.Value;
        Assert.Same(popup.OkButton, UIEvents.HitTest(ok.Center, Screen, out _));

        GameHarness.Press(popup.OkButton);
        rig.Run(0.1);

        Assert.False(popup.IsShowing);
        Assert.Empty(ZRNativePopup.OpenAlerts);
        Assert.Same(gameButton, UIEvents.HitTest(new Vector2(40, 40), Screen, out _));
    }

    [Fact]
    public void A_platform_without_the_popup_class_gets_an_error_line_instead()
    {
        using var rig = new AdsRig().Start(DomainName.NONE);
        // Reset takes the popup class away from the bridge. An activity is then put in place, so
        // that the class is what the alert finds missing.
        NativeBridge.Reset();
        NativeBridge.CurrentActivity = NativeObject.Wrap(new ZRDesktopActivity(new ZRNativeContext("x")));
        // Errors from the start would break the Assert.Single on the error list below.
        rig.ClearLines();
        rig.Harness.ExpectError("Native alert not shown");

        ZRNativeAlert.showAlertBox("lost");

        Assert.Equal(
            "ZRNativeAlertAndroid: Native alert not shown: Native class \"com.zr.quorin.zrnativepopup.ZRNativePopup\" is not available on this platform.",
            Assert.Single(rig.Errors()));
        Assert.Empty(ZRNativePopup.OpenAlerts);
    }

    [Fact]
    public void Rate_us_opens_the_store_page_of_this_application()
    {
        using var rig = new AdsRig().Start(DomainName.NONE);

        ZRNativeRateUs.openNativeRateUs();

        // The opener records the address it is given, and only the application identifier in it is
        // checked.
        var opened = Assert.Single(rig.Harness.Opener.Opened);
        Assert.Contains("com.nightward.hospitalescape", opened);
    }
}
