using System.Numerics;

namespace NightWard.Services.CrossPromo;

public sealed partial class CrossPromotionServerController
{
    /// <summary>What tells the three loaders apart: the server folder and extension, their log
    /// texts, the event that receives their list, the largest box their view draws a picture in
    /// (its shape kept or not, as the view draws it) and their share of the pictures' memory.</summary>
    private sealed record CreativeKind(
        string Folder, string Extension, string StartLine, string ErrorPrefix, Action<List<AppDetails>> Raise,
        string Name, Vector2 DrawnSize, bool KeepShape, long BudgetBytes)
    {
        public static CreativeKind Icons(CrossPromotionServerController c) => new(
            c.iconsURL, c.iconsExtention, "icon Loading start For Package .... ", "Load Cross Promo Icon Error: ", RaiseIconsLoaded,
            "icons", CrossPromoObjects.LargestIconSize, KeepShape: false, CreativeImage.IconBudgetBytes);

        public static CreativeKind Interstitials(CrossPromotionServerController c) => new(
            c.InterStitialURL, c.InterStitialExtention, "interstitial Loading start For Package .... ", "LoadInterstitials: ", RaiseInterstitialsLoaded,
            "interstitial pictures", CrossPromoObjects.InterstitialPictureSize, KeepShape: true, CreativeImage.InterstitialBudgetBytes);

        public static CreativeKind Banners(CrossPromotionServerController c) => new(
            c.BannerURL, c.BannerExtention, "Banner Loading start For Package .... ", "Load Cross Promo Banner Error: ", RaiseBannersLoaded,
            "banner pictures", CrossPromoObjects.BannerSize, KeepShape: false, CreativeImage.BannerBudgetBytes);
    }
}
