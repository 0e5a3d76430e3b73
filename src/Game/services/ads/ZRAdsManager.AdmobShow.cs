using System.Globalization;
using NightWard.Engine.Audio;
using NightWard.Services.Ads.Networks;
using NightWard.Services.Analytics;

namespace NightWard.Services.Ads;

/// <summary>Showing Admob ads, and the Admob rewarded unit with its six handlers.</summary>
public sealed partial class ZRAdsManager
{
    /// <returns>True when the high unit had an ad and showed it; a unit without one is asked to load.</returns>
    public bool showAdmobInterstitialHigh()
    {
        if (!ShouldProceedForAds()) return false;
        if (IsEmpty(_zRAdNetworkIDS._admobInterstitialIDHigh))
        {
            ZRLogsManager.Debug(this, "AdmobInterstitial_High ID Empty");
            return false;
        }
        // A unit never created (ads on from the scene alone) has no ad.
        if (AM_InterstitialHigh is null) return false;
        if (AM_InterstitialHigh.IsLoaded())
        {
            AM_InterstitialHigh.Show();
            return true;
        }
        RequestAdmobInterstitialHigh();
        return false;
    }

    /// <returns>True when the normal unit had an ad and showed it; a unit without one is asked to load.</returns>
    public bool showAdmobInterstitial()
    {
        if (!ShouldProceedForAds()) return false;
        if (IsEmpty(_zRAdNetworkIDS._admobInterstitialID))
        {
            ZRLogsManager.Debug(this, "AdmobInterstitial ID Empty");
            return false;
        }
        if (AM_Interstitial is null) return false;
        if (AM_Interstitial.IsLoaded())
        {
            AM_Interstitial.Show();
            return true;
        }
        RequestAdmobInterstitial();
        return false;
    }

    /// <returns>True when the rewarded unit had an ad and showed it. A miss requests nothing.</returns>
    public bool showAdmobRewardedAds()
    {
        if (!ShouldProceedForAds()) return false;
        if (IsEmpty(_zRAdNetworkIDS._admobRewardedID))
        {
            ZRLogsManager.Debug(this, "AdmobRewarded ID Empty");
            return false;
        }
        if (AM_rewardedAd is null || !AM_rewardedAd.IsLoaded()) return false;
        ZRAnalyticsManager.Instance?.LogEvent("showAdmobRewardedAds");
        AM_rewardedAd.Show();
        return true;
    }

    /// <summary>A new rewarded object replaces the previous one and starts loading.</summary>
    public void RequestAdmobRewardedVideo()
    {
        if (!ShouldProceedForAds()) return;
        if (IsEmpty(_zRAdNetworkIDS._admobRewardedID))
        {
            ZRLogsManager.Debug(this, "Admob Rewarded ID Empty");
            return;
        }
        if (_TestMode) _zRAdNetworkIDS._admobRewardedID = AdmobSdk.TestRewardedUnit;
        var rewarded = new AdmobRewardedAd(_zRAdNetworkIDS._admobRewardedID!);
        rewarded.OnAdLoaded += HandleRewardedAdLoaded;
        rewarded.OnAdFailedToLoad += HandleRewardedAdFailedToLoad;
        rewarded.OnAdOpening += HandleRewardedAdOpening;
        rewarded.OnAdFailedToShow += HandleRewardedAdFailedToShow;
        rewarded.OnUserEarnedReward += HandleUserEarnedReward;
        rewarded.OnAdClosed += HandleRewardedAdClosed;
        AM_rewardedAd = rewarded;
        rewarded.LoadAd(new AdRequest());
    }

    public void HandleRewardedAdLoaded(object? sender, AdEventArgs args) =>
        ZRLogsManager.Debug(this, "HandleRewardedAdLoaded event received");

    public void HandleRewardedAdFailedToLoad(object? sender, AdErrorEventArgs args) =>
        ZRLogsManager.Debug(this, "HandleRewardedAdFailedToLoad event received with message: " + args.Message);

    public void HandleRewardedAdOpening(object? sender, AdEventArgs args) =>
        ZRLogsManager.Debug(this, "HandleRewardedAdOpening event received");

    public void HandleRewardedAdFailedToShow(object? sender, AdErrorEventArgs args) =>
        ZRLogsManager.Debug(this, "HandleRewardedAdFailedToShow event received with message: " + args.Message);

    public void HandleUserEarnedReward(object? sender, Reward reward)
    {
        ZRLogsManager.Debug(this, "HandleRewardedAdRewarded event received for "
            + reward.Amount.ToString(CultureInfo.InvariantCulture) + " " + reward.Type);
        AudioListener.Pause = false;
        tmpOnRewardedComplete?.Invoke(RewardedState, RewardedTag);
    }

    /// <summary>A closed rewarded ad is used up: the Admob rewarded unit reloads a second later.</summary>
    public void HandleRewardedAdClosed(object? sender, AdEventArgs args)
    {
        ZRLogsManager.Debug(this, "HandleRewardedAdClosed event received");
        StartCoroutine(RequestRewardedCR(AdNetworkName.ADMOB));
    }
}
