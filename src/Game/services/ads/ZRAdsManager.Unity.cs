/*
 * Runs Unity ads for the first banner slot, the interstitial and the rewarded video.
 * intializeUnityAds starts the SDK, registers this object as listener and loads the placements,
 * which the show methods later test with IsReady. The banner is only loaded and marked during
 * setup; showBanner starts the coroutine that displays it. When a video ends, OnUnityAdsDidFinish
 * decides whether the stored reward callback runs.
 */
using System.Collections;
using NightWard.Engine;
using NightWard.Engine.Audio;
using NightWard.Services.Ads.Networks;
using NightWard.Services.Analytics;

namespace NightWard.Services.Ads;

/// <summary>The Unity network: initialisation, its banner, showing videos by placement, and
/// the listener callbacks.</summary>
public sealed partial class ZRAdsManager
{
    public void intializeUnityAds()
    {
        if (!ShouldProceedForAds()) return;
        // The identifiers are read from the shared Instance when there is one, and from this
        // object otherwise.
        var unityAppID = (Instance ?? this)._zRAdNetworkIDS._unityAppID;
        if (IsEmpty(unityAppID))
        {
            ZRLogsManager.Debug(this, "Unity Ads ID Empty");
            return;
        }
        UnityAdsSdk.Initialize(unityAppID!, _TestMode);
        // Listening starts before the loads so that their ready and error callbacks arrive here.
        UnityAdsSdk.AddListener(this);
        UnityAdsSdk.Load(UnityAdVideoPlacement);
        UnityAdsSdk.Load(UnityAdRewardPlacement);
        intializeUnityBanner();
    }

    /// <summary>
    /// Marks the first slot as UNITY only if that network heads the list. The Admob setup applies
    /// the same test for ADMOB, so one list cannot give the slot to both.
    /// </summary>
    public void intializeUnityBanner()
    {
        if (!ShouldProceedForAds()) return;
        var slot = _zRAdType._zRBannerMediation;
        if (!slot._isEnabled)
        {
            ZRLogsManager.Debug(this, "Unity Banner Ad Disbale");
        }
        else if (slot._adNetworkName.Length > 0 && slot._adNetworkName[0] == AdNetworkName.UNITY)
        {
            if (IsEmpty(_zRAdNetworkIDS._unityAppID))
            {
                ZRLogsManager.Debug(this, "Unity App Id empty");
            }
            else
            {
                UnityAdsSdk.Load(UnityAdBannerPlacement);
                _currentBannerNetwork = AdNetworkName.UNITY;
            }
        }
        else
        {
            ZRLogsManager.Debug(this, "Unity Banner Ad not at No.1 in list");
        }
    }

    /// <returns>True when the interstitial placement was ready and its video started.</returns>
    public bool ShowUnityInterstitial()
    {
        if (!ShouldProceedForAds()) return false;
        if (IsEmpty((Instance ?? this)._zRAdNetworkIDS._unityAppID))
        {
            ZRLogsManager.Debug(this, "Unity Ads ID Empty");
            return false;
        }
        // A miss only returns false and starts no load; loading again is left to
        // RequestUnityInterstitial.
        if (UnityAdsSdk.IsReady(UnityAdVideoPlacement))
        {
            ZRAnalyticsManager.Instance?.LogEvent("ShowUnityInterstitial");
            UnityAdsSdk.Show();
            return true;
        }
        ZRLogsManager.Debug(this, "Unity Ad not available");
        return false;
    }

    /// <returns>True when the rewarded placement was ready and its video started.</returns>
    public bool ShowUnityRewardedAds()
    {
        if (!ShouldProceedForAds()) return false;
        if (IsEmpty((Instance ?? this)._zRAdNetworkIDS._unityAppID))
        {
            ZRLogsManager.Debug(this, "Unity Ads ID Empty");
            return false;
        }
        // The event is logged only when a video is about to start, so misses are not counted.
        if (UnityAdsSdk.IsReady(UnityAdRewardPlacement))
        {
            ZRAnalyticsManager.Instance?.LogEvent("ShowUnityRewardedAds");
            UnityAdsSdk.Show(UnityAdRewardPlacement);
            return true;
        }
        ZRLogsManager.Debug(this, "Unity Rewarded Ad not available");
        return false;
    }

    /// <summary>The one request without the ads-switch check.</summary>
    public void RequestUnityInterstitial() => UnityAdsSdk.Load(UnityAdVideoPlacement);

    public void RequestUnityRewardedAds()
    {
        if (!ShouldProceedForAds()) return;
        UnityAdsSdk.Load(UnityAdRewardPlacement);
    }

    /// <summary>Shows the Unity banner once its placement is ready, checking every half second of game time.</summary>
    public IEnumerator ShowBannerWhenReady()
    {
        // The first check is immediate, so a ready banner appears without delay. The position is
        // set before Show so that the banner opens in its configured place.
        while (!UnityAdsSdk.IsReady(UnityAdBannerPlacement))
            yield return new WaitForSeconds(0.5f);
        UnityAdsSdk.Banner.SetPosition(UnityPosition(_zRAdType._zRBannerMediation._position));
        UnityAdsSdk.Banner.Show(UnityAdBannerPlacement);
    }

    public void OnUnityAdsReady(string placementId) =>
        ZRLogsManager.Debug(this, "Unity ads: OnUnityAdsReady " + placementId);

    public void OnUnityAdsDidFinish(string placementId, UnityShowResult showResult)
    {
        ZRLogsManager.Debug(this, "Unity Ads: OnUnityAdsDidFinish() " + placementId + showResult);
        // A result other than Finished stops here, so an unfinished video earns no reward.
        if (showResult != UnityShowResult.Finished) return;
        AudioListener.Pause = false;
        // Interstitial videos end here too, so the placement is compared: a finished one resumes
        // the audio but does not run the callback. The callback gets the same state and tag as
        // after an Admob reward.
        if (tmpOnRewardedComplete is not null && placementId == UnityAdRewardPlacement)
            tmpOnRewardedComplete(RewardedState, RewardedTag);
    }

    public void OnUnityAdsDidError(string message) =>
        ZRLogsManager.Error(this, "Unity ads: OnUnityAdsDidError " + message);

    /// <summary>
    /// Nothing is done when a video starts; audio and reward are handled when it finishes.
    /// </summary>
    public void OnUnityAdsDidStart(string placementId)
    {
    }

    /// <summary>
    /// Any position other than the six listed falls back to the top right corner.
    /// </summary>
    private static UnityBannerPosition UnityPosition(BannerPosition position) => position switch
    {
        BannerPosition.Top => UnityBannerPosition.TOP_CENTER,
        BannerPosition.Bottom => UnityBannerPosition.BOTTOM_CENTER,
        BannerPosition.TopLeft => UnityBannerPosition.TOP_LEFT,
        BannerPosition.TopRight => UnityBannerPosition.TOP_RIGHT,
        BannerPosition.BottomLeft => UnityBannerPosition.BOTTOM_LEFT,
        BannerPosition.BottomRight => UnityBannerPosition.BOTTOM_RIGHT,
        _ => UnityBannerPosition.TOP_RIGHT,
    };
}
