using NightWard.Engine;
using NightWard.Engine.Audio;
using NightWard.Services.Ads.Networks;

namespace NightWard.Game.Tests.Services.Ads;

/// <summary>The network stand-ins as the manager meets them: loads that fail, a show that
/// fails, an interstitial closed in the window, and the reload one real second after a show.</summary>
public class AdsStandInTests
{
    [Fact]
    public void Networks_told_to_fail_report_every_load_as_a_failure_and_nothing_is_shown()
    {
        using var walk = new AdsWalkRig(interstitialNetworks: "\"Admob\", \"Unity\"", beforeStart: () =>
        {
            AdmobSdk.NoFill = true;
            UnityAdsSdk.NoFill = true;
        });

        // Ready is not called in this test: it would erase the lines logged during construction
        // and overwrite the load states that NoFill produced.
        var lines = walk.Rig.Lines();
        Assert.Contains("ZRAdsManager: AM_Interstitial_OnAdFailedToLoad No fill", lines);
        Assert.Contains("ZRAdsManager: AM_Interstitial_High_OnAdFailedToLoad No fill", lines);
        Assert.Contains("ZRAdsManager: HandleRewardedAdFailedToLoad event received with message: No fill", lines);
        Assert.Contains("ZRAdsManager: Unity ads: OnUnityAdsDidError No fill for placement rewardedVideo", walk.Rig.Errors());
        Assert.False(walk.Manager.bannerView!.IsVisible);

        walk.Manager.ShowInterstitial(AdsWalkRig.Interstitial);
        // Both networks of the placement are tried and neither has an ad, so the walk ends with an
        // empty screen.
        Assert.Equal("none", walk.Shown());
    }

    [Fact]
    public void A_rewarded_show_that_fails_is_reported_and_pays_nothing()
    {
        using var walk = new AdsWalkRig(rewardedNetworks: "\"Admob\"");
        walk.Ready("rewarded");
        // Set after Ready, so the unit still counts as loaded and the manager gets as far as the
        // show, which is the step that has to fail.
        AdmobSdk.FailToShow = true;
        var calls = 0;

        walk.Manager.ShowRewardedVideo(AdsWalkRig.Rewarded, (_, _) => calls++);
        // Waits past the full countdown, so a reward paid late would raise the count.
        walk.Rig.Run(AdmobSdk.RewardSeconds + 1);

        Assert.Contains("ZRAdsManager: HandleRewardedAdFailedToShow event received with message: Internal error", walk.Rig.Lines());
        Assert.Equal(0, calls);
        Assert.False(AudioListener.Pause);
    }

    [Fact]
    public void A_shown_interstitial_pauses_the_audio_until_closed_and_its_unit_reloads_a_real_second_after_the_show()
    {
        using var walk = new AdsWalkRig(interstitialNetworks: "\"Admob\"");
        walk.Ready("high, normal");
        var high = walk.Manager.AM_InterstitialHigh!;
        var normal = walk.Manager.AM_Interstitial!;
        // The units have already been asked to load during set-up, so the checks compare against
        // these counts and not against zero.
        var (highLoads, normalLoads) = (high.LoadRequests, normal.LoadRequests);

        walk.Manager.ShowInterstitial(AdsWalkRig.Interstitial);
        Time.TimeScale = 0;   // the game's pause does not hold up the reload
        Assert.True(AudioListener.Pause);
        // The runs of 0.9 s and 0.2 s bracket the one-second delay: no new request before it, one
        // after it.
        walk.Rig.Run(0.9);
        Assert.Equal(highLoads, high.LoadRequests);
        walk.Rig.Run(0.2);

        Assert.Equal(highLoads + 1, high.LoadRequests);
        // The high unit was the one shown, so the normal one, still loaded, gets no new request.
        Assert.Equal(normalLoads, normal.LoadRequests);
        Assert.True(walk.Manager._isHighECP);
        // The interstitial is reloaded in place: the same object took the new request and is still
        // on screen to be closed. The rewarded unit differs, as its reload creates a new object.
        Support.GameHarness.Press(high.View!.CloseButton);
        Assert.False(high.IsShowing);
        Assert.False(AudioListener.Pause);
    }

    [Theory]
    [InlineData("high", Key.Escape)] // a gamepad's B arrives as Escape
    [InlineData("high", Key.Enter)]  // and its A as Enter
    [InlineData("unity", Key.Escape)]
    [InlineData("unity", Key.Enter)]
    public void Escape_or_Enter_closes_a_full_screen_ad_as_its_close_button_does(string unit, Key key)
    {
        // The unit name serves twice: it selects the network list here and is the name passed to
        // Ready.
        using var walk = new AdsWalkRig(interstitialNetworks: unit == "unity" ? "\"Unity\"" : "\"Admob\"");
        walk.Ready(unit);
        var host = walk.Rig.Harness.Host;
        walk.Manager.ShowInterstitial(AdsWalkRig.Interstitial);
        // Gives the ad a frame on screen before the key is tapped.
        host.Step();
        Assert.NotEqual("none", walk.Shown());

        host.ScriptedInput.Tap(key);
        host.Step(2);
        Assert.Equal("none", walk.Shown());
        Assert.False(AudioListener.Pause);
    }

    [Fact]
    public void A_video_that_is_not_rewarded_says_nothing_of_a_reward()
    {
        using var walk = new AdsWalkRig(interstitialNetworks: "\"Unity\"");
        walk.Ready("unity");
        walk.Manager.ShowInterstitial(AdsWalkRig.Interstitial);
        var video = UnityAdsSdk.View!;
        Assert.Equal("Video ends in 3 s", video.CountdownText);
        walk.Rig.Run(UnityAdsSdk.VideoSeconds + 0.1);
        Assert.True(video.CountdownDone);
        // Leaving off the first letter lets one case-sensitive search catch both "Reward" and
        // "reward".
        Assert.DoesNotContain("eward", video.CountdownText, StringComparison.Ordinal);
    }
}
