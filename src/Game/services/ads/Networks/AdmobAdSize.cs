namespace NightWard.Services.Ads.Networks;

/// <summary>The standard banner sizes of the Admob stand-in network.</summary>
public enum AdmobAdSize
{
    Banner,
    MediumRectangle,
    IABBanner,
    Leaderboard,
    SmartBanner,
}
