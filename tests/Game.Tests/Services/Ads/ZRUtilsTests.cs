/*
 * Pins the tables by which ZRUtils turns texts into enum values, and the plug-in's banner sizes
 * and positions into those of Admob. Text lookups match exactly, case and spaces included. A text
 * that is unknown, empty or null gives a fallback and not an exception: NONE for networks and
 * placements, Top for positions and Banner for sizes. In the step to Admob, a size without a
 * counterpart gives null, whereas such a position gives TopRight.
 */
using NightWard.Services.Ads;
using NightWard.Services.Ads.Networks;

namespace NightWard.Game.Tests.Services.Ads;

public class ZRUtilsTests
{
    /// <summary>
    /// The accepted text differs from the name of the enum value: "Applovin" gives APPLOVIN, but
    /// "AppLovin" and "ADMOB" give NONE. Parsing by enum name while ignoring case would wrongly
    /// accept "admob".
    /// </summary>
    [Theory]
    [InlineData("Admob", AdNetworkName.ADMOB)]
    [InlineData("Unity", AdNetworkName.UNITY)]
    [InlineData("ZRAds", AdNetworkName.ZRADS)]
    [InlineData("Applovin", AdNetworkName.APPLOVIN)]
    [InlineData("Facebook", AdNetworkName.FACEBOOK)]
    [InlineData("IronSource", AdNetworkName.IRONSOURCE)]
    [InlineData("Mopub", AdNetworkName.MOPUB)]
    [InlineData("Vungle", AdNetworkName.NONE)]     // declared, never configured
    [InlineData("admob", AdNetworkName.NONE)]     // case-sensitive
    [InlineData("ADMOB", AdNetworkName.NONE)]     // the value's name is not its text
    [InlineData(" Admob", AdNetworkName.NONE)]
    [InlineData("AppLovin", AdNetworkName.NONE)]
    [InlineData("", AdNetworkName.NONE)]
    [InlineData(null, AdNetworkName.NONE)]
    public void Network_texts(string? text, AdNetworkName expected)
    {
        Assert.Equal(expected, ZRUtils.GetNetworkNameEnumFromString(text));
    }

    /// <summary>
    /// The list comes from the enum itself, so a placement added later is tested without a new row.
    /// NONE is left out because it is also the answer for an unknown text, and a match on it would
    /// prove nothing.
    /// </summary>
    public static TheoryData<PlaceholderName> Placements =>
        new(Enum.GetValues<PlaceholderName>().Where(p => p != PlaceholderName.NONE));

    [Theory]
    [MemberData(nameof(Placements))]
    public void Every_placement_is_read_from_its_own_name(PlaceholderName placement)
    {
        // A placement that the lookup does not know would come back as NONE and fail here.
        Assert.Equal(placement, ZRUtils.GetPlaceholderNameEnumFromString(placement.ToString()));
    }

    /// <summary>
    /// Enum.TryParse on its own would accept a number, a comma-separated list and a leading space,
    /// so these rows guard against a lookup that simply relies on it.
    /// </summary>
    [Theory]
    [InlineData("mainmenuplay")]
    [InlineData("3")]                           // a number is not a name
    [InlineData("MainMenuPlay,LvlSelectNext")]  // nor is a list of names
    [InlineData(" MainMenuPlay")]
    [InlineData("NONE")]
    [InlineData("")]
    [InlineData(null)]
    public void Unknown_placement_texts_give_NONE(string? text)
    {
        Assert.Equal(PlaceholderName.NONE, ZRUtils.GetPlaceholderNameEnumFromString(text));
    }

    /// <summary>
    /// The texts say TopCentre and BottomCentre where the enum says Top and Bottom. "Bottom" is
    /// therefore an unknown text and ends up at the opposite edge, Top.
    /// </summary>
    [Theory]
    [InlineData("TopCentre", BannerPosition.Top)]
    [InlineData("TopLeft", BannerPosition.TopLeft)]
    [InlineData("TopRight", BannerPosition.TopRight)]
    [InlineData("BottomCentre", BannerPosition.Bottom)]
    [InlineData("BottomLeft", BannerPosition.BottomLeft)]
    [InlineData("BottomRight", BannerPosition.BottomRight)]
    [InlineData("Center", BannerPosition.Top)]  // no text gives Center
    [InlineData("Bottom", BannerPosition.Top)]  // value names are not texts
    [InlineData("bottomcentre", BannerPosition.Top)]
    [InlineData("", BannerPosition.Top)]
    [InlineData(null, BannerPosition.Top)]
    public void Banner_position_texts(string? text, BannerPosition expected)
    {
        Assert.Equal(expected, ZRUtils.GetBannerPositionEnumFromString(text));
    }

    /// <summary>
    /// Here the accepted texts do equal the enum names, but "NONE" is not one of them: it falls
    /// back to Banner, just as the wrongly cased "smartbanner" does.
    /// </summary>
    [Theory]
    [InlineData("Banner", BannerSize.Banner)]
    [InlineData("MediumRectangle", BannerSize.MediumRectangle)]
    [InlineData("IABBanner", BannerSize.IABBanner)]
    [InlineData("Leaderboard", BannerSize.Leaderboard)]
    [InlineData("SmartBanner", BannerSize.SmartBanner)]
    [InlineData("smartbanner", BannerSize.Banner)]
    [InlineData("NONE", BannerSize.Banner)]
    [InlineData("", BannerSize.Banner)]
    [InlineData(null, BannerSize.Banner)]
    public void Banner_size_texts(string? text, BannerSize expected)
    {
        Assert.Equal(expected, ZRUtils.GetBannerSizeEnumFromString(text));
    }

    /// <summary>
    /// The result is nullable, so a caller has to handle a size for which there is no Admob value.
    /// </summary>
    [Theory]
    [InlineData(BannerSize.Banner, AdmobAdSize.Banner)]
    [InlineData(BannerSize.MediumRectangle, AdmobAdSize.MediumRectangle)]
    [InlineData(BannerSize.IABBanner, AdmobAdSize.IABBanner)]
    [InlineData(BannerSize.Leaderboard, AdmobAdSize.Leaderboard)]
    [InlineData(BannerSize.SmartBanner, AdmobAdSize.SmartBanner)]
    [InlineData(BannerSize.NONE, null)]
    [InlineData((BannerSize)0, null)]
    [InlineData((BannerSize)6, null)]
    public void Admob_sizes(BannerSize size, AdmobAdSize? expected)
    {
        Assert.Equal(expected, ZRUtils.GetAdmobBannerSizeFromZRBannerSize(size));
    }

    /// <summary>
    /// The fallback depends on where the position came from. The text "Center" becomes Top in the
    /// text lookup and so stays at the top in Admob, while the value Center passed directly becomes
    /// TopRight.
    /// </summary>
    [Theory]
    [InlineData(BannerPosition.Top, AdmobAdPosition.Top)]
    [InlineData(BannerPosition.Bottom, AdmobAdPosition.Bottom)]
    [InlineData(BannerPosition.TopLeft, AdmobAdPosition.TopLeft)]
    [InlineData(BannerPosition.TopRight, AdmobAdPosition.TopRight)]
    [InlineData(BannerPosition.BottomLeft, AdmobAdPosition.BottomLeft)]
    [InlineData(BannerPosition.BottomRight, AdmobAdPosition.BottomRight)]
    [InlineData(BannerPosition.Center, AdmobAdPosition.TopRight)]  // Admob has no centre
    [InlineData(BannerPosition.NONE, AdmobAdPosition.TopRight)]
    [InlineData((BannerPosition)42, AdmobAdPosition.TopRight)]
    public void Admob_positions(BannerPosition position, AdmobAdPosition expected)
    {
        Assert.Equal(expected, ZRUtils.GetAdmobBannerPosFromZRBannerPos(position));
    }
}
