using System.Numerics;
using NightWard.Content.Art;
using NightWard.Engine;
using NightWard.Engine.UI;
using static NightWard.Services.CrossPromo.CrossPromoClientController;

namespace NightWard.Services.CrossPromo;

/// <summary>
/// The cross-promotion objects of the services plug-in: the server client and its three views,
/// each view on a canvas of its own above the game's screens. The views' panels start hidden;
/// they appear once the client has delivered their creatives.
/// </summary>
public static class CrossPromoObjects
{
    /// <summary>Banner and icon draw with the ad banners, the interstitial with full-screen ads.</summary>
    public const int ViewsSortOrder = 30000;

    public const int InterstitialSortOrder = 31000;

    /// <summary>The creatives' 8:1 shape, small enough to fit the strip above the menus' panels.</summary>
    public static readonly Vector2 BannerSize = new(480, 60);

    /// <summary>The box the interstitial's picture is fitted into, its shape kept.</summary>
    public static readonly Vector2 InterstitialPictureSize = new(1536, 864);

    /// <summary>The icon's largest size on any screen.</summary>
    public static Vector2 LargestIconSize => IconModels().Aggregate(Vector2.Zero, (size, model) => Vector2.Max(size, model.iconSize));

    public static void Build()
    {
        // The client survives scene loads like the views it feeds, so that requests still in
        // flight when the first scene gives way to the menus finish and reach the views. A
        // second plug-in root (a first scene loaded again) finds it there and adds none.
        if (EngineObject.FindObjectOfType<CrossPromotionServerController>() is null)
        {
            var client = new GameObject("CrossPromotionServerController");
            EngineObject.DontDestroyOnLoad(client);
            client.AddComponent<CrossPromotionServerController>();
        }
        BuildInterstitial();
        BuildBanner();
        BuildIcon();
    }

    private static GameObject NewCanvas(string name, int sortOrder)
    {
        var root = new GameObject(name);
        root.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        return root;
    }

    private static void BuildInterstitial()
    {
        var root = NewCanvas("CrossPromoInterstitial", InterstitialSortOrder);
        var panel = Widgets.Shade(root.Transform, "InterstitialPanel", 0.92f).GameObject;
        var picture = Widgets.Image(panel.Transform, "Picture", UiSkin.Blank, new Vector2(0, 50), InterstitialPictureSize, raycast: true);
        picture.PreserveAspect = true;
        var install = Widgets.TextButton(panel.Transform, "InstallButton", "INSTALL", new Vector2(0, -455), new Vector2(520, 100), Icon.Play, primary: true);
        var close = Widgets.TextButton(panel.Transform, "CloseButton", "X", new Vector2(810, 470), new Vector2(90, 90));
        Ads.Overlay.OverlayKeys.On(panel, close);
        panel.SetActive(false);
        root.AddComponent<CrossPromoInterstitial>(view =>
        {
            view._interstitialPanel = panel;
            view._adImage = picture;
            view._installButton = install;
            view._closeButton = close;
        });
    }

    private static void BuildBanner()
    {
        var root = NewCanvas("CrossPromoBanner", ViewsSortOrder);
        var panel = new GameObject("BannerPanel", root.Transform);
        // Top centre: the ad networks' banners take the bottom edge.
        panel.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1), new Vector2(0, -2), BannerSize);
        var button = Widgets.PictureButton(panel.Transform, "BannerButton", UiSkin.Blank, Vector2.Zero, BannerSize);
        button.GetComponent<RectTransform>()!.Stretch();
        root.AddComponent<CrossPromoBanner>(view =>
        {
            view._CrossPromoPannel = panel;
            view._crossPromoBtn = button;
        });
    }

    private static void BuildIcon()
    {
        var root = NewCanvas("CrossPromoIcon", ViewsSortOrder);
        var models = IconModels();
        var main = models[(int)ScreeName.MainMenu];
        var panel = new GameObject("IconPanel", root.Transform);
        // Anchored at the top-right corner: the models' positions are offsets from it.
        panel.AddComponent<RectTransform>().Place(Vector2.One, new Vector2(main.iconPosition.X, main.iconPosition.Y), main.iconSize);
        var p = panel.Transform;
        var button = Widgets.PictureButton(p, "IconButton", UiSkin.Blank, Vector2.Zero, main.iconSize);
        button.GetComponent<RectTransform>()!.Stretch();
        var badge = Widgets.Image(p, "Badge", UiSkin.ButtonPrimary, Vector2.Zero, new Vector2(96, 44));
        badge.GetComponent<RectTransform>()!.Place(new Vector2(0, 1), new Vector2(-10, 10), new Vector2(96, 44), new Vector2(0, 1));
        Widgets.Label(badge.Transform, "BadgeText", "NEW", Vector2.Zero, new Vector2(96, 44), 28);
        var close = Widgets.TextButton(p, "HideButton", "X", Vector2.Zero, new Vector2(56, 56));
        close.GetComponent<RectTransform>()!.Place(Vector2.One, new Vector2(14, 14), new Vector2(56, 56), Vector2.One);
        root.AddComponent<CrossPromoClientController>(view =>
        {
            view._crossPromoModel = models;
            view._CrossPromoPannel = panel;
            view._crossPromoBtn = button;
            view._Bagde = badge;
            view._hideButton = close.GameObject;
        });
    }

    /// <summary>Where the icon sits on each screen, from the top-right corner of the window.</summary>
    public static CrossPromoModel[] IconModels() =>
    [
        Model(ScreeName.MainMenu, StatusOfCrossButtonShow.YES, new Vector2(-70, -70), 240),
        Model(ScreeName.Loading, StatusOfCrossButtonShow.NO, new Vector2(-50, -50), 160),
        Model(ScreeName.GamePlay, StatusOfCrossButtonShow.YES, new Vector2(-50, -170), 150),
        Model(ScreeName.ItemSelection, StatusOfCrossButtonShow.NO, new Vector2(-70, -70), 200),
    ];

    private static CrossPromoModel Model(ScreeName screen, StatusOfCrossButtonShow close, Vector2 position, float side) => new()
    {
        _screenName = screen,
        hideButtonShowstatus = close,
        iconPosition = new Vector3(position, 0),
        iconSize = new Vector2(side, side),
    };
}
