/*
 * Checks how command-line arguments become LaunchOptions, with its window options, and then the
 * launch that ToGameLaunch hands to the game. Arguments go through GameCommandLine.Parse and
 * ToOptions, and WithEnvironment fills gaps only afterwards, so a value given on the command line
 * wins over a variable. Refusals and help are checked on a built command whose action throws, so
 * these tests cannot start the game. Variables come from a lookup function passed in, which keeps
 * the real environment of the machine out of the results.
 */
using System.CommandLine;
using NightWard.App;
using NightWard.Desktop.Hosting;
using NightWard.Services.Ads;

namespace NightWard.Desktop.Tests.App;

public sealed class CommandLineTests
{
    [Fact]
    public void With_no_options_the_game_opens_a_1280_by_720_window_at_60_fps_with_vsync()
    {
        // Parse here does not consult the environment, so these are the defaults of the command
        // line alone.
        var options = Parse();
        Assert.Equal((1280, 720, false, true, 60, false), (options.Window.Width, options.Window.Height, options.Window.Fullscreen, options.Window.VSync, options.Window.TargetFps, options.Window.Mute));
        Assert.Empty(options.Window.Screenshots);
        Assert.Null(options.Window.QuitAfter);
        Assert.Null(options.DataDirectory);
        Assert.Null(options.Server);
        Assert.False(options.ClearPrefs);
        Assert.Null(options.TestLevel);
        Assert.Null(options.Seed);
        Assert.Null(options.Demo);
        // With no fixed step the run follows real time; the timed runs further down set both
        // values.
        Assert.Equal((RunClock.RealTime, null), (options.Window.Clock, options.Window.FixedStep));
        Assert.Equal(ServerAddresses.Defaults, options.ToGameLaunch().Addresses);
        Assert.False(options.IsAutomated);
    }

    [Fact]
    public void Every_option_reaches_the_run()
    {
        // The values differ from the defaults so that an option that gets lost shows up. Each --at
        // belongs to the --screenshot in the same position, so a.png is taken at 1 s and
        // shots/b.png at 3.5 s.
        var options = Parse("--fullscreen", "--width", "1920", "--height", "1080", "--vsync", "false", "--fps", "0",
            "--screenshot", "a.png", "--at", "1", "--screenshot", "shots/b.png", "--at", "3.5", "--quit-after", "4",
            "--server", "SERVER_C", "--data-dir", "somewhere", "--clear-prefs", "--test-level", "14", "--mute",
            "--count-by", "Frames", "--fixed-step", "0.02", "--seed", "42", "--demo", "Pause", "--server-c", "https://cfg.nightward.test/c/");
        var w = options.Window;
        Assert.Equal((1920, 1080, true, false, 0, true, 4.0), (w.Width, w.Height, w.Fullscreen, w.VSync, w.TargetFps, w.Mute, w.QuitAfter!.Value));
        Assert.Equal([("a.png", 1.0), ("shots/b.png", 3.5)], w.Screenshots.Select(s => (s.Path, s.At)));
        Assert.Equal((RunClock.Frames, 0.02), (w.Clock, w.FixedStep!.Value));
        // The demo was given as "Pause" and comes out in lower case, so later comparisons can rely
        // on one spelling.
        Assert.Equal((42, "pause"), (options.Seed!.Value, options.Demo));
        var launch = options.ToGameLaunch();
        Assert.Equal((DomainName.SERVER_C, "https://cfg.nightward.test/c/", 14, true, "pause"), (launch.Server, launch.Addresses.C, launch.TestLevel!.Value, launch.ClearPrefs, launch.Demo));
        // Only --server-c was given, so address A keeps its default: each address is replaced on
        // its own.
        Assert.Equal(ServerAddresses.DefaultA, launch.Addresses.A);
        Assert.Equal(DomainName.SERVER_C, options.Server);
        // A relative folder is resolved to a full path against the current directory.
        Assert.Equal(Path.GetFullPath("somewhere"), options.DataDirectory);
        Assert.True(options.ClearPrefs);
        Assert.Equal(14, options.TestLevel);
        Assert.True(options.IsAutomated);
    }

    [Theory]
    // scene, the demo it plays, the level it forces
    [InlineData("menu", "menu", null)]
    [InlineData("levels", "levels", null)]
    [InlineData("3", "turn", 3)]
    [InlineData("cutscene", "cutscene", 14)]
    public void A_timed_run_plays_a_fixed_path_uncapped_on_the_game_clock_without_services(string scene, string? demo, int? level)
    {
        // One --benchmark argument sets the demo, the level, the clock and the services together.
        // A number names a level by its zero-based index, so "3" forces test level 3 and plays
        // "turn", while "cutscene" without a level takes 14.
        var options = Parse("--benchmark", scene, "--benchmark-frames", "120", "--frame-log", "frames.tsv");
        var w = options.Window;
        Assert.Equal((demo, level), (options.Demo, options.TestLevel));
        // A frame rate of 0 means no cap. With the clock counting frames and a step of 1/60 s, the
        // 120 frames asked for cover 2 s of game time however fast the machine draws them, which
        // makes runs comparable.
        Assert.Equal((0, false, RunClock.Frames, 1.0 / 60.0), (w.TargetFps, w.VSync, w.Clock, w.FixedStep));
        // No server and a fixed seed are what a timed run takes when neither is given, so network
        // replies and chance do not change what is drawn.
        Assert.Equal((DomainName.NONE, 1), (options.Server, options.Seed));
        Assert.Equal(120, w.Benchmark!.Frames);
        Assert.Equal(Path.GetFullPath("frames.tsv"), w.FrameLog);
        Assert.True(options.IsAutomated);
        // The environment's demo does not change the path.
        Assert.Equal(demo, options.WithEnvironment(name => name == "NIGHTWARD_DEMO" ? "pause" : null).Demo);
    }

    [Fact]
    public void A_timed_run_of_a_cutscene_takes_the_forced_level_and_keeps_a_chosen_server_and_seed()
    {
        // The benchmark fills in only what is left unset: level 8 replaces the cutscene's usual
        // 14, and SERVER_B and seed 7 replace NONE and 1.
        var options = Parse("--benchmark", "cutscene", "--test-level", "8", "--server", "SERVER_B", "--seed", "7");
        Assert.Equal((8, DomainName.SERVER_B, 7), (options.TestLevel, options.Server, options.Seed));
        // The name shows the level counted from one, so index 8 reads as level 9.
        Assert.Equal("cutscene of level 9", options.Window.Benchmark!.Name);
    }

    /// <summary>
    /// Several cases sit just past an edge that other tests accept: level 14 is allowed but 15 is
    /// not, and 0 frames per second is allowed but -5 is not. Server "7" is refused although enum
    /// parsing in .NET accepts bare numbers, so the name has to be checked as well. An address
    /// needs a scheme, and ftp is not an accepted one.
    /// </summary>
    [Theory]
    [InlineData("--width", "100")]
    [InlineData("--height", "99999")]
    [InlineData("--windowed", "--fullscreen")]
    [InlineData("--screenshot", "a.png")]                                  // no time for the shot
    [InlineData("--screenshot", "a.png", "--at", "1", "--at", "2")]        // a time with no shot
    [InlineData("--screenshot", "a.png", "--at", "-1")]
    [InlineData("--quit-after", "0")]
    [InlineData("--test-level", "15")]
    [InlineData("--test-level", "-1")]
    [InlineData("--server", "SERVER_Z")]
    [InlineData("--server", "7")]
    [InlineData("--fps", "-5")]
    [InlineData("--data-dir", " ")]
    [InlineData("--fixed-step", "0")]
    [InlineData("--count-by", "Minutes")]
    [InlineData("--demo", "dance")]
    [InlineData("--benchmark", "15")]
    [InlineData("--benchmark", "lobby")]
    [InlineData("--benchmark", "menu", "--demo", "play")]                // a timed run plays its own path
    [InlineData("--benchmark", "menu", "--benchmark-frames", "0")]
    [InlineData("--frame-log", " ")]
    [InlineData("--server-a", "ftp://cfg.nightward.test/")]
    [InlineData("--server-b", "cfg.nightward.test")]
    [InlineData("--seed", "x")]
    [InlineData("--no-such-option")]
    public void Bad_command_lines_are_refused_with_a_message(params string[] args)
    {
        // The errors must already be there after parsing, before any action could run.
        var result = GameCommandLine.Parse(args);
        Assert.NotEmpty(result.Errors);
        // Captured separately from the normal output, because the message has to reach the error
        // stream.
        var error = new StringWriter();
        var exit = GameCommandLine.Build(_ => throw new InvalidOperationException("must not run")).Parse(args)
            .Invoke(new InvocationConfiguration { Output = new StringWriter(), Error = error });
        Assert.NotEqual(0, exit);
        Assert.NotEqual("", error.ToString().Trim());
    }

    [Fact]
    public void Help_lists_the_options_without_starting_the_game()
    {
        var output = new StringWriter();
        // The action throws if it is called, so an exit code of 0 also shows that help ended the
        // run before the game.
        var exit = GameCommandLine.Build(_ => throw new InvalidOperationException("must not run")).Parse("--help")
            .Invoke(new InvocationConfiguration { Output = output });
        Assert.Equal(0, exit);
        foreach (var option in new[] { "--windowed", "--fullscreen", "--width", "--height", "--screenshot", "--at", "--quit-after", "--server", "--data-dir", "--clear-prefs", "--test-level", "--mute" })
        {
            Assert.Contains(option, output.ToString(), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void The_environment_gives_what_the_command_line_leaves_unset_and_nothing_else()
    {
        // Covers the three situations: A is set only here, B is blank, and D and the data folder
        // are also given on the command line.
        var variables = new Dictionary<string, string>
        {
            ["NIGHTWARD_SERVER_A"] = "http://cfg.nightward.test:9000/",
            ["NIGHTWARD_SERVER_B"] = "   ",
            ["NIGHTWARD_SERVER_D"] = "http://from-the-environment.test/",
            ["NIGHTWARD_DEMO"] = "play",
            ["NIGHTWARD_DATA_DIR"] = "elsewhere",
            ["NIGHTWARD_DEBUG_LOG"] = "1",
            ["NIGHTWARD_DEBUG_OVERLAY"] = "1",
        };
        // GetValueOrDefault returns null for a name that is not in the dictionary, which stands
        // for an unset variable.
        var options = Parse("--server-d", "http://from-the-command-line.test/", "--data-dir", "here").WithEnvironment(variables.GetValueOrDefault);

        var launch = options.ToGameLaunch();
        Assert.Equal("http://cfg.nightward.test:9000/", launch.Addresses.A);
        Assert.Equal(ServerAddresses.DefaultB, launch.Addresses.B); // blank: the default
        Assert.Equal("http://from-the-command-line.test/", launch.Addresses.D);
        Assert.Equal("play", launch.Demo);
        Assert.Equal(Path.GetFullPath("here"), options.DataDirectory);
        Assert.True(options.DebugLog);
        Assert.True(options.Window.DebugOverlay);

        // With every lookup returning null, WithEnvironment must leave the defaults as they were.
        var bare = Parse().WithEnvironment(_ => null);
        Assert.Equal((null, false, false), (bare.Demo, bare.DebugLog, bare.Window.DebugOverlay));
        Assert.Equal(ServerAddresses.Defaults, bare.ToGameLaunch().Addresses);
    }

    private static LaunchOptions Parse(params string[] args)
    {
        // Stops at parse errors before converting, so a mistyped argument in a test fails here
        // with the parser's message.
        var result = GameCommandLine.Parse(args);
        Assert.Empty(result.Errors);
        return GameCommandLine.ToOptions(result);
    }
}
