namespace NightWard.Services.CrossPromo;

public sealed partial class CrossPromotionServerController
{
    /// <summary>What tells the three loaders apart: the server folder and extension, their
    /// log texts and the event that receives their list.</summary>
    private sealed record CreativeKind(string Folder, string Extension, string StartLine, string ErrorPrefix, Action<List<AppDetails>> Raise)
    {
        public static CreativeKind Icons(CrossPromotionServerController c) => new(
            c.iconsURL, c.iconsExtention, "icon Loading start For Package .... ", "Load Cross Promo Icon Error: ", RaiseIconsLoaded);

        public static CreativeKind Interstitials(CrossPromotionServerController c) => new(
            c.InterStitialURL, c.InterStitialExtention, "interstitial Loading start For Package .... ", "LoadInterstitials: ", RaiseInterstitialsLoaded);

        public static CreativeKind Banners(CrossPromotionServerController c) => new(
            c.BannerURL, c.BannerExtention, "Banner Loading start For Package .... ", "Load Cross Promo Banner Error: ", RaiseBannersLoaded);
    }
}
