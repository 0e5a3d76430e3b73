namespace NightWard.Services.Ads;

/// <summary>The ad sources a placement can be routed to.</summary>
public enum AdNetworkName
{
    /// <summary>A network text that is not recognised.</summary>
    NONE = -1,
    ADMOB = 0,
    UNITY = 1,
    /// <summary>The plug-in's own cross-promotion interstitial.</summary>
    ZRADS = 2,
    APPLOVIN = 3,
    FACEBOOK = 4,
    IRONSOURCE = 5,
    /// <summary>Declared only: no configuration text maps to it.</summary>
    VUNGLE = 6,
    MOPUB = 7,
}
