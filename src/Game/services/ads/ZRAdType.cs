namespace NightWard.Services.Ads;

/// <summary>The mediation settings of the ads configuration's "AdType" object: which network
/// serves each banner slot, and which networks serve each placement in which order.</summary>
[Serializable]
public sealed class ZRAdType
{
    /// <summary>The first banner.</summary>
    public ZRBannerMediation _zRBannerMediation = new();

    /// <summary>The second banner.</summary>
    public ZRBannerMediation _zRBannerMediation2 = new();

    public ZRInterstitialMediation _zRInterstitialMediation = new();

    public ZRRewardedMediation _zRRewardedMediation = new();

    public ZRNativeRectMediation _zRNativeRectMediation = new();
}
