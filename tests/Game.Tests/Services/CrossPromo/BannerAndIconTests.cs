/*
 * Drives the banner and icon views of a PromoViewsRig without fetching anything: a test raises the
 * lists itself through CrossPromotionServerController, then reads back what the views show. Two
 * separate states decide whether a view can be seen, the panel's ActiveSelf and its scale of zero
 * or one, so the tests check them apart. Rotation is followed by running the host for set spans
 * and reading the package shown on the button's graphic. The rig has to exist before a list is
 * raised, because its views are what receive it.
 */
using System.Numerics;
using NightWard.Engine;
using NightWard.Services.CrossPromo;
using static NightWard.Game.Tests.Services.CrossPromo.PromoViewsRig;
using static NightWard.Services.CrossPromo.CrossPromoClientController;

namespace NightWard.Game.Tests.Services.CrossPromo;

/// <summary>The banner and the icon: hidden until their list arrives and a screen shows them,
/// then rotating every 5 seconds of real time.</summary>
public class BannerAndIconTests
{
    [Fact]
    public void Both_stay_out_of_sight_until_a_list_arrives_and_a_screen_shows_them()
    {
        using var rig = new PromoViewsRig();
        var bannerPanel = rig.Banner._CrossPromoPannel!;
        var iconPanel = rig.Icon._CrossPromoPannel!;
        Assert.False(bannerPanel.ActiveSelf);
        Assert.False(iconPanel.ActiveSelf);

        CrossPromotionServerController.RaiseBannersLoaded(Apps("A"));
        CrossPromotionServerController.RaiseIconsLoaded(Apps("A"));

        // The list makes the panel active but leaves its scale at zero, so an arriving list cannot
        // by itself put the banner over a screen; only the show call sets the scale to one.
        Assert.True(bannerPanel.ActiveSelf);
        Assert.Equal(Vector3.Zero, bannerPanel.Transform.LocalScale);
        Assert.True(rig.Icon._Bagde!.Enabled);
        rig.Banner.ShowCrossPromoBanner();
        rig.Icon.ShowIcons(ScreeName.MainMenu);
        Assert.Equal(Vector3.One, bannerPanel.Transform.LocalScale);
        Assert.Equal(Vector3.One, iconPanel.Transform.LocalScale);
        rig.Banner.HideCrossPromoBanner();
        rig.Icon.HideIcons();
        Assert.Equal(Vector3.Zero, bannerPanel.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, iconPanel.Transform.LocalScale);
    }

    /// <summary>
    /// The second row takes one step more than it has packages, so its fourth picture proves the
    /// wrap back to A; the first row proves that a list of one keeps its picture.
    /// </summary>
    [Theory]
    [InlineData(new[] { "A" }, new[] { "A", "A", "A", "A" })]
    [InlineData(new[] { "A", "B", "C" }, new[] { "A", "B", "C", "A" })]
    public void They_rotate_every_five_seconds_of_real_time_even_at_time_scale_0(string[] packages, string[] shown)
    {
        using var rig = new PromoViewsRig();
        // At scale 0 scaled game time stands still, so a rotation that waited on it would stay on
        // the first picture. It is set before the lists arrive so that the first wait is covered
        // too.
        Time.TimeScale = 0;
        CrossPromotionServerController.RaiseBannersLoaded(Apps(packages));
        CrossPromotionServerController.RaiseIconsLoaded(Apps(packages));

        var banner = new List<string>();
        var icon = new List<string>();
        for (var step = 0; step < shown.Length; step++)
        {
            banner.Add(Showing(rig.Banner._crossPromoBtn!.TargetGraphic)!);
            icon.Add(Showing(rig.Icon._crossPromoBtn!.TargetGraphic)!);
            Assert.Equal(banner[^1], rig.Banner.currentPackage);
            // Checks the period from both sides: after 4.9 seconds the banner must be unchanged,
            // and 0.1 later the next pass of the loop reads the following picture.
            rig.Host.RunFor(4.9);
            Assert.Equal(banner[^1], Showing(rig.Banner._crossPromoBtn!.TargetGraphic));
            rig.Host.RunFor(0.1);
        }

        Assert.Equal(shown, banner);
        Assert.Equal(shown, icon);
    }

    [Fact]
    public void A_second_list_replaces_the_running_rotation()
    {
        using var rig = new PromoViewsRig();
        CrossPromotionServerController.RaiseBannersLoaded(Apps("A", "B", "C"));
        // A shows at 0 seconds, B at 5 and C at 10, so the new list arrives while the last of
        // three games is up.
        rig.Host.RunFor(5.0);
        rig.Host.RunFor(5.0);

        CrossPromotionServerController.RaiseBannersLoaded(Apps("X", "Y"));

        var shown = new List<string>();
        // Had the first rotation kept running beside the second, the picture would change twice in
        // each 5 seconds and the strict X, Y alternation would break.
        for (var i = 0; i < 4; i++)
        {
            shown.Add(Showing(rig.Banner._crossPromoBtn!.TargetGraphic)!);
            rig.Host.RunFor(5.0);
        }
        // One rotation only, reading only the new list: the index (3) was past its end.
        Assert.Equal(["X", "Y", "X", "Y"], shown);
    }

    [Fact]
    public void Tapping_the_banner_or_the_icon_logs_its_click_and_opens_the_games_store_page()
    {
        using var rig = new PromoViewsRig();
        CrossPromotionServerController.RaiseBannersLoaded(Apps("A", "B"));
        CrossPromotionServerController.RaiseIconsLoaded(Apps("C"));

        rig.Banner._crossPromoBtn!.Press();
        rig.Icon._crossPromoBtn!.Press();

        // No time has run, so the banner is still on A, the first of its two games. The icon's
        // list holds a different game, which would expose a click credited to the wrong view.
        Assert.Equal(["cp_banner_clk_A", "cp_icon_clk_C"], Events());
        Assert.Equal(["https://play.google.com/store/apps/details?id=A", "https://play.google.com/store/apps/details?id=C"], rig.Opened);
    }

    [Theory]
    [InlineData(ScreeName.GamePlay, true)]
    [InlineData(ScreeName.Loading, false)]
    public void ShowIcons_places_the_icon_by_the_screens_model(ScreeName screen, bool closable)
    {
        using var rig = new PromoViewsRig();
        // The screen's enum number is the index into the models, so the array's order has to
        // follow ScreeName.
        var model = rig.Icon._crossPromoModel[(int)screen];
        Assert.Equal(closable, model.hideButtonShowstatus == StatusOfCrossButtonShow.YES);

        rig.Icon.ShowIcons(screen);

        var rect = rig.Icon._CrossPromoPannel!.GetComponent<NightWard.Engine.UI.RectTransform>()!;
        Assert.Equal(new Vector2(model.iconPosition.X, model.iconPosition.Y), rect.AnchoredPosition);
        Assert.Equal(model.iconSize, rect.SizeDelta);
        Assert.Equal(closable, rig.Icon._hideButton!.ActiveSelf);
        Assert.Equal(Vector3.One, rig.Icon._CrossPromoPannel.Transform.LocalScale);
    }

    [Fact]
    public void ShowIcons_for_a_screen_without_a_model_only_shows_the_icon_where_it_is()
    {
        using var rig = new PromoViewsRig();
        // Gives the icon a known place, size and visible close button first, so that finding them
        // unchanged after the second call shows that no model was applied.
        rig.Icon.ShowIcons(ScreeName.GamePlay);
        var rect = rig.Icon._CrossPromoPannel!.GetComponent<NightWard.Engine.UI.RectTransform>()!;
        var (position, size) = (rect.AnchoredPosition, rect.SizeDelta);
        rig.Icon.HideIcons();

        rig.Icon.ShowIcons((ScreeName)7);

        Assert.Equal((position, size), (rect.AnchoredPosition, rect.SizeDelta));
        Assert.True(rig.Icon._hideButton!.ActiveSelf);
        Assert.Equal(Vector3.One, rig.Icon._CrossPromoPannel.Transform.LocalScale);
    }

    [Fact]
    public void After_the_close_button_the_icon_rotates_unseen_until_brought_back()
    {
        using var rig = new PromoViewsRig();
        CrossPromotionServerController.RaiseIconsLoaded(Apps("A", "B"));
        rig.Icon.ShowIcons(ScreeName.MainMenu);
        var panel = rig.Icon._CrossPromoPannel!;

        rig.Icon._hideButton!.GetComponent<NightWard.Engine.UI.Button>()!.Press();
        // One full period with the panel closed: B on the graphic means the rotation does not
        // depend on the panel being active.
        rig.Host.RunFor(5.0);

        Assert.Equal("B", Showing(rig.Icon._crossPromoBtn!.TargetGraphic));
        Assert.False(panel.ActiveSelf);
        Assert.False(rig.Icon._hideButton.ActiveSelf);
        rig.Icon.ShowIconsAfterHiddenInterval();
        Assert.True(panel.ActiveSelf);
        Assert.True(rig.Icon._hideButton.ActiveSelf);
        Assert.False(rig.Icon.HideFlag);
    }
}
