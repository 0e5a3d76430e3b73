using NightWard.Engine;

namespace NightWard.Services.Ads.Networks;

/// <summary>
/// An Admob interstitial unit. A load fills it after a short delay (test units only); showing
/// it uses the ad up and draws a full-screen test ad with a close control, pausing the game's
/// audio until it closes.
/// </summary>
public sealed class AdmobInterstitialAd(string unitId) : AdmobFullScreenAd(unitId)
{
    public int Shows { get; private set; }

    public void Show()
    {
        if (!Loaded || IsShowing)
        {
            Log.Warning("Admob stand-in: interstitial " + UnitId + " shown before it loaded; nothing shown.");
            return;
        }
        Loaded = false;
        Shows++;
        Present("ADMOB interstitial", new Color(0.12f, 0.36f, 0.7f), 0, null);
    }
}
