using System.Numerics;
using NightWard.Content.Art;
using NightWard.Engine;
using NightWard.Engine.UI;
using NightWard.Game.Tests.Support;
using NightWard.Services.Ads;
using NightWard.Services.CrossPromo;

namespace NightWard.Game.Tests.Menus;

/// <summary>The banners the menus keep never cover a panel's frame or a button, whatever the window's shape.</summary>
public sealed class BannerLayoutTests
{
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)] // 4:3
    [InlineData(2560, 1080)] // wide
    public void No_banner_overlaps_a_panels_frame_or_a_button_on_any_menus_screen(int width, int height)
    {
        using var run = new MenusRun(beforeMenus: () =>
        {
            CrossPromoObjects.Build();
            // The packaged configuration, as a start without a server brings it: its bottom banner.
            AdMediationServerController.Instance.populateZRAdsParamsFromFile(TextResources.Load("AdsData")!, ZRAdsManager.Instance!);
        });
        run.Run(1); // the banner's ad arrives
        // As if the promotion's pictures had arrived: the level selection then shows its banner.
        var promo = CrossPromoBanner.Instance!._CrossPromoPannel!;
        promo.SetActive(true);
        var window = new Vector2(width, height);
        var strip = GameHarness.Object("TestBanner ADMOB").Transform.Find("Strip")!.GameObject;
        Assert.NotNull(UILayout.ScreenRectOf(strip, window));

        void Check(string screen)
        {
            run.Step();
            var banners = new[] { strip, promo }
                .Select(b => UILayout.ScreenRectOf(b, window)).OfType<RectF>().Where(r => r.Width > 0 && r.Height > 0).ToList();
            var root = MenusRun.Screen(screen);
            var frames = root.GetComponentsInChildren<Image>().Where(i => i.Sprite == UiSkin.Panel).Select(i => i.GameObject)
                .Concat(root.GetComponentsInChildren<Button>().Select(b => b.GameObject)).ToList();
            Assert.NotEmpty(frames);
            foreach (var frame in frames)
            {
                var rect = UILayout.ScreenRectOf(frame, window)!.Value;
                foreach (var banner in banners)
                {
                    var apart = rect.XMax <= banner.X || banner.XMax <= rect.X || rect.YMax <= banner.Y || banner.YMax <= rect.Y;
                    Assert.True(apart, $"{screen}: a banner at {banner} covers {frame.Name} at {rect} in a {width}x{height} window");
                }
            }
        }

        run.VisitEveryScreen(Check);
    }
}
