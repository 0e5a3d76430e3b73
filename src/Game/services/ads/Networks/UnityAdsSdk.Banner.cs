using System.Numerics;
using NightWard.Engine;
using NightWard.Services.Ads.Overlay;

namespace NightWard.Services.Ads.Networks;

public static partial class UnityAdsSdk
{
    /// <summary>The Unity network's one banner: a position, then show a loaded banner
    /// placement; hiding keeps it for the next show.</summary>
    public static class Banner
    {
        // The network's standard 320 x 50 banner, drawn as the Admob one is.
        private static readonly Vector2 StripSize = new Vector2(320, 50) * AdmobBannerView.CanvasUnitsPerPoint;

        public static UnityBannerPosition Position { get => S.Position; private set => S.Position = value; }

        /// <summary>
        /// Stays set while the banner is merely hidden, so read `IsVisible` to learn whether it is
        /// on screen.
        /// </summary>
        public static string? ShownPlacement { get => S.ShownPlacement; private set => S.ShownPlacement = value; }

        public static bool IsVisible => S.BannerStrip is { IsAlive: true, ActiveSelf: true };

        public static void SetPosition(UnityBannerPosition position)
        {
            Position = position;
            if (S.BannerStrip is { IsAlive: true })
            {
                EngineObject.Destroy(S.BannerStrip);
                // Cleared so that `Show` builds a new strip at the new anchor; the rebuilt strip
                // comes up active even if the old one was hidden.
                S.BannerStrip = null;
                if (ShownPlacement is { } shown) Show(shown);
            }
        }

        public static void Show(string placementId)
        {
            // Readiness is checked but not used up, unlike a video's, so a hidden banner can be
            // shown again without another load.
            if (!IsReady(placementId))
            {
                Each(l => l.OnUnityAdsDidError("Banner placement " + placementId + " is not ready"));
                return;
            }
            ShownPlacement = placementId;
            if (S.BannerStrip is not { IsAlive: true })
            {
                // The size works out at 320 x 1.25 = 400 by 50 x 1.25 = 62.5 canvas units.
                S.BannerStrip = TestBannerStrip.Create("UNITY", "banner \"" + placementId + "\"", Anchor(Position), StripSize,
                    new Color(0.3f, 0.3f, 0.34f));
            }
            S.BannerStrip.SetActive(true);
        }

        public static void Hide(bool destroy = false)
        {
            if (S.BannerStrip is not { IsAlive: true }) return;
            if (destroy)
            {
                EngineObject.Destroy(S.BannerStrip);
                S.BannerStrip = null;
                ShownPlacement = null;
            }
            else
            {
                S.BannerStrip.SetActive(false);
            }
        }

        /// <summary>
        /// `BOTTOM_CENTER`, the initial position, is served by the default arm.
        /// </summary>
        private static StripAnchor Anchor(UnityBannerPosition position) => position switch
        {
            UnityBannerPosition.TOP_LEFT => StripAnchor.TopLeft,
            UnityBannerPosition.TOP_CENTER => StripAnchor.TopCentre,
            UnityBannerPosition.TOP_RIGHT => StripAnchor.TopRight,
            UnityBannerPosition.BOTTOM_LEFT => StripAnchor.BottomLeft,
            UnityBannerPosition.BOTTOM_RIGHT => StripAnchor.BottomRight,
            UnityBannerPosition.CENTER => StripAnchor.Centre,
            _ => StripAnchor.BottomCentre,
        };
    }
}
