using NightWard.Engine;
using NightWard.Engine.UI;
using NightWard.Services.Ads;
using NightWard.Services.Analytics;

namespace NightWard.Services.CrossPromo;

/// <summary>
/// The full-screen promotion of the maker's other games, and the plug-in's own interstitial
/// network for the ads manager. It shows one application per showing, in list order, moves on
/// at every closing, and stops offering itself after twice as many closings as it has
/// applications, so a player is not shown the same few games over and over.
/// </summary>
public sealed partial class CrossPromoInterstitial : Behaviour
{
    private static Statics S => PerHost<Statics>.State;

    public static CrossPromoInterstitial? Instance { get => S.Instance; set => S.Instance = value; }

    public GameObject? _interstitialPanel;

    public Button? _installButton;

    /// <summary>The panel's close control; it calls <see cref="hideInterstitial"/>.</summary>
    public Button? _closeButton;

    public Image? _adImage;

    public List<AppDetails> _crossPromoAppsData = new();

    public int currentIndex;

    public string currentURL = "";

    public string currentPackage = "";

    public bool _isLoaded;

    public int imprCount;

    public int maxCount;

    public override void Awake()
    {
        if (Instance is null)
        {
            Instance = this;
            DontDestroyOnLoad(GameObject);
        }
        else
        {
            Destroy(GameObject);
        }
    }

    public override void Start()
    {
        _crossPromoAppsData = new List<AppDetails>();
        if (_installButton is not null) _installButton.OnClick += OnClick;
        if (_closeButton is not null) _closeButton.OnClick += hideInterstitial;
        CrossPromotionServerController._onInterstitialLoaded += CrossPromotionServerController__onInterstitialLoaded;
    }

    public override void OnDestroy()
    {
        CrossPromotionServerController._onInterstitialLoaded -= CrossPromotionServerController__onInterstitialLoaded;
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    private void CrossPromotionServerController__onInterstitialLoaded(List<AppDetails> appDetails)
    {
        ZRLogsManager.Debug(this, "CrossPromotionServerController__onInterstitialLoaded()");
        // The client never sends an empty list; one from anywhere else would leave nothing to show.
        if (appDetails is null || appDetails.Count == 0) return;
        S._onAdLoaded?.Invoke("Interstitial");
        _isLoaded = true;
        _crossPromoAppsData = appDetails;
        maxCount = 2 * appDetails.Count;
        // The index carries on from the previous list, unless that list was longer.
        if (currentIndex >= _crossPromoAppsData.Count) currentIndex = 0;
        DisplayCurrent();
    }

    public bool isLoaded() => _isLoaded;

    public void showInterstitial()
    {
        if (!_isLoaded) return;
        S._onAdOpening?.Invoke("video");
        _interstitialPanel?.SetActive(true);
        ZRAnalyticsManager.Instance?.LogEvent("cp_inter_Impr_" + currentPackage);
    }

    public void hideInterstitial()
    {
        S._onAdClosed?.Invoke("video");
        _interstitialPanel?.SetActive(false);
        populateButtonData();
    }

    public void populateButtonData()
    {
        imprCount++;
        if (imprCount >= maxCount) _isLoaded = false;
        currentIndex++;
        if (currentIndex >= _crossPromoAppsData.Count) currentIndex = 0;
        DisplayCurrent();
    }

    /// <summary>The install button: counts the click, opens the store page, closes.</summary>
    public void OnClick()
    {
        ZRAnalyticsManager.Instance?.LogEvent("cp_inter_clk_" + currentPackage);
        Application.OpenURL(currentURL);
        hideInterstitial();
    }

    private void DisplayCurrent()
    {
        if (currentIndex >= _crossPromoAppsData.Count) return;
        var app = _crossPromoAppsData[currentIndex];
        if (_adImage is not null) _adImage.Sprite = app.icon;
        currentURL = app.url;
        currentPackage = app.packageName;
    }

    /// <summary>This class's static state, one per host.</summary>
    private sealed class Statics
    {
        public CrossPromoInterstitial? Instance;
        public OnAdLoaded? _onAdLoaded;
        public OnAdOpening? _onAdOpening;
        public OnAdClosed? _onAdClosed;
    }
}
