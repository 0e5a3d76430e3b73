/*
 * Creates the Admob ad objects from the loaded settings and starts their first loads.
 * initializeAdmob runs the steps in order, starting the SDK before any unit asks for an ad. The
 * two banners and the native rectangle share CreateAdmobBanner, which returns a view or null; the
 * caller then stores the view, loads it and marks the slot as ADMOB, the mark that the show and
 * hide methods test. The two interstitials are kept in fields, and their request methods run again
 * when a show finds no loaded ad. In test mode each used identifier is overwritten in the shared
 * settings object.
 */
using NightWard.Services.Ads.Networks;

namespace NightWard.Services.Ads;

/// <summary>Bringing up the Admob network: the app, the three banner slots and the two
/// interstitial units. Each step checks its settings, writes why it skips itself, and never
/// stops the steps after it.</summary>
public sealed partial class ZRAdsManager
{
    /// <summary>
    /// AdmobSdk.Initialize comes first because the later steps create units and load ads at once. A
    /// step that skips itself simply returns, leaving its field and slot mark as they were.
    /// </summary>
    public void initializeAdmob()
    {
        intializeAdmobAppID();
        intializeAdmobBanner();
        intializeAdmobBanner2();
        intializeAdmobInterstitial();
        intializeAdmobInterstitialHigh();
        RequestAdmobRewardedVideo();
        intializeAdmobNativeRect();
    }

    public void intializeAdmobAppID()
    {
        if (!ShouldProceedForAds()) return;
        if (IsEmpty(_zRAdNetworkIDS._admobAppID))
        {
            ZRLogsManager.Debug(this, "Admob App Id empty");
            return;
        }
        // The replacement follows the empty check, so test mode does not switch on a network that
        // has no app identifier configured.
        if (_TestMode) _zRAdNetworkIDS._admobAppID = AdmobSdk.TestAppId;
        AdmobSdk.Initialize(_zRAdNetworkIDS._admobAppID!);
    }

    /// <summary>
    /// The view must be stored before RequestAdmobBanner, which loads through the field. On null
    /// the slot mark is left alone, so a first banner served by Unity keeps its UNITY mark.
    /// </summary>
    public void intializeAdmobBanner()
    {
        var slot = _zRAdType._zRBannerMediation;
        var view = CreateAdmobBanner(slot._isEnabled, slot._adNetworkName, slot._size, slot._position,
            () => _zRAdNetworkIDS._admobBannerID, id => _zRAdNetworkIDS._admobBannerID = id,
            "Banner Ad Disbale", "Admob Banner Ad not at No.1 in list", "AdmobBanner Id empty");
        if (view is null) return;
        bannerView = view;
        RequestAdmobBanner();
        _currentBannerNetwork = AdNetworkName.ADMOB;
    }

    /// <summary>
    /// Same sequence as the first banner, with its own settings, view and mark, so one slot can be
    /// off while the other runs.
    /// </summary>
    public void intializeAdmobBanner2()
    {
        var slot = _zRAdType._zRBannerMediation2;
        var view = CreateAdmobBanner(slot._isEnabled, slot._adNetworkName, slot._size, slot._position,
            () => _zRAdNetworkIDS._admobBannerID2, id => _zRAdNetworkIDS._admobBannerID2 = id,
            "Banner Ad2 Disbale", "Admob Banner2 Ad not at No.1 in list", "AdmobBanner2 Id empty");
        if (view is null) return;
        bannerView2 = view;
        RequestAdmobBanner2();
        _currentBannerNetwork2 = AdNetworkName.ADMOB;
    }

    /// <summary>
    /// The native rectangle is an ordinary banner view built from its own size, position and unit
    /// identifier.
    /// </summary>
    public void intializeAdmobNativeRect()
    {
        var slot = _zRAdType._zRNativeRectMediation;
        var view = CreateAdmobBanner(slot._isEnabled, slot._adNetworkName, slot._size, slot._position,
            () => _zRAdNetworkIDS._admobNativeRectID, id => _zRAdNetworkIDS._admobNativeRectID = id,
            "Admob Native Rect Disbale", "Admob Native Rect Ad not at No.1 in list", "Admob Native Rect Id empty");
        if (view is null) return;
        nativeRectView = view;
        RequestAdmobNativeRect();
        _currentNativeRectNetwork = AdNetworkName.ADMOB;
    }

    /// <summary>
    /// Without a view this does nothing, so it may be called even when the slot was skipped.
    /// </summary>
    public void RequestAdmobBanner()
    {
        if (!ShouldProceedForAds()) return;
        bannerView?.LoadAd(new AdRequest());
    }

    public void RequestAdmobBanner2()
    {
        if (!ShouldProceedForAds()) return;
        bannerView2?.LoadAd(new AdRequest());
    }

    public void RequestAdmobNativeRect()
    {
        if (!ShouldProceedForAds()) return;
        nativeRectView?.LoadAd(new AdRequest());
    }

    /// <summary>
    /// Interstitials have no enabled flag or network order to check here: an identifier alone
    /// creates the unit. The test unit is written back to the settings before the constructor reads
    /// it.
    /// </summary>
    public void intializeAdmobInterstitial()
    {
        if (!ShouldProceedForAds()) return;
        if (IsEmpty(_zRAdNetworkIDS._admobInterstitialID))
        {
            ZRLogsManager.Debug(this, "AdmobInterstitial ID Empty");
            return;
        }
        if (_TestMode) _zRAdNetworkIDS._admobInterstitialID = AdmobSdk.TestInterstitialUnit;
        AM_Interstitial = new AdmobInterstitialAd(_zRAdNetworkIDS._admobInterstitialID!);
        RequestAdmobInterstitial();
    }

    /// <summary>
    /// The high unit has its own identifier, object and handlers; in test mode both units use the
    /// same test identifier.
    /// </summary>
    public void intializeAdmobInterstitialHigh()
    {
        if (!ShouldProceedForAds()) return;
        if (IsEmpty(_zRAdNetworkIDS._admobInterstitialIDHigh))
        {
            ZRLogsManager.Debug(this, "AdmobInterstitial_High ID Empty");
            return;
        }
        if (_TestMode) _zRAdNetworkIDS._admobInterstitialIDHigh = AdmobSdk.TestInterstitialUnit;
        AM_InterstitialHigh = new AdmobInterstitialAd(_zRAdNetworkIDS._admobInterstitialIDHigh!);
        RequestAdmobInterstitialHigh();
    }

    /// <summary>Each request attaches a loaded and a failed handler; each removes itself when it fires.</summary>
    public void RequestAdmobInterstitial()
    {
        // The unit is null until its setup step has passed its checks. The handlers are attached
        // before LoadAd so that the outcome of this load reaches them.
        if (!ShouldProceedForAds() || AM_Interstitial is null) return;
        AM_Interstitial.OnAdLoaded += AM_Interstitial_OnAdLoaded;
        AM_Interstitial.OnAdFailedToLoad += AM_Interstitial_OnAdFailedToLoad;
        AM_Interstitial.LoadAd(new AdRequest());
    }

    public void RequestAdmobInterstitialHigh()
    {
        if (!ShouldProceedForAds() || AM_InterstitialHigh is null) return;
        AM_InterstitialHigh.OnAdLoaded += AM_Interstitial_High_OnAdLoaded;
        AM_InterstitialHigh.OnAdFailedToLoad += AM_Interstitial_High_OnAdFailedToLoad;
        AM_InterstitialHigh.LoadAd(new AdRequest());
    }

    private void AM_Interstitial_OnAdLoaded(object? sender, AdEventArgs args)
    {
        ZRLogsManager.Debug(this, "AM_Interstitial_OnAdLoaded " + args);
        // Detaches from the object that raised the event, not from the field, which may already
        // hold a newer unit if setup ran again.
        if (sender is AdmobInterstitialAd ad) ad.OnAdLoaded -= AM_Interstitial_OnAdLoaded;
    }

    private void AM_Interstitial_OnAdFailedToLoad(object? sender, AdErrorEventArgs args)
    {
        ZRLogsManager.Debug(this, "AM_Interstitial_OnAdFailedToLoad " + args.Message);
        if (sender is AdmobInterstitialAd ad) ad.OnAdFailedToLoad -= AM_Interstitial_OnAdFailedToLoad;
    }

    private void AM_Interstitial_High_OnAdLoaded(object? sender, AdEventArgs args)
    {
        ZRLogsManager.Debug(this, "AM_Interstitial_High_OnAdLoaded " + args);
        if (sender is AdmobInterstitialAd ad) ad.OnAdLoaded -= AM_Interstitial_High_OnAdLoaded;
    }

    private void AM_Interstitial_High_OnAdFailedToLoad(object? sender, AdErrorEventArgs args)
    {
        ZRLogsManager.Debug(this, "AM_Interstitial_High_OnAdFailedToLoad " + args.Message);
        if (sender is AdmobInterstitialAd ad) ad.OnAdFailedToLoad -= AM_Interstitial_High_OnAdFailedToLoad;
    }

    /// <summary>
    /// Only the first network in the list counts: ADMOB then UNITY gives true, UNITY then ADMOB
    /// gives false. The length test keeps an empty list from failing on the index.
    /// </summary>
    private static bool IsAdmobSlot(AdNetworkName[] networks) => networks.Length > 0 && networks[0] == AdNetworkName.ADMOB;

    /// <summary>The banner procedure shared by the three slots: the view, or null (with the
    /// line saying why) when the slot is off, not on Admob first, or has no identifier.</summary>
    private AdmobBannerView? CreateAdmobBanner(bool enabled, AdNetworkName[] networks, BannerSize size, BannerPosition position,
        Func<string?> id, Action<string> setId, string disabledLine, string notFirstLine, string emptyLine)
    {
        if (!ShouldProceedForAds()) return null;
        if (!enabled)
        {
            ZRLogsManager.Debug(this, disabledLine);
            return null;
        }
        if (!IsAdmobSlot(networks))
        {
            ZRLogsManager.Debug(this, notFirstLine);
            return null;
        }
        // The identifier comes through delegates because each slot keeps it in a different field
        // of the settings, and setId below has to write to that same field.
        if (IsEmpty(id()))
        {
            ZRLogsManager.Debug(this, emptyLine);
            return null;
        }
        // id() is called again on the next line, so the view gets the test unit just stored here.
        if (_TestMode) setId(AdmobSdk.TestBannerUnit);
        return new AdmobBannerView(id()!, ZRUtils.GetAdmobBannerSizeFromZRBannerSize(size), ZRUtils.GetAdmobBannerPosFromZRBannerPos(position));
    }
}
