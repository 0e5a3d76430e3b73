using System.Numerics;
using NightWard.Content.Art;
using NightWard.Content.Menus;
using NightWard.Engine;
using NightWard.Engine.UI;
using NightWard.Game.Tests.Support;
using NightWard.Services.Ads;
using NightWard.Services.CrossPromo;
using NightWard.Shell;

namespace NightWard.Game.Tests.Menus;

/// <summary>The banners the menus keep never cover a panel's frame, whatever the window's shape.</summary>
public sealed class BannerLayoutTests
{
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)] // 4:3
    [InlineData(2560, 1080)] // wide
    public void No_banner_overlaps_the_frame_of_a_panel_on_any_menus_screen(int width, int height)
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
            var frames = MenusRun.Screen(screen).GetComponentsInChildren<Image>().Where(i => i.Sprite == UiSkin.Panel).ToList();
            Assert.NotEmpty(frames);
            foreach (var frame in frames)
            {
                var rect = UILayout.ScreenRectOf(frame.GameObject, window)!.Value;
                foreach (var banner in banners)
                {
                    var apart = rect.XMax <= banner.X || banner.XMax <= rect.X || rect.YMax <= banner.Y || banner.YMax <= rect.Y;
                    Assert.True(apart, $"{screen}: a banner at {banner} covers the panel at {rect} in a {width}x{height} window");
                }
            }
        }

        StoredSettings.SetInt(NXConstants.kKEYMaxUnlockedLvl, 3);
        run.Run(IntroStory.Delay + 0.2);
        Check("StoryPanel");
        run.Press(MenusRun.Named("ContinueButton"));
        foreach (var (tag, screen) in new[] { (MenusBtnsTag.SETTINGS, "Settings"), (MenusBtnsTag.EXIT, "ExitConfirm"), (MenusBtnsTag.LEVELSELECTION, "LevelSelection"), (MenusBtnsTag.MOREGAMES, "MoreGames") })
        {
            run.Press(run.MainButton(tag));
            Check(screen);
            if (tag == MenusBtnsTag.SETTINGS)
            {
                run.Press(MenusRun.Named("OptionsButton"));
                Check("Options");
                run.Tap(Key.Escape);
                run.Press(MenusRun.Named("StoryButton"));
                Check("StoryScreen");
                run.Tap(Key.Escape);
            }
            if (tag == MenusBtnsTag.MOREGAMES)
            {
                run.Press(MenusRun.Named("NewGame1"));
                Check("DownloadPopup");
                run.Press(MenusRun.Named("DownloadLaterButton"));
            }
            run.Tap(Key.Escape);
        }
    }
}
