/*
 * Starts the built game as a separate process and judges it from outside, by exit code, console
 * output, log and screenshots. The first three tests read one shared run, runs.Game. The others
 * start their own through ProgramRun.Start, with a data directory of their own under runs.Folder
 * so that saved settings do not mix. Tests that need a window skip themselves when there is no
 * display; the one about a missing display runs regardless.
 */
namespace NightWard.Desktop.Tests.Window;

/// <summary>The game in a real window under X: start, splash, menus, screenshots, clean exit.</summary>
[Collection(WindowCollection.Name)]
public sealed class GameWindowTests(WindowRuns runs)
{
    [SkippableFact]
    public void The_game_shows_the_splash_then_the_menus_and_quits_cleanly()
    {
        // Skip.If ends the test by throwing, which SkippableFact reports as skipped and a plain
        // Fact would report as failed. It stands before the run is touched.
        Skip.If(runs.Display.Name is null, runs.Display.SkipReason);
        var game = runs.Game;
        // The timeout is checked ahead of the exit code, so a hung game is reported as such, along
        // with its output.
        Assert.False(game.Process.TimedOut, "The game did not quit by itself:\n" + game.Process.Output);
        Assert.True(game.Process.ExitCode == 0, $"Exit code {game.Process.ExitCode}:\n{game.Process.Output}");
        // When gives the time of a log line, or null when there is none. The null checks below
        // come before the times are subtracted, and the 1.95 leaves 0.05 s of room under the 2
        // second hold.
        var splash = game.When("Scene loaded: Splash");
        var menus = game.When("Scene loaded: Menus");
        var quit = game.When("Quitting.");
        Assert.NotNull(splash);
        Assert.NotNull(menus);
        Assert.NotNull(quit);
        // The splash holds for 2 seconds of game time (120 frames of 1/60 s) before the menus replace it.
        Assert.True((menus!.Value - splash!.Value).TotalSeconds >= 1.95, $"The menus came {(menus.Value - splash.Value).TotalSeconds:0.00} s after the splash.");
        Assert.True(quit > menus);
        // Counted by frames, the quit lands on its frame (the one after frame 181 began) however slow the machine was.
        Assert.Contains(game.Log, l => l.Contains("Frames: 182 frames,", StringComparison.Ordinal));
        // The seed is named, so the run can be played again.
        Assert.Contains(game.Log, l => l.Contains("Random seed 7 ", StringComparison.Ordinal));
    }

    [SkippableFact]
    public void Both_screenshots_are_saved_and_show_different_pictures()
    {
        Skip.If(runs.Display.Name is null, runs.Display.SkipReason);
        var game = runs.Game;
        // Checked before loading, because Picture.Load would throw on a missing file without
        // showing what the game printed.
        Assert.True(File.Exists(game.SplashShot), "No splash screenshot:\n" + game.Process.Output);
        Assert.True(File.Exists(game.MenusShot), "No menus screenshot:\n" + game.Process.Output);
        var splash = Picture.Load(game.SplashShot);
        var menus = Picture.Load(game.MenusShot);
        Assert.Equal((1280, 720), (splash.Width, splash.Height));
        // The spread is the standard deviation of brightness on a 0 to 255 scale, and a single
        // flat colour gives about 0. Both pictures have to pass, since a blank one would also
        // differ from a good one in the comparison below.
        Assert.True(splash.BrightnessSpread() > 8, $"The splash looks blank (spread {splash.BrightnessSpread():0.0}).");
        Assert.True(menus.BrightnessSpread() > 8, $"The menus look blank (spread {menus.BrightnessSpread():0.0}).");
        Assert.True(Picture.Difference(splash, menus) > 4, "The menus screenshot shows the splash.");
    }

    [SkippableFact]
    public void A_normal_start_keeps_the_console_to_what_a_player_or_developer_needs()
    {
        Skip.If(runs.Display.Name is null, runs.Display.SkipReason);
        var game = runs.Game;
        // Trimming each line lets the prefix checks below work on indented lines and on either
        // kind of line ending.
        var console = game.Process.Output.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);

        // No sound-library complaints, no raylib warnings, no plug-in lines or files, no bare numbers.
        Assert.DoesNotContain(console, l => l.StartsWith("ALSA lib", StringComparison.Ordinal) || l.StartsWith("WARNING:", StringComparison.Ordinal)
            || l.Contains("ZRLogsManager", StringComparison.Ordinal) || l.StartsWith('{') || l.StartsWith('"') || double.TryParse(l, out _));
        // Single fails on none as well as on two or more: the services get exactly one line on the
        // console.
        Assert.Single(console, l => l.Contains("Services: ", StringComparison.Ordinal));
        // The details are in the log file.
        Assert.Contains(game.Log, l => l.Contains("ZRLogsManager: ZRAdsManager: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// A plain Theory, since no working display is needed. The first case passes no display name,
    /// the second one that cannot be reached, and each has a message of its own.
    /// </summary>
    [Theory]
    [InlineData(null, "No display")]
    [InlineData(":4095", "Could not connect to the display \":4095\"")]   // set, but nothing serves it
    public void Without_a_display_the_game_says_so_and_exits_instead_of_crashing(string? display, string message)
    {
        var run = ProgramRun.Start("NightWard.dll", display, runs.Folder, "--data-dir", Path.Combine(runs.Folder, "no-display"), "--server", "NONE", "--quit-after", "1");
        // Exit code 2 is the game's own answer to a missing display, apart from the 0 of a clean
        // quit. The --quit-after switch ends the run should a window open after all.
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.Output, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void A_forced_level_starts_straight_in_the_gameplay_scene_on_its_briefing()
    {
        Skip.If(runs.Display.Name is null, runs.Display.SkipReason);
        var shot = Path.Combine(runs.Folder, "test-level-briefing.png");
        // The quit is set one step after the screenshot, at 61 against 60, so the picture is taken
        // while the game still runs.
        var run = ProgramRun.Start("NightWard.dll", runs.Display.Name, runs.Folder, [
            "--data-dir", Path.Combine(runs.Folder, "test-level"), "--server", "NONE", "--mute", "--test-level", "4", .. WindowRuns.ByFrame,
            "--screenshot", shot, "--at", "60", "--quit-after", "61"]);
        Assert.True(run.ExitCode == 0, $"Exit code {run.ExitCode}:\n{run.Output}");
        // The scene name has to match the printed one letter for letter, spelling included. That
        // Splash is absent shows the start went straight to the level.
        Assert.Contains("Scene loaded: Hospitle_Game_Play", run.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("Scene loaded: Splash", run.Output, StringComparison.Ordinal);
        Assert.True(Picture.Load(shot).BrightnessSpread() > 8, "The briefing looks blank.");
    }

    [SkippableFact]
    public void A_timed_run_of_the_level_selection_measures_its_frames_logs_each_and_prints_the_summary_and_the_counts()
    {
        Skip.If(runs.Display.Name is null, runs.Display.SkipReason);
        var log = Path.Combine(runs.Folder, "levels-frames.tsv");
        // No --quit-after here: the benchmark has to end the program by itself after its 20
        // frames.
        var run = ProgramRun.Start("NightWard.dll", runs.Display.Name, runs.Folder, [
            "--data-dir", Path.Combine(runs.Folder, "benchmark"), "--mute", "--benchmark", "levels", "--benchmark-frames", "20", "--frame-log", log]);
        Assert.True(run.ExitCode == 0, $"Exit code {run.ExitCode}:\n{run.Output}");
        Assert.Contains("Menus demo: opening the level selection.", run.Output, StringComparison.Ordinal);
        Assert.Matches(@"Benchmark \d+x\d+ levels: 20 frames, median [0-9.]+ ms", run.Output);
        // The level selection draws its buttons and their numbers.
        Assert.Matches(@"Bare program with the same counts: --width \d+ --height \d+ --draws 0 --triangles 0 --lights 0 --quads [1-9]\d* --quad-area [0-9.]+ --letters [1-9]", run.Output);
        // Lines starting with # are not frames. The rest are split at tabs, with the scene name in
        // the second column. Finding Splash and Menus there shows that the log also holds frames
        // from before the measured ones.
        var frames = File.ReadAllLines(log).Where(l => !l.StartsWith('#')).ToList();
        Assert.Contains(frames, l => l.Split('\t')[1] == "Splash");
        Assert.Contains(frames, l => l.Split('\t')[1] == "Menus");
    }

    [SkippableFact]
    public void At_half_render_scale_the_view_is_the_same_scene_drawn_smaller_and_the_interface_stays_at_full_size()
    {
        Skip.If(runs.Display.Name is null, runs.Display.SkipReason);
        // Runs the game once and returns its screenshot. Seed, level, demo and frame stepping are
        // the same for both calls, so the render scale is what sets the pictures apart. Without
        // settings no file is written and the game uses its defaults.
        Picture Shot(string name, string? settings)
        {
            var data = Path.Combine(runs.Folder, "scale-" + name);
            Directory.CreateDirectory(data);
            if (settings is not null) File.WriteAllText(Path.Combine(data, "settings.json"), settings);
            var shot = Path.Combine(runs.Folder, "scale-" + name + ".png");
            var run = ProgramRun.Start("NightWard.dll", runs.Display.Name, runs.Folder, [
                "--data-dir", data, "--server", "NONE", "--mute", "--seed", "1", "--test-level", "7", "--demo", "play", .. WindowRuns.ByFrame,
                "--screenshot", shot, "--at", "240", "--quit-after", "241"]);
            Assert.True(run.ExitCode == 0, $"Exit code {run.ExitCode}:\n{run.Output}");
            return Picture.Load(shot);
        }
        var full = Shot("full", null);
        var half = Shot("half", "{ \"nw.opt.picture.renderscale\": 50 }");
        // The timer at the top: drawn at the window's size either way, so the same.
        Assert.True(Picture.Difference(full, half, 560, 15, 160, 75) < 1.5, "The timer changed with the render scale.");
        // The view below: the same picture, softer; not blank, not another place.
        var (x, y, w, h) = (320, 200, 640, 320);
        var difference = Picture.Difference(full, half, x, y, w, h);
        // The lower bound shows that the setting took effect, since identical pictures differ by
        // 0. The upper one allows for softer edges but not for another view.
        Assert.True(difference is > 0.05 and < 12, $"The half-size view differs from the full one by {difference:0.00} a channel.");
        var (fullLuma, halfLuma) = (Picture.Luma(full.Mean(x, y, w, h)), Picture.Luma(half.Mean(x, y, w, h)));
        // A tenth of the full brightness plus 2: at 50 the two may be up to 7 apart. The fixed 2
        // keeps the limit from shrinking to almost nothing in a dark scene.
        Assert.True(Math.Abs(fullLuma - halfLuma) < 0.1 * fullLuma + 2, $"The view's brightness went from {fullLuma:0.0} to {halfLuma:0.0}.");
    }
}
