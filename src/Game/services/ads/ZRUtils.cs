using NightWard.Services.Ads.Networks;

namespace NightWard.Services.Ads;

/// <summary>
/// Turns the texts of the ads configuration into enumeration values, and the plug-in's values
/// into those of the ad networks and servers. Every comparison is exact and case-sensitive;
/// every text that is not recognised (also empty or absent) gets the documented fallback.
/// </summary>
public static class ZRUtils
{
    public static AdNetworkName GetNetworkNameEnumFromString(string? NameStr) => NameStr switch
    {
        ZRConstants.KEY_Admob => AdNetworkName.ADMOB,
        ZRConstants.KEY_Unity => AdNetworkName.UNITY,
        ZRConstants.KEY_ZRAds => AdNetworkName.ZRADS,
        ZRConstants.KEY_Applovin => AdNetworkName.APPLOVIN,
        ZRConstants.KEY_Facebook => AdNetworkName.FACEBOOK,
        ZRConstants.KEY_IronSource => AdNetworkName.IRONSOURCE,
        ZRConstants.KEY_Mopub => AdNetworkName.MOPUB,
        // "Vungle" included: the network is declared but never configured.
        _ => AdNetworkName.NONE,
    };

    // Matched against the constants rather than with Enum.TryParse, which would also accept
    // numbers, other letter cases and comma lists.
    public static PlaceholderName GetPlaceholderNameEnumFromString(string? NameStr) => NameStr switch
    {
        ZRConstants.KEY_PHMainMenuPlay => PlaceholderName.MainMenuPlay,
        ZRConstants.KEY_PHLvlSelectNext => PlaceholderName.LvlSelectNext,
        ZRConstants.KEY_PHItemSelectNext => PlaceholderName.ItemSelectNext,
        ZRConstants.KEY_PHGamePlayComplete => PlaceholderName.GamePlayComplete,
        ZRConstants.KEY_PHGamePlayFail => PlaceholderName.GamePlayFail,
        ZRConstants.KEY_PHSettingsBtn => PlaceholderName.SettingsBtn,
        ZRConstants.KEY_PHHomeBtn => PlaceholderName.HomeBtn,
        ZRConstants.KEY_PHRetryBtn => PlaceholderName.RetryBtn,
        ZRConstants.KEY_PHPauseBtn => PlaceholderName.PauseBtn,
        ZRConstants.KEY_PHLocation1 => PlaceholderName.Location1,
        ZRConstants.KEY_PHLocation2 => PlaceholderName.Location2,
        ZRConstants.KEY_PHLocation3 => PlaceholderName.Location3,
        ZRConstants.KEY_PHLocation4 => PlaceholderName.Location4,
        ZRConstants.KEY_PHMainMenuRewarded => PlaceholderName.MainMenuRewarded,
        ZRConstants.KEY_PHLvlSelectionRewarded => PlaceholderName.LvlSelectionRewarded,
        ZRConstants.KEY_PHItemSelectionRewarded => PlaceholderName.ItemSelectionRewarded,
        ZRConstants.KEY_PHLvlRetryRewarded => PlaceholderName.LvlRetryRewarded,
        ZRConstants.KEY_PHRewardedLocation1 => PlaceholderName.RewardedLocation1,
        ZRConstants.KEY_PHRewardedLocation2 => PlaceholderName.RewardedLocation2,
        ZRConstants.KEY_PHRewardedLocation3 => PlaceholderName.RewardedLocation3,
        _ => PlaceholderName.NONE,
    };

    /// <summary>No text gives <see cref="BannerPosition.Center"/> or
    /// <see cref="BannerPosition.NONE"/>: anything unknown is <see cref="BannerPosition.Top"/>.</summary>
    public static BannerPosition GetBannerPositionEnumFromString(string? PosStr) => PosStr switch
    {
        ZRConstants.KEY_BannerPos_TopCentre => BannerPosition.Top,
        ZRConstants.KEY_BannerPos_TopLeft => BannerPosition.TopLeft,
        ZRConstants.KEY_BannerPos_TopRight => BannerPosition.TopRight,
        ZRConstants.KEY_BannerPos_BottomCentre => BannerPosition.Bottom,
        ZRConstants.KEY_BannerPos_BottomLeft => BannerPosition.BottomLeft,
        ZRConstants.KEY_BannerPos_BottomRight => BannerPosition.BottomRight,
        _ => BannerPosition.Top,
    };

    public static BannerSize GetBannerSizeEnumFromString(string? SizeStr) => SizeStr switch
    {
        ZRConstants.KEY_BannerSize_Banner => BannerSize.Banner,
        ZRConstants.KEY_BannerSize_MediumRectangle => BannerSize.MediumRectangle,
        ZRConstants.KEY_BannerSize_IABBanner => BannerSize.IABBanner,
        ZRConstants.KEY_BannerSize_Leaderboard => BannerSize.Leaderboard,
        ZRConstants.KEY_BannerSize_SmartBanner => BannerSize.SmartBanner,
        _ => BannerSize.Banner,
    };

    /// <returns>The Admob size of the same name, or null (no size) for any other value.</returns>
    public static AdmobAdSize? GetAdmobBannerSizeFromZRBannerSize(BannerSize zrbannerSize) => zrbannerSize switch
    {
        BannerSize.Banner => AdmobAdSize.Banner,
        BannerSize.MediumRectangle => AdmobAdSize.MediumRectangle,
        BannerSize.IABBanner => AdmobAdSize.IABBanner,
        BannerSize.Leaderboard => AdmobAdSize.Leaderboard,
        BannerSize.SmartBanner => AdmobAdSize.SmartBanner,
        _ => null,
    };

    /// <summary>Admob has no centre position: <see cref="BannerPosition.Center"/>,
    /// <see cref="BannerPosition.NONE"/> and unknown values go to the top right.</summary>
    public static AdmobAdPosition GetAdmobBannerPosFromZRBannerPos(BannerPosition zrbannerPos) => zrbannerPos switch
    {
        BannerPosition.Top => AdmobAdPosition.Top,
        BannerPosition.Bottom => AdmobAdPosition.Bottom,
        BannerPosition.TopLeft => AdmobAdPosition.TopLeft,
        BannerPosition.TopRight => AdmobAdPosition.TopRight,
        BannerPosition.BottomLeft => AdmobAdPosition.BottomLeft,
        BannerPosition.BottomRight => AdmobAdPosition.BottomRight,
        _ => AdmobAdPosition.TopRight,
    };

    /// <returns>The server's base address, or the empty text (no server chosen) for
    /// <see cref="DomainName.NONE"/> and unknown values.</returns>
    public static string GetDomainStringFromEnum(DomainName domainName) => domainName switch
    {
        DomainName.SERVER_A => ZRConstants.KEY_SERVER_A,
        DomainName.SERVER_B => ZRConstants.KEY_SERVER_B,
        DomainName.SERVER_C => ZRConstants.KEY_SERVER_C,
        DomainName.SERVER_D => ZRConstants.KEY_SERVER_D,
        _ => "",
    };
}
