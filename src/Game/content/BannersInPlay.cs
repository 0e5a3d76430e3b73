using NightWard.Engine;
using NightWard.Services.Ads;

namespace NightWard.Content;

/// <summary>
/// Keeps the ad banners off the view while a level is played and gives them back to the menus:
/// the gameplay scene hides the banners and the native rectangle when it starts, the menus show
/// again what a level hid. Nothing is asked of the ads manager while ads are off, and the menus
/// leave alone banners that no level hid.
/// </summary>
public sealed class BannersInPlay : Behaviour
{
    /// <summary>True in the gameplay scene (banners go), false in the menus (they come back).</summary>
    public bool inLevel;

    public override void Start()
    {
        if (ZRAdsManager.Instance is not { _AllEnabled: true } ads) return;
        if (inLevel)
        {
            ads.hideBanner();
            ads.hideBanner2();
            ads.hideNativeRect();
            return;
        }
        if (ads._isDevBannerHide)
        {
            ads.showBanner();
            ads.showBanner2();
        }
        if (ads._isDevNativeHide) ads.showNativeRect();
    }
}
