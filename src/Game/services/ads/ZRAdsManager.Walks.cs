using System.Collections;
using NightWard.Engine;

namespace NightWard.Services.Ads;

/// <summary>
/// Routing a placement to its networks. The interstitial walk passes over every network that
/// has nothing ready; the rewarded walk stops at the first network it cannot serve, and shows
/// the native alert only when every network was tried. After a network has shown an ad, its
/// unit reloads one second of real time later.
/// </summary>
public sealed partial class ZRAdsManager
{
    /// <summary>Asks for an interstitial at the placement; returns at once and never calls back.</summary>
    public void ShowInterstitial(PlaceholderName placeholderName)
    {
        if (!ShouldProceedForAds()) return;
        var entry = Find(_zRAdType._zRInterstitialMediation._placeHolder, placeholderName);
        if (entry is null)
        {
            ZRLogsManager.Debug(this, "ShowInterstitial(): PlaceholderName " + placeholderName + " Not Found Write in Json Server File or in Code");
            return;
        }
        ZRLogsManager.Debug(this, "ShowInterstitial(): PlaceholderName " + placeholderName + " Found");
        foreach (var network in entry._adNetworkName ?? [])
        {
            switch (network)
            {
                case AdNetworkName.ADMOB:
                    if (showAdmobInterstitialHigh())
                    {
                        ZRLogsManager.Debug(this, "ShowInterstitial_High(): Adnetwork " + network + " Found");
                        _isHighECP = true;
                        StartCoroutine(RequestInterstitialCR(network));
                        return;
                    }
                    if (showAdmobInterstitial())
                    {
                        ZRLogsManager.Debug(this, InterstitialFound(network));
                        _isHighECP = false;
                        StartCoroutine(RequestInterstitialCR(network));
                        return;
                    }
                    break;
                case AdNetworkName.UNITY:
                    ZRLogsManager.Debug(this, InterstitialFound(network));
                    if (ShowUnityInterstitial())
                    {
                        StartCoroutine(RequestInterstitialCR(network));
                        return;
                    }
                    break;
                case AdNetworkName.ZRADS:
                    ZRLogsManager.Debug(this, InterstitialFound(network));
                    if (ShowZRAdsInterstitial()) return;
                    break;
                case AdNetworkName.FACEBOOK:
                    ZRLogsManager.Debug(this, InterstitialFound(network));
                    break;
                case AdNetworkName.APPLOVIN:
                case AdNetworkName.IRONSOURCE:
                    break;
                default:
                    ZRLogsManager.Debug(this, "ShowInterstitial(): Adnetwork " + network + " Not Found Write in Json Server File or in Code");
                    break;
            }
        }
    }

    /// <summary>
    /// Asks for a rewarded video at the placement; returns at once. The callback, which replaces
    /// any earlier one, hears of an earned reward later from the network's event.
    /// </summary>
    public void ShowRewardedVideo(PlaceholderName placeholderName, OnRewardedComplete rewardedcallback)
    {
        if (!ShouldProceedForAds()) return;
        tmpOnRewardedComplete = rewardedcallback;
        var entry = Find(_zRAdType._zRRewardedMediation._placeHolder, placeholderName);
        if (entry is null)
        {
            ZRLogsManager.Debug(this, "ShowRewardedVideo(): PlaceholderName " + placeholderName + " Not Found Write in Json Server File or in Code");
            return;
        }
        ZRLogsManager.Debug(this, "ShowRewardedVideo(): PlaceholderName " + placeholderName + " Found");
        foreach (var network in entry._adNetworkName ?? [])
        {
            switch (network)
            {
                case AdNetworkName.ADMOB:
                    ZRLogsManager.Debug(this, RewardedFound(network));
                    if (showAdmobRewardedAds())
                    {
                        StartCoroutine(RequestRewardedCR(network));
                        return;
                    }
                    break;
                case AdNetworkName.UNITY:
                    ZRLogsManager.Debug(this, RewardedFound(network));
                    if (ShowUnityRewardedAds())
                    {
                        StartCoroutine(RequestRewardedCR(network));
                        return;
                    }
                    break;
                case AdNetworkName.FACEBOOK:
                    ZRLogsManager.Debug(this, RewardedFound(network));
                    break;
                case AdNetworkName.APPLOVIN:
                case AdNetworkName.IRONSOURCE:
                    break;
                default:
                    // The own interstitial has no rewarded format: the walk ends here, without an alert.
                    ZRLogsManager.Debug(this, "ShowRewardedVideo(): Adnetwork " + network + " Not Found Write in Json Server File or in Code");
                    return;
            }
        }
        ZRNativeAlertAndroid.showAlertBox(RewardedNotAvailableMessage);
    }

    /// <summary>Reloads the interstitial unit of a network that has just shown one.</summary>
    public IEnumerator RequestInterstitialCR(AdNetworkName adNetworkName)
    {
        yield return new WaitForSecondsRealtime(1f);
        if (adNetworkName == AdNetworkName.UNITY)
        {
            RequestUnityInterstitial();
        }
        else if (adNetworkName == AdNetworkName.ADMOB)
        {
            if (_isHighECP) RequestAdmobInterstitialHigh();
            else RequestAdmobInterstitial();
        }
    }

    /// <summary>Reloads the rewarded unit of a network that has just shown one.</summary>
    public IEnumerator RequestRewardedCR(AdNetworkName adNetworkName)
    {
        yield return new WaitForSecondsRealtime(1f);
        if (adNetworkName == AdNetworkName.UNITY) RequestUnityRewardedAds();
        else if (adNetworkName == AdNetworkName.ADMOB) RequestAdmobRewardedVideo();
    }

    private static PlaceHolder? Find(PlaceHolder[]? placeholders, PlaceholderName name) =>
        placeholders?.FirstOrDefault(p => p is not null && p._placeholderName == name);

    private static string InterstitialFound(AdNetworkName network) => "ShowInterstitial(): Adnetwork " + network + " Found";

    private static string RewardedFound(AdNetworkName network) => "ShowRewardedVideo(): Adnetwork " + network + " Found";
}
