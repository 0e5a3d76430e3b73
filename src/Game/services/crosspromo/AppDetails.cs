using NightWard.Engine.UI;

namespace NightWard.Services.CrossPromo;

/// <summary>One promoted application with one creative: an icon, an interstitial picture or a
/// banner picture, depending on the list it travels in.</summary>
public sealed class AppDetails
{
    /// <summary>The application's store page.</summary>
    public string url;

    /// <summary>The downloaded creative.</summary>
    public Sprite icon;

    /// <summary>The promoted application's package identifier.</summary>
    public string packageName;

    public AppDetails(string url, Sprite icon, string packageName)
    {
        this.url = url;
        this.icon = icon;
        this.packageName = packageName;
    }
}
