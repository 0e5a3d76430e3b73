/*
 * Drives the interstitial view through a PromoViewsRig, which builds the real views and switches
 * analytics on. A test hands the view a list by raising the client's loaded event, then shows and
 * closes it through its methods or by pressing its buttons. Results are read from the panel's
 * state, the picture shown, the logged analytics events and the store pages opened. Handlers must
 * be added before the list is raised, or the loaded event is missed. Closing is what advances the
 * view to its next game and uses up its allowance of two closings per listed game.
 */
using NightWard.Services.CrossPromo;
using static NightWard.Game.Tests.Services.CrossPromo.PromoViewsRig;

namespace NightWard.Game.Tests.Services.CrossPromo;

/// <summary>The cross-promotion interstitial as the ads manager drives it.</summary>
public class InterstitialTests
{
    /// <summary>
    /// One showing raises this pair. Both carry "video", while the loaded event carries
    /// "Interstitial".
    /// </summary>
    private static readonly string[] ShowingEvents = ["opening video", "closed video"];

    [Theory]
    [InlineData(new[] { "A" }, new[] { "A", "A" })]
    [InlineData(new[] { "A", "B", "C" }, new[] { "A", "B", "C", "A", "B", "C" })]
    public void It_offers_the_games_in_list_order_until_closed_twice_per_game(string[] packages, string[] shown)
    {
        using var rig = new PromoViewsRig();
        var events = new List<string>();
        CrossPromoInterstitial._onAdLoaded += type => events.Add("loaded " + type);
        CrossPromoInterstitial._onAdOpening += type => events.Add("opening " + type);
        CrossPromoInterstitial._onAdClosed += type => events.Add("closed " + type);
        var view = rig.Interstitial;

        CrossPromotionServerController.RaiseInterstitialsLoaded(Apps(packages));

        // Only closing brings isLoaded() to false: three games allow six closings, so the loop
        // runs six times. The picture is read before hiding, because hiding already puts the next
        // game in place.
        var seen = new List<string>();
        while (view.isLoaded())
        {
            view.showInterstitial();
            Assert.True(view._interstitialPanel!.ActiveSelf);
            seen.Add(Showing(view._adImage)!);
            view.hideInterstitial();
            Assert.False(view._interstitialPanel.ActiveSelf);
        }
        Assert.Equal(shown, seen);
        Assert.Equal(shown.Select(p => "cp_inter_Impr_" + p), Events());
        // The list is announced once, however often its games are shown: for A alone that is one
        // loaded event and two pairs, five entries.
        Assert.Equal(["loaded Interstitial", .. shown.SelectMany(_ => ShowingEvents)], events);

        // With the allowance used up, a further call must leave the panel off.
        view.showInterstitial();
        Assert.False(view._interstitialPanel!.ActiveSelf);
    }

    [Fact]
    public void Before_any_list_showing_does_nothing_and_raises_nothing()
    {
        using var rig = new PromoViewsRig();
        var raised = 0;
        CrossPromoInterstitial._onAdOpening += _ => raised++;

        rig.Interstitial.showInterstitial();

        Assert.False(rig.Interstitial.isLoaded());
        Assert.False(rig.Interstitial._interstitialPanel!.ActiveSelf);
        Assert.Equal(0, raised);
    }

    [Fact]
    public void Install_logs_the_click_opens_the_store_page_closes_and_prepares_the_next_game()
    {
        using var rig = new PromoViewsRig();
        var closed = new List<string>();
        CrossPromoInterstitial._onAdClosed += closed.Add;
        CrossPromotionServerController.RaiseInterstitialsLoaded(Apps("A", "B"));
        rig.Interstitial.showInterstitial();

        rig.Interstitial._installButton!.Press();

        Assert.Equal(["cp_inter_Impr_A", "cp_inter_clk_A"], Events());
        Assert.Equal(["https://play.google.com/store/apps/details?id=A"], rig.Opened);
        // Exactly one entry: installing closes the view once, not once for the click and again for
        // the panel.
        Assert.Equal(["video"], closed);
        Assert.False(rig.Interstitial._interstitialPanel!.ActiveSelf);
        Assert.Equal("B", rig.Interstitial.currentPackage);
    }

    [Fact]
    public void The_close_control_closes_it_without_a_click_event()
    {
        using var rig = new PromoViewsRig();
        CrossPromotionServerController.RaiseInterstitialsLoaded(Apps("A", "B"));
        rig.Interstitial.showInterstitial();

        rig.Interstitial._closeButton!.Press();

        Assert.False(rig.Interstitial._interstitialPanel!.ActiveSelf);
        Assert.Equal("B", Showing(rig.Interstitial._adImage));
        Assert.Empty(rig.Opened);
        // Only the click prefix is ruled out, since showing A has logged an impression.
        Assert.DoesNotContain(Events(), e => e.StartsWith("cp_inter_clk_", StringComparison.Ordinal));
    }

    [Fact]
    public void A_new_list_loads_it_again_keeping_the_closings_counted_and_the_index_inside_the_list()
    {
        using var rig = new PromoViewsRig();
        var view = rig.Interstitial;
        CrossPromotionServerController.RaiseInterstitialsLoaded(Apps("A", "B", "C"));
        // Closings count even though nothing was shown, so these two calls bring both the count
        // and the index to 2.
        view.hideInterstitial();
        view.hideInterstitial();

        CrossPromotionServerController.RaiseInterstitialsLoaded(Apps("X", "Y"));

        // Index 2 lies past the end of the shorter list: its first game is taken.
        Assert.Equal("X", Showing(view._adImage));
        // Two games times two. The two earlier closings still count against it, so two more
        // exhaust the new list; a count begun afresh would leave it loaded.
        Assert.Equal(4, view.maxCount);
        Assert.True(view.isLoaded());
        view.hideInterstitial();
        view.hideInterstitial();
        Assert.False(view.isLoaded());
    }
}
