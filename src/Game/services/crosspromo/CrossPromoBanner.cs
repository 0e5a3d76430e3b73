using System.Collections;
using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.UI;
using NightWard.Services.Ads;
using NightWard.Services.Analytics;

namespace NightWard.Services.CrossPromo;

/// <summary>
/// A banner that promotes the maker's other games, one at a time, changing every 5 seconds of
/// real time (so also while the game is paused). It is hidden by its panel's scale until a
/// screen shows it, and stays hidden until the client has delivered banner pictures.
/// </summary>
public sealed class CrossPromoBanner : Behaviour
{
    public const float RotationSeconds = 5f;

    public static CrossPromoBanner? Instance;

    public GameObject? _CrossPromoPannel;

    public Button? _crossPromoBtn;

    public int currentIndex;

    public string currentURL = "";

    public string currentPackage = "";

    private Coroutine? _rotation;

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
        if (_crossPromoBtn is not null) _crossPromoBtn.OnClick += OnClick;
        if (_CrossPromoPannel is not null)
        {
            _CrossPromoPannel.Transform.LocalScale = Vector3.Zero;
            _CrossPromoPannel.SetActive(false);
        }
        SetPictureShown(false);
        CrossPromotionServerController._onCrossPromoBannerLoaded += CrossPromotionServerController__onCrossPromoBannerLoaded;
    }

    public override void OnDestroy()
    {
        CrossPromotionServerController._onCrossPromoBannerLoaded -= CrossPromotionServerController__onCrossPromoBannerLoaded;
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    private void CrossPromotionServerController__onCrossPromoBannerLoaded(List<AppDetails> appDetails)
    {
        ZRLogsManager.Debug(this, "onCrossPromoBannerLoaded");
        if (appDetails is null || appDetails.Count == 0) return;
        // A new list replaces the running rotation instead of adding a second one beside it.
        StopCoroutine(_rotation);
        _rotation = StartCoroutine(Rotate(appDetails));
    }

    private IEnumerator Rotate(List<AppDetails> apps)
    {
        while (true)
        {
            _CrossPromoPannel?.SetActive(true);
            SetPictureShown(true);
            if (currentIndex >= apps.Count) currentIndex = 0;
            var app = apps[currentIndex];
            if (ButtonImage is { } image) image.Sprite = app.icon;
            currentURL = app.url;
            currentPackage = app.packageName;
            currentIndex = (currentIndex + 1) % apps.Count;
            yield return new WaitForSecondsRealtime(RotationSeconds);
        }
    }

    public void ShowCrossPromoBanner()
    {
        if (_CrossPromoPannel is not null) _CrossPromoPannel.Transform.LocalScale = Vector3.One;
    }

    public void HideCrossPromoBanner()
    {
        if (_CrossPromoPannel is not null) _CrossPromoPannel.Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>The banner button: counts the click and opens the game's store page.</summary>
    public void OnClick()
    {
        ZRAnalyticsManager.Instance?.LogEvent("cp_banner_clk_" + currentPackage);
        Application.OpenURL(currentURL);
    }

    private Image? ButtonImage => _crossPromoBtn?.GetComponent<Image>();

    private void SetPictureShown(bool shown)
    {
        if (ButtonImage is { } image) image.Enabled = shown;
    }

    internal static void ResetForNewProcess() => Instance = null;
}
