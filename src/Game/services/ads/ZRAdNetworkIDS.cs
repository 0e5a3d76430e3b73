namespace NightWard.Services.Ads;

/// <summary>
/// The ad networks' account and unit identifiers from the ads configuration's "AdIDs" object.
/// Every field is absent (null) until a configuration sets it. Only the Admob and Unity ones
/// are used; the others are kept for networks this build does not serve.
/// </summary>
[Serializable]
public sealed class ZRAdNetworkIDS
{
    public string? _admobAppID;
    public string? _admobBannerID;
    public string? _admobBannerID2;
    public string? _admobInterstitialID;
    public string? _admobInterstitialIDHigh;
    public string? _admobRewardedID;
    public string? _admobNativeRectID;
    public string? _unityAppID;
    public string? _fbBannerID;
    public string? _fbInterID;
    public string? _fbRewardedID;
    public string? _ISAPPID;
    public string? _AppLovinSDKKey;

    /// <summary>Never read from a configuration.</summary>
    public string? _VungleAppID;

    public string? _MopubBannerID;
    public string? _MopubInterstitialID;
    public string? _MopubRewardedID;
}
