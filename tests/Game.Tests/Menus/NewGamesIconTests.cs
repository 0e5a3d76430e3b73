/*
 * Times the rotation of the promoted game icons and checks the download popup behind them. The
 * timing tests step the game at a fixed frame rate and measure in game time, so the results do not
 * depend on the speed of the machine. Two tests use the real menus through MenusRun; the other two
 * build a small scene with just the rotation script, so that the number of icons and the time
 * scale can be chosen freely.
 */
using NightWard.Content.Menus;
using NightWard.Engine;
using NightWard.Game.Tests.Support;
using NightWard.Services.CrossPromo;

namespace NightWard.Game.Tests.Menus;

public sealed class NewGamesIconTests
{
    /// <summary>
    /// One frame lasts 0.05 seconds, so a 9 second wait is 180 frames.
    /// </summary>
    private const float Fps = 20f;

    /// <summary>Game time of every switch, with the index that became visible, over the given span.</summary>
    private static List<(double At, int Index)> Switches(GameHarness harness, GameObject[] icons, double seconds)
    {
        int Visible() => Array.FindIndex(icons, i => i.ActiveSelf);
        var result = new List<(double, int)>();
        // The icon showing at the start is the reference and is not reported; only later changes
        // enter the list.
        var last = Visible();
        var start = Time.Elapsed;
        while (Time.Elapsed - start < seconds)
        {
            harness.Host.Step(1, 1f / Fps);
            var now = Visible();
            // Checked on every frame, so a moment with no icon or with two fails even between
            // switches.
            Assert.Single(icons, i => i.ActiveSelf);
            if (now == last) continue;
            result.Add((Math.Round(Time.Elapsed - start, 2), now));
            last = now;
        }
        return result;
    }

    [Fact]
    public void Three_icons_in_the_menus_turn_after_9_9_and_9_seconds_then_15_9_9()
    {
        using var run = new MenusRun();
        var rotation = EngineObject.FindObjectOfType<NewGamesIconScript>()!;
        Assert.Equal(PromoGames.All.Count, rotation.NewGameButtons.Length);
        Assert.True(rotation.NewGameButtons[0].ActiveSelf);

        // The gaps are 9, 9, 9, then 15, 9, 9, then 15 again: each time the first icon returns it
        // stays for 15 seconds. The next switch would come at 84, outside the 80 seconds measured.
        var switches = Switches(run.Harness, rotation.NewGameButtons, 80);

        // The rotation started on the scene's first frame, where the measuring begins.
        Assert.Equal([(9, 1), (18, 2), (27, 0), (42, 1), (51, 2), (60, 0), (75, 1)], switches);
    }

    [Fact]
    public void One_icon_comes_back_every_15_seconds_after_the_first_9()
    {
        using var harness = new GameHarness();
        GameObject[] icons = [];
        harness.Host.StartWith("Icons", _ =>
        {
            icons = [new GameObject("Only")];
            new GameObject("Rotation").AddComponent<NewGamesIconScript>(s => s.NewGameButtons = icons);
        });
        var log = new List<double>();
        void Record(LogLevel level, string text)
        {
            // With a single icon no switch can be seen, so the logged time scale of 1 marks the
            // moments instead. Other log lines are ignored.
            if (text == "1") log.Add(Time.Elapsed);
        }
        Log.LineWritten += Record;
        try
        {
            harness.Host.RunFor(40, Fps);
        }
        finally
        {
            // The log event is static, so the handler is removed even when the run fails;
            // otherwise it would go on recording during later tests.
            Log.LineWritten -= Record;
        }

        Assert.True(icons[0].ActiveSelf);
        // The time scale is logged when each wait starts, and once more after each switch.
        Assert.Equal([0, 9, 9, 24, 24, 39, 39], log.Select(t => Math.Round(t - log[0], 2)));
    }

    [Fact]
    public void A_paused_screen_is_unpaused_when_the_rotation_starts()
    {
        using var harness = new GameHarness();
        harness.Host.StartWith("Icons", _ =>
        {
            Time.TimeScale = 0f;
            new GameObject("Rotation").AddComponent<NewGamesIconScript>(s => s.NewGameButtons = [new GameObject("A"), new GameObject("B")]);
        });

        harness.Host.Step();

        Assert.Equal(1f, Time.TimeScale);
        // The script logs the time scale it found, 0, before setting it to 1.
        Assert.Contains("0", harness.Lines(LogLevel.Info));
    }

    [Fact]
    public void Download_now_opens_the_tapped_games_store_page_and_later_only_closes()
    {
        using var run = new MenusRun();
        run.Press(run.MainButton(Shell.MenusBtnsTag.MOREGAMES));
        var popup = MenusRun.Screen("DownloadPopup");
        var first = PromoGames.All[0];

        run.Press(MenusRun.Named("NewGame1"));
        Assert.True(popup.ActiveSelf);
        run.Press(MenusRun.Named("DownloadLaterButton"));
        Assert.False(popup.ActiveSelf);
        // Neither opening the more-games screen nor choosing later may have opened a link. The
        // exact list checked at the end relies on this as well.
        Assert.Empty(run.Harness.Opener.Opened);

        run.Press(MenusRun.Named("NewGame1"));
        run.Press(MenusRun.Named("DownloadNowButton"));

        Assert.False(popup.ActiveSelf);
        Assert.Equal([StoreLinks.ToOpenable("market://details?id=" + first.PackageName)!], run.Harness.Opener.Opened);
        Assert.True(MenusRun.Screen("MoreGames").ActiveSelf);
    }
}
