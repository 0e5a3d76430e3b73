using System.Numerics;

using NightWard.Engine;

namespace NightWard.Services.CrossPromo;

/// <summary>
/// A banner that promotes the maker's other games, one at a time, changing every 5 seconds of
/// real time (so also while the game is paused). It is hidden by its panel's scale until a
/// screen shows it, and stays hidden until the client has delivered banner pictures.
/// </summary>
public sealed class CrossPromoBanner : CrossPromoRotatingView
{
    private static Statics S => PerHost<Statics>.State;

    public static CrossPromoBanner? Instance { get => S.Instance; set => S.Instance = value; }

    protected override string ClickEventPrefix => "cp_banner_clk_";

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
        base.Start();
        CrossPromotionServerController._onCrossPromoBannerLoaded += CrossPromotionServerController__onCrossPromoBannerLoaded;
    }

    public override void OnDestroy()
    {
        CrossPromotionServerController._onCrossPromoBannerLoaded -= CrossPromotionServerController__onCrossPromoBannerLoaded;
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    private void CrossPromotionServerController__onCrossPromoBannerLoaded(List<AppDetails> appDetails) =>
        RotateThrough(appDetails, "onCrossPromoBannerLoaded");

    public void ShowCrossPromoBanner() => SetPanelScale(Vector3.One);

    public void HideCrossPromoBanner() => SetPanelScale(Vector3.Zero);

    /// <summary>This class's static state, one per host.</summary>
    private sealed class Statics
    {
        public CrossPromoBanner? Instance;
    }
}
