namespace NightWard.Services.Ads;

/// <summary>A banner slot: on or off, where, how big, and its networks (only the first one
/// is ever used).</summary>
[Serializable]
public sealed class ZRBannerMediation
{
    public bool _isEnabled;
    public BannerPosition _position = BannerPosition.Top;
    public BannerSize _size = BannerSize.Banner;
    public AdNetworkName[] _adNetworkName = [];
}

/// <summary>The native rectangle slot; the same shape as a banner slot.</summary>
[Serializable]
public sealed class ZRNativeRectMediation
{
    public bool _isEnabled;
    public BannerPosition _position = BannerPosition.Top;
    public BannerSize _size = BannerSize.Banner;
    public AdNetworkName[] _adNetworkName = [];
}

/// <summary>The placements configured for interstitials, in configuration order.</summary>
[Serializable]
public sealed class ZRInterstitialMediation
{
    public PlaceHolder[] _placeHolder = [];
}

/// <summary>The placements configured for rewarded videos, in configuration order.</summary>
[Serializable]
public sealed class ZRRewardedMediation
{
    public PlaceHolder[] _placeHolder = [];
}

/// <summary>One configured placement and the networks tried for it, in order.</summary>
[Serializable]
public sealed class PlaceHolder
{
    public PlaceholderName _placeholderName = PlaceholderName.NONE;
    public AdNetworkName[] _adNetworkName = [];
}
