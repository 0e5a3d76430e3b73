using System.Collections;
using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.UI;
using NightWard.Services.Ads;
using NightWard.Services.Analytics;

namespace NightWard.Services.CrossPromo;

/// <summary>
/// The cross-promotion icon: a small button with a badge that promotes the maker's other
/// games one at a time, changing every 5 seconds of real time. Each screen places it through
/// its own <see cref="CrossPromoModel"/>; the player may close it with its close button, after
/// which the rotation goes on unseen until <see cref="ShowIconsAfterHiddenInterval"/>.
/// </summary>
public sealed partial class CrossPromoClientController : Behaviour
{
    public const float RotationSeconds = 5f;

    public static CrossPromoClientController? Instance;

    /// <summary>One placement per screen, at the position of its <see cref="ScreeName"/> value.</summary>
    public CrossPromoModel[] _crossPromoModel = new CrossPromoModel[4];

    public GameObject? _CrossPromoPannel;

    public Button? _crossPromoBtn;

    public Image? _Bagde;

    /// <summary>The icon's close button; it calls <see cref="HideBtnClick"/>.</summary>
    public GameObject? _hideButton;

    /// <summary>Set while the player has closed the icon.</summary>
    public bool HideFlag;

    public int currentIndex;

    public string currentURL = "";

    public string currentPackage = "";

    private Coroutine? _rotation;

    public override void Awake()
    {
        if (Instance is null)
        {
            Instance = this;
            HideFlag = false;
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
        if (_hideButton?.GetComponent<Button>() is { } close) close.OnClick += HideBtnClick;
        if (_CrossPromoPannel is not null)
        {
            _CrossPromoPannel.Transform.LocalScale = Vector3.Zero;
            _CrossPromoPannel.SetActive(false);
        }
        SetPictureShown(false);
        CrossPromotionServerController._onCrossPromoIconLoaded += CrossPromotionServerController__onCrossPromoIconLoaded;
    }

    public override void OnDestroy()
    {
        CrossPromotionServerController._onCrossPromoIconLoaded -= CrossPromotionServerController__onCrossPromoIconLoaded;
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    private void CrossPromotionServerController__onCrossPromoIconLoaded(List<AppDetails> appDetails)
    {
        ZRLogsManager.Debug(this, "onCrossPromoIconLoaded");
        if (appDetails is null || appDetails.Count == 0) return;
        // A new list replaces the running rotation instead of adding a second one beside it.
        StopCoroutine(_rotation);
        _rotation = StartCoroutine(Rotate(appDetails));
    }

    private IEnumerator Rotate(List<AppDetails> apps)
    {
        while (true)
        {
            SetPictureShown(true);
            if (!HideFlag) _CrossPromoPannel?.SetActive(true);
            if (currentIndex >= apps.Count) currentIndex = 0;
            var app = apps[currentIndex];
            if (ButtonImage is { } image) image.Sprite = app.icon;
            currentURL = app.url;
            currentPackage = app.packageName;
            currentIndex = (currentIndex + 1) % apps.Count;
            yield return new WaitForSecondsRealtime(RotationSeconds);
        }
    }

    /// <summary>Places the icon as the screen's model says and shows it; a screen without a
    /// model only shows it where it already is.</summary>
    public void ShowIcons(ScreeName screen)
    {
        var index = (int)screen;
        if (index is >= 0 and <= 3 && index < _crossPromoModel.Length && _crossPromoModel[index] is { } model)
        {
            _hideButton?.SetActive(model.hideButtonShowstatus == StatusOfCrossButtonShow.YES);
            if (_CrossPromoPannel?.GetComponent<RectTransform>() is { } rect)
            {
                rect.AnchoredPosition = new Vector2(model.iconPosition.X, model.iconPosition.Y);
                rect.SizeDelta = model.iconSize;
            }
        }
        if (_CrossPromoPannel is not null) _CrossPromoPannel.Transform.LocalScale = Vector3.One;
    }

    public void HideIcons()
    {
        if (_CrossPromoPannel is not null) _CrossPromoPannel.Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>The close button: the icon stays away until brought back.</summary>
    public void HideBtnClick()
    {
        HideFlag = true;
        _CrossPromoPannel?.SetActive(false);
        _hideButton?.SetActive(false);
    }

    /// <summary>Undoes the closing, for a scene control or animation to call.</summary>
    public void ShowIconsAfterHiddenInterval()
    {
        HideFlag = false;
        _CrossPromoPannel?.SetActive(true);
        _hideButton?.SetActive(true);
    }

    /// <summary>The icon: counts the click and opens the game's store page.</summary>
    public void OnClick()
    {
        ZRAnalyticsManager.Instance?.LogEvent("cp_icon_clk_" + currentPackage);
        Application.OpenURL(currentURL);
    }

    private Image? ButtonImage => _crossPromoBtn?.GetComponent<Image>();

    private void SetPictureShown(bool shown)
    {
        if (ButtonImage is { } image) image.Enabled = shown;
        if (_Bagde is not null) _Bagde.Enabled = shown;
    }

    internal static void ResetForNewProcess() => Instance = null;
}
