using System.Numerics;
using NightWard.Engine;

namespace NightWard.Services.Ads.Overlay;

/// <summary>Where a test banner sits on the screen: an anchor point of the canvas.</summary>
internal enum StripAnchor
{
    TopCentre,
    BottomCentre,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    Centre,
}

/// <summary>A test banner strip drawn at one edge or corner of the window, above the game's screens.</summary>
internal static class TestBannerStrip
{
    /// <summary>Builds the strip (inactive) and returns its root; activating the root shows it.</summary>
    public static GameObject Create(string network, string detail, StripAnchor anchor, Vector2 size, Color accent)
    {
        var root = OverlayUI.CreateCanvas("TestBanner " + network, OverlayUI.AdSortOrder);
        var point = AnchorPoint(anchor);
        var strip = OverlayUI.Panel(root, "Strip", accent, r => r.Place(point, Vector2.Zero, size)).GameObject;
        OverlayUI.Label(strip, "Text", "Test Ad  |  " + network + " " + detail, Math.Min(34, size.Y * 0.34f), Color.White, r => r.Stretch(12, 4, 12, 4));
        root.SetActive(false);
        return root;
    }

    private static Vector2 AnchorPoint(StripAnchor anchor) => anchor switch
    {
        StripAnchor.TopCentre => new Vector2(0.5f, 1f),
        StripAnchor.BottomCentre => new Vector2(0.5f, 0f),
        StripAnchor.TopLeft => new Vector2(0f, 1f),
        StripAnchor.TopRight => new Vector2(1f, 1f),
        StripAnchor.BottomLeft => new Vector2(0f, 0f),
        StripAnchor.BottomRight => new Vector2(1f, 0f),
        _ => new Vector2(0.5f, 0.5f),
    };
}
