using NightWard.Engine;
using NightWard.Engine.Platform;
using NightWard.Services.Ads.Networks;

namespace NightWard.Services.Ads;

/// <summary>
/// The one component that shows ads. At start it has the ads configuration fetched and applied,
/// then initialises the configured networks and keeps their units loaded. The game asks it for
/// an interstitial or a rewarded video at a placement; it walks that placement's networks in
/// order and shows the first ad that is ready. Nothing blocks or fails towards the caller.
/// </summary>
public sealed partial class ZRAdsManager : Behaviour, IUnityAdsListener
{
    private static Statics S => PerHost<Statics>.State;

    public delegate void OnRewardedComplete(string adState, string adTag);

    /// <summary>The state and tag a rewarded callback hears when the reward was earned.</summary>
    public const string RewardedState = "incentivized_result_complete";
    public const string RewardedTag = "ZR_rewardedReceiveReward";

    /// <summary>The one message the player may see from the plug-in.</summary>
    public const string RewardedNotAvailableMessage = "Rewarded video not available, Try again later.";

    // Set from the scene; the configuration overrides them.
    public bool _ZRLogs;
    public bool _AllEnabled;
    public bool _TestMode;
    public ZRAdType _zRAdType = new();
    public ZRAdNetworkIDS _zRAdNetworkIDS = new();

    public bool isFromAwake;
    public bool _isDevBannerHide;
    public bool _isDevNativeHide;
    public bool _isCrossInterVisible;
    public bool _isHighECP;

    public OnRewardedComplete? tmpOnRewardedComplete;

    public string UnityAdRewardPlacement = "rewardedVideo";
    public string UnityAdVideoPlacement = "video";
    public string UnityAdBannerPlacement = "Banner";

    public AdmobBannerView? bannerView;
    public AdmobBannerView? bannerView2;
    public AdmobInterstitialAd? AM_Interstitial;
    public AdmobInterstitialAd? AM_InterstitialHigh;
    public AdmobRewardedAd? AM_rewardedAd;
    public AdmobBannerView? nativeRectView;

    public AdNetworkName _currentBannerNetwork = AdNetworkName.NONE;
    public AdNetworkName _currentBannerNetwork2 = AdNetworkName.NONE;
    public AdNetworkName _currentNativeRectNetwork = AdNetworkName.NONE;

    // A manager created while another one lives removes itself with its object.
    private bool _isDuplicate;

    /// <summary>Seconds the configuration request may take; the first scene stands still that
    /// long at most (on the network clock, which tests move by hand).</summary>
    internal const int RequestTimeoutSeconds = 10;

    /// <summary>The shared ads manager, found among the live objects on first use; null when there is none.</summary>
    public static ZRAdsManager? Instance
    {
        get
        {
            if (IsNullOrDestroyed(S.Instance))
            {
                S.Instance = FindObjectOfType<ZRAdsManager>();
                if (S.Instance is not null && S.Instance.GameObject.IsAlive)
                {
                    S.Instance._ZRLogs = true;
                    if (Application.IsPlaying) DontDestroyOnLoad(S.Instance.GameObject);
                }
            }
            return S.Instance;
        }
    }

    public override void Awake()
    {
        if (!IsNullOrDestroyed(S.Instance) && !ReferenceEquals(S.Instance, this) && S.Instance!.isFromAwake)
        {
            // The system expects one manager: a second plug-in root (a scene loaded again) goes.
            _isDuplicate = true;
            Destroy(GameObject);
            return;
        }
        S.Instance = this;
        DontDestroyOnLoad(GameObject);
        isFromAwake = true;
    }

    public override void OnEnable()
    {
        if (_isDuplicate) return;
        AdMediationServerController.onPopulateZRAdsParmsCallback += IntializeAdnetworks;
    }

    public override void OnDisable() => AdMediationServerController.onPopulateZRAdsParmsCallback -= IntializeAdnetworks;

    public override void Start()
    {
        if (_isDuplicate) return;
        _ZRLogs = true;
        AdMediationServerController.Instance.DownloadAdsData(this);
    }

    public override void OnDestroy()
    {
        RemoveCrossPromoHandlers();
        UnityAdsSdk.RemoveListener(this);
    }

    /// <summary>False (with a debug line) while ads are switched off.</summary>
    public bool ShouldProceedForAds()
    {
        if (_AllEnabled) return true;
        ZRLogsManager.Debug(this, "Ads are disabled From Server");
        return false;
    }

    /// <summary>Sends the configuration request and waits for it on this thread, polling its
    /// done flag; the time-out bounds the wait.</summary>
    public WebRequest GetAdsJson(WebRequest www)
    {
        www.Timeout = RequestTimeoutSeconds;
        www.Send();
        SpinWait.SpinUntil(() => www.IsDone);
        return www;
    }

    /// <summary>Applies the configuration copy packaged with the application.</summary>
    public void ReadJsonAdsDataFromFile()
    {
        var jsonString = TextResources.Load(ZRConstants.FILE_PATH_ADSDATA);
        if (jsonString is null)
        {
            ZRLogsManager.Debug(this, "ReadJsonAdsDataFromFile() Ads Json Data Not Found");
            return;
        }
        ZRLogsManager.Debug(this, "jsonString: " + jsonString);
        AdMediationServerController.Instance.populateZRAdsParamsFromFile(jsonString, this);
    }

    /// <summary>The handler of the configuration event: brings up every configured network.</summary>
    public void IntializeAdnetworks()
    {
        if (!(Instance ?? this)._AllEnabled) return;
        initializeAdmob();
        intializeUnityAds();
        intializeZRVrossPromotion();
    }

    private static bool IsEmpty(string? text) => string.IsNullOrEmpty(text);

    /// <summary>This class's static state, one per host.</summary>
    private sealed class Statics
    {
        public ZRAdsManager? Instance;
    }
}
