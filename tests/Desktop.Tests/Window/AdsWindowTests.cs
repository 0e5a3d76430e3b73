namespace NightWard.Desktop.Tests.Window;

/// <summary>
/// The services plug-in's pictures in the real window: the game runs from its splash with the
/// packaged ads configuration (its server refuses the connection), and once the menus are up
/// the probe asks for an ad the way the menus do. The screenshots must show the ad's parts
/// where they belong.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class AdsWindowTests(WindowRuns runs)
{
    private Picture Shot(string show, double at)
    {
        var path = Path.Combine(runs.Folder, "ads", show + ".png");
        var run = ProgramRun.Start("NightWard.Desktop.AdsProbe.dll", runs.Display.Name, runs.Folder, path, show, "--at",
            at.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.False(run.TimedOut, "The ads probe did not quit by itself:\n" + run.Output);
        Assert.True(run.ExitCode == 0, $"Exit code {run.ExitCode}:\n{run.Output}");
        Assert.True(File.Exists(path), "No screenshot:\n" + run.Output);
        return Picture.Load(path);
    }

    [SkippableFact]
    public void The_first_banner_is_drawn_at_the_bottom_of_the_menus()
    {
        Skip.If(runs.Display.Name is null, runs.Display.SkipReason);
        var shot = Shot("banner", 4);

        var strip = shot.Mean(shot.Width / 2 - 150, shot.Height - 40, 300, 30);
        Assert.True(strip.B > 120 && strip.B > strip.R + 50, $"No blue test banner at the bottom centre: {strip}.");
    }

    [SkippableFact]
    public void A_test_interstitial_covers_the_screen_with_its_card_and_close_control()
    {
        Skip.If(runs.Display.Name is null, runs.Display.SkipReason);
        var shot = Shot("interstitial", 4.5);

        var card = shot.Mean(shot.Width / 2 - 100, shot.Height / 2 + 60, 200, 60);
        var backdrop = shot.Mean(40, shot.Height - 200, 120, 120);
        var close = shot.Mean(shot.Width - 60, 40, 30, 30);
        Assert.True(card.B > 150 && card.B > card.R + 60, $"No blue interstitial card in the middle: {card}.");
        Assert.True(Picture.Luma(backdrop) < 30, $"The game is not covered: {backdrop}.");
        Assert.True(Picture.Luma(close) > Picture.Luma(backdrop) + 25, $"No close control at the top right: {close}.");
    }

    [SkippableFact]
    public void A_rewarded_video_shows_its_countdown()
    {
        Skip.If(runs.Display.Name is null, runs.Display.SkipReason);
        var shot = Shot("rewarded", 6);

        var card = shot.Mean(shot.Width / 2 - 300, shot.Height / 2 + 140, 100, 40);
        Assert.True(card.G > 100 && card.G > card.R + 60, $"No green rewarded card: {card}.");
        // The countdown line in yellow letters below the title.
        var countdown = shot.Mean(shot.Width / 2 - 100, shot.Height / 2 + 85, 200, 30);
        Assert.True(countdown.R > card.R + 15, $"No countdown text: {countdown} on {card}.");
    }

    [SkippableFact]
    public void With_no_video_ready_the_native_alert_is_drawn_over_the_menus()
    {
        Skip.If(runs.Display.Name is null, runs.Display.SkipReason);
        var shot = Shot("alert", 4.5);

        var box = shot.Mean(shot.Width / 2 + 160, shot.Height / 2 + 30, 100, 20);
        var ok = shot.Mean(shot.Width / 2 - 60, shot.Height / 2 + 100, 120, 20);
        Assert.True(Picture.Luma(box) > 200, $"No light alert box in the middle: {box}.");
        Assert.True(ok.B > 150 && ok.B > ok.R + 60, $"No blue OK button: {ok}.");
    }
}
