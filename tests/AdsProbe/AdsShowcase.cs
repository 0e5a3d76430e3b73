using NightWard.Engine;
using NightWard.Services.Ads;
using NightWard.Services.Ads.Networks;
using NightWard.Shell;

namespace NightWard.Desktop.AdsProbe;

/// <summary>What the probe asks the plug-in for once the menus are up.</summary>
public enum Showcase
{
    /// <summary>Nothing asked: the menus with the first banner.</summary>
    Banner,
    Interstitial,
    Rewarded,
    Alert,
}

/// <summary>
/// Starts the game at its splash, then, once the menus are on screen, asks the ads manager for
/// an interstitial as a failed level does or for a rewarded video as the level selection does;
/// for the alert it first tells both networks to have nothing, so the rewarded walk ends in the
/// native alert.
/// </summary>
public sealed class AdsShowcase : Behaviour
{
    public const double AskAtSeconds = 3.0;

    public Showcase Show { get; set; }

    private bool _asked;

    public override void Start()
    {
        DontDestroyOnLoad(GameObject);
        if (Show == Showcase.Alert)
        {
            AdmobSdk.NoFill = true;
            UnityAdsSdk.NoFill = true;
        }
        SceneManager.LoadScene(NXConstants.SceneNames.SPLASH);
    }

    public override void Update()
    {
        if (_asked || Time.RealtimeSinceStartup < AskAtSeconds) return;
        _asked = true;
        if (Show == Showcase.Banner) return;
        var ads = ZRAdsManager.Instance;
        if (ads is null)
        {
            Log.Error("Ads probe: no ads manager.");
            return;
        }
        if (Show == Showcase.Interstitial) ads.ShowInterstitial(PlaceholderName.GamePlayFail);
        else ads.ShowRewardedVideo(PlaceholderName.LvlSelectionRewarded, (state, tag) => Log.Info($"Ads probe: reward {state} {tag}"));
    }
}
