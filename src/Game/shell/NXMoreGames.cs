using NightWard.Engine;
using NightWard.Services.Analytics;

namespace NightWard.Shell;

/// <summary>
/// The more-games button's store link: the publisher's list of applications in the store of the
/// platform the game runs on. The desktop has no store of its own, so there it opens nothing.
/// </summary>
public sealed class NXMoreGames : Behaviour
{
    /// <summary>The publisher's name in the phone store, for the store's publisher search.</summary>
    public string _publisherStoreName = "NightWard Games";

    /// <summary>The publisher's page on the store's web site.</summary>
    public string _webPublisherPage = "https://play.google.com/store/apps/developer?id=NightWard+Games";

    /// <summary>The publisher's page on the iOS App Store.</summary>
    public string _iosPublisherPage = "https://apps.apple.com/developer/nightward-games/id1207000000";

    public void moreAppsButtonAction()
    {
        switch (Application.Platform)
        {
            case RuntimePlatform.Android:
                Application.OpenURL("market://search?q=pub:" + _publisherStoreName);
                break;
            case RuntimePlatform.WebGLPlayer:
                Application.OpenURL(_webPublisherPage);
                break;
            case RuntimePlatform.IPhonePlayer:
                Application.OpenURL(_iosPublisherPage);
                break;
        }
        ZRAnalyticsManager.Instance?.LogEvent("ButtonHit_MoreApps");
    }
}
