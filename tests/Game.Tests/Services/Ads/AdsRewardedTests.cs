/*
 * Follows a rewarded request from ShowRewardedVideo, which keeps the caller's callback, to the
 * network event that later calls it or does not. Most tests take an AdsWalkRig, say with Ready
 * which units hold an ad, request a video and then move time on with Run, since countdowns and
 * reloads advance with it. What happened is read from _calls, the global AudioListener.Pause and
 * the log lines. Ready also clears the log, so it has to come before the lines a test wants to
 * compare.
 */
using NightWard.Engine;
using NightWard.Engine.Audio;
using NightWard.Services.Ads;
using NightWard.Services.Ads.Networks;

namespace NightWard.Game.Tests.Services.Ads;

/// <summary>Rewarded callbacks: only the latest one is called, only when the reward is earned,
/// never for a request made while ads are off; and the audio pause around the videos.</summary>
public class AdsRewardedTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the list starts empty every
    /// time.
    /// </summary>
    private readonly List<string> _calls = new();

    /// <summary>
    /// The name is recorded with the state and tag, which shows whose request was answered and not
    /// just that one was.
    /// </summary>
    private ZRAdsManager.OnRewardedComplete Callback(string name) => (state, tag) => _calls.Add(name + " " + state + " " + tag);

    [Fact]
    public void Watching_to_the_end_calls_the_latest_callback_once_and_resumes_the_audio()
    {
        using var walk = new AdsWalkRig(rewardedNetworks: "\"Admob\"");
        // With no unit loaded the first request shows nothing, but its callback is kept until the
        // second request replaces it. "first" must therefore never appear in _calls.
        walk.Ready("");
        walk.Manager.ShowRewardedVideo(AdsWalkRig.Rewarded, Callback("first"));   // nothing ready
        walk.Ready("rewarded");

        walk.Manager.ShowRewardedVideo(AdsWalkRig.Rewarded, Callback("second"));
        // Kept in a local because the reload about a second after the show puts a new object in
        // AM_rewardedAd, while the countdown runs on in this one.
        var video = walk.Manager.AM_rewardedAd!;
        Assert.True(AudioListener.Pause);
        walk.Rig.Run(AdmobSdk.RewardSeconds - 0.5);
        Assert.Empty(_calls);
        Assert.StartsWith("Reward in", video.View!.CountdownText);

        // The two runs add up to RewardSeconds + 0.5: the first stops half a second short of the
        // reward, this one passes it.
        walk.Rig.Run(1);

        Assert.Equal(["second incentivized_result_complete ZR_rewardedReceiveReward"], _calls);
        Assert.False(AudioListener.Pause);
        Assert.Contains("ZRAdsManager: HandleRewardedAdRewarded event received for 10 coins", walk.Rig.Lines());
        // The reward is already paid at this point, so closing must log the event without calling
        // back a second time.
        video.View.Close();
        walk.Rig.Run(0.1);
        Assert.Single(_calls);
        Assert.Contains("ZRAdsManager: HandleRewardedAdClosed event received", walk.Rig.Lines());
    }

    [Fact]
    public void Closing_before_the_countdown_ends_forfeits_the_reward()
    {
        using var walk = new AdsWalkRig(rewardedNetworks: "\"Admob\"");
        walk.Ready("rewarded");
        walk.Manager.ShowRewardedVideo(AdsWalkRig.Rewarded, Callback("only"));
        var video = walk.Manager.AM_rewardedAd!;
        walk.Rig.Run(2);

        Support.GameHarness.Press(video.View!.CloseButton);
        // Runs a whole countdown after the early close, so a reward that was merely delayed would
        // still be caught.
        walk.Rig.Run(AdmobSdk.RewardSeconds);

        Assert.Empty(_calls);
        Assert.False(video.IsShowing);
        Assert.False(AudioListener.Pause);   // the network gives the game its sound back
    }

    [Fact]
    public void A_request_while_ads_are_off_is_not_remembered_and_the_earlier_callback_still_hears_the_reward()
    {
        using var walk = new AdsWalkRig(rewardedNetworks: "\"Admob\"");
        walk.Ready("rewarded");
        walk.Manager.ShowRewardedVideo(AdsWalkRig.Rewarded, Callback("before"));
        // Ads go off while the first video is on screen. The next request is turned away before
        // its callback is stored, so "before" stays in place and receives the reward.
        walk.Manager._AllEnabled = false;
        walk.Rig.ClearLines();

        walk.Manager.ShowRewardedVideo(AdsWalkRig.Rewarded, Callback("while-off"));
        walk.Rig.Run(AdmobSdk.RewardSeconds + 0.5);

        Assert.Equal(["before incentivized_result_complete ZR_rewardedReceiveReward"], _calls);
        Assert.Equal("ZRAdsManager: Ads are disabled From Server", walk.Rig.Lines()[0]);
    }

    [Fact]
    public void With_ads_off_from_the_start_no_callback_is_ever_kept()
    {
        using var rig = new AdsRig().Start(DomainName.NONE);
        rig.Manager.ShowRewardedVideo(PlaceholderName.LvlSelectionRewarded, Callback("never"));

        Assert.Null(rig.Manager.tmpOnRewardedComplete);
        // The start-up lines were not cleared here, so the last line is the one to look at.
        Assert.Equal("ZRAdsManager: Ads are disabled From Server", rig.Lines()[^1]);
    }

    [Theory]
    [InlineData("rewardedVideo", UnityShowResult.Finished, true, true)]
    [InlineData("rewardedVideo", UnityShowResult.Skipped, false, false)]
    [InlineData("rewardedVideo", UnityShowResult.Failed, false, false)]
    [InlineData("video", UnityShowResult.Finished, false, true)]   // an interstitial pays no reward
    public void Unity_finishing_calls_back_only_for_a_finished_rewarded_video(string placement, UnityShowResult result, bool calls, bool resumesAudio)
    {
        using var walk = new AdsWalkRig(rewardedNetworks: "\"Unity\"");
        walk.Ready("");
        // No unit is ready, so this request only leaves its callback with the manager; the finish
        // event is then raised by hand to try each result in isolation.
        walk.Manager.ShowRewardedVideo(AdsWalkRig.Rewarded, Callback("unity"));
        // Set by hand because no video was shown to pause the sound; otherwise a handler that
        // resumes it could not be told from one that leaves it alone.
        AudioListener.Pause = true;
        walk.Rig.ClearLines();

        walk.Manager.OnUnityAdsDidFinish(placement, result);

        // Placement and result are joined without a space, as in "rewardedVideoFinished".
        Assert.Equal(["ZRAdsManager: Unity Ads: OnUnityAdsDidFinish() " + placement + result], walk.Rig.Lines());
        Assert.Equal(calls ? 1 : 0, _calls.Count);
        Assert.Equal(resumesAudio, !AudioListener.Pause);
    }

    [Fact]
    public void A_unity_rewarded_video_watched_in_the_window_rewards_and_reloads_a_second_after_the_show()
    {
        using var walk = new AdsWalkRig(rewardedNetworks: "\"Unity\"");
        walk.Ready("unity");

        walk.Manager.ShowRewardedVideo(AdsWalkRig.Rewarded, Callback("unity"));
        // Showing uses up the loaded video, so the placement is not ready again until the reload
        // has run.
        Assert.False(UnityAdsSdk.IsReady("rewardedVideo"));
        walk.Rig.Run(1.6);   // reload a second after the show, then the stand-in's load delay
        Assert.True(UnityAdsSdk.IsReady("rewardedVideo"));
        walk.Rig.Run(UnityAdsSdk.RewardedVideoSeconds);
        UnityAdsSdk.View!.Close();

        Assert.Equal(["unity incentivized_result_complete ZR_rewardedReceiveReward"], _calls);
        // One entry proves that the reload during the video only loaded and did not show another.
        Assert.Equal(["rewardedVideo"], UnityAdsSdk.ShownPlacements);
    }

    [Fact]
    public void A_closed_admob_video_reloads_the_admob_rewarded_unit_on_real_time()
    {
        using var walk = new AdsWalkRig(rewardedNetworks: "\"Admob\"");
        walk.Ready("rewarded");
        walk.Manager.ShowRewardedVideo(AdsWalkRig.Rewarded, Callback("x"));
        Time.TimeScale = 0;   // a paused game does not hold up the reload
        walk.Rig.Run(1.1);
        var afterShow = walk.Manager.AM_rewardedAd!;
        Assert.False(afterShow.IsShowing);   // the reload replaced the unit on screen

        // Marks the replacement as empty, then raises the closed event directly. After 0.9 s the
        // unit must be unchanged; after 1.6 s in total both the one-second wait and the load are
        // over, so a new, loaded unit stands in its place.
        afterShow.SetLoadedForTest(false);
        walk.Manager.HandleRewardedAdClosed(null, new AdEventArgs("x"));
        walk.Rig.Run(0.9);
        Assert.Same(afterShow, walk.Manager.AM_rewardedAd);
        walk.Rig.Run(0.7);

        Assert.NotSame(afterShow, walk.Manager.AM_rewardedAd);
        Assert.True(walk.Manager.AM_rewardedAd!.IsLoaded());
    }
}
