using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.UI;

namespace NightWard.Services.CrossPromo;

/// <summary>
/// The cross-promotion icon: a small button with a badge that promotes the maker's other
/// games one at a time, changing every 5 seconds of real time. Each screen places it through
/// its own <see cref="CrossPromoModel"/>; the player may close it with its close button, after
/// which the rotation goes on unseen until <see cref="ShowIconsAfterHiddenInterval"/>.
/// </summary>
public sealed partial class CrossPromoClientController : CrossPromoRotatingView
{
    private static Statics S => PerHost<Statics>.State;

    public static CrossPromoClientController? Instance { get => S.Instance; set => S.Instance = value; }

    /// <summary>One placement per screen, at the position of its <see cref="ScreeName"/> value.</summary>
    public CrossPromoModel[] _crossPromoModel = new CrossPromoModel[4];

    public Image? _Bagde;

    /// <summary>The icon's close button; it calls <see cref="HideBtnClick"/>.</summary>
    public GameObject? _hideButton;

    /// <summary>Set while the player has closed the icon.</summary>
    public bool HideFlag;

    protected override string ClickEventPrefix => "cp_icon_clk_";

    protected override bool PanelMayShow => !HideFlag;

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
        if (_hideButton?.GetComponent<Button>() is { } close) close.OnClick += HideBtnClick;
        base.Start();
        CrossPromotionServerController._onCrossPromoIconLoaded += CrossPromotionServerController__onCrossPromoIconLoaded;
    }

    public override void OnDestroy()
    {
        CrossPromotionServerController._onCrossPromoIconLoaded -= CrossPromotionServerController__onCrossPromoIconLoaded;
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    private void CrossPromotionServerController__onCrossPromoIconLoaded(List<AppDetails> appDetails) =>
        RotateThrough(appDetails, "onCrossPromoIconLoaded");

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
        SetPanelScale(Vector3.One);
    }

    public void HideIcons() => SetPanelScale(Vector3.Zero);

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

    /// <summary>The badge over the icon comes and goes with the icon's picture.</summary>
    protected override void SetPictureShown(bool shown)
    {
        base.SetPictureShown(shown);
        if (_Bagde is not null) _Bagde.Enabled = shown;
    }

    /// <summary>This class's static state, one per host.</summary>
    private sealed class Statics
    {
        public CrossPromoClientController? Instance;
    }
}
