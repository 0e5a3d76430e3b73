/*
 * Turns the command line's text into one LaunchOptions value and refuses bad input before the game
 * starts. The static Option objects are both the declarations given to the parser and the keys
 * values are read back with. The static constructor hangs single-value checks on them, and Build
 * gathers them under a new root command with the checks that compare options. When a command line
 * passes, the root's action sends the parse result through ToOptions to the caller's run function.
 * ToOptions finishes by letting BenchmarkScenes rewrite the options if a timed run was asked for.
 */
using System.CommandLine;
using NightWard.Content;
using NightWard.Desktop.Hosting;
using NightWard.Services.Ads;
using NightWard.Shell;

namespace NightWard.App;

/// <summary>The executable's options, their checks, and how they become <see cref="LaunchOptions"/>.</summary>
public static class GameCommandLine
{
    /// <summary>
    /// Inclusive bounds in pixels for both width and height: 320 passes, 319 is refused.
    /// </summary>
    public const int MinSize = 320;
    public const int MaxSize = 16384;

    /// <summary>
    /// Read only to refuse it together with --fullscreen; ToOptions looks at Fullscreen alone, so
    /// giving neither also opens a window.
    /// </summary>
    private static readonly Option<bool> Windowed = new("--windowed") { Description = "Open in a window (the default)." };
    private static readonly Option<bool> Fullscreen = new("--fullscreen") { Description = "Open full screen (F11 or Alt+Enter toggles)." };
    private static readonly Option<int> Width = new("--width") { Description = "Window width in pixels.", DefaultValueFactory = _ => 1280 };
    private static readonly Option<int> Height = new("--height") { Description = "Window height in pixels.", DefaultValueFactory = _ => 720 };
    /// <summary>
    /// A bool option may normally stand without a value; ExactlyOne demands one, so "--vsync false"
    /// works and a bare "--vsync" is an error.
    /// </summary>
    private static readonly Option<bool> VSync = new("--vsync") { Description = "Wait for the display's refresh (true or false).", DefaultValueFactory = _ => true, Arity = ArgumentArity.ExactlyOne };
    private static readonly Option<int> Fps = new("--fps") { Description = "Frames per second to aim for; 0 for no limit.", DefaultValueFactory = _ => 60 };
    private static readonly Option<string[]> Screenshots = new("--screenshot") { Description = "Save the window to this PNG file (relative to the current folder) at the --at time given with it; repeatable." };
    /// <summary>
    /// Paired with Screenshots by position: the second --at belongs to the second --screenshot,
    /// wherever the two stand on the line.
    /// </summary>
    private static readonly Option<double[]> At = new("--at") { Description = "When to take the --screenshot given with it, from when the game is up: seconds of real time, or what --count-by says." };
    private static readonly Option<double?> QuitAfter = new("--quit-after") { Description = "Quit by itself after this many seconds of real time (or what --count-by says)." };
    /// <summary>
    /// With no default factory, leaving this out gives the enum's zero value, so reordering
    /// RunClock's members would change the default.
    /// </summary>
    private static readonly Option<RunClock> CountBy = new("--count-by") { Description = "What --at and --quit-after count: RealTime (seconds, the default), GameTime (seconds of the game's clock) or Frames." };
    private static readonly Option<double?> FixedStep = new("--fixed-step") { Description = "Advance the game's clock by exactly this many seconds every frame (for repeatable automated runs)." };
    private static readonly Option<int?> Seed = new("--seed") { Description = "Seed of the game's random numbers (the log names the seed of every run, so a run can be replayed)." };
    private static readonly Option<string?> Demo = new("--demo") { Description = "Developer switch: the game plays itself to this moment (" + string.Join(", ", DemoMoment.All) + "; all but levels with --test-level)." };
    private static readonly Option<string?> FrameLog = new("--frame-log") { Description = "Write every frame's times (update, 3D, interface, end of frame) and counts (draws, triangles, lights) to this file, and their summary by scene at quit." };
    private static readonly Option<string?> Benchmark = new("--benchmark") { Description = "A timed run of a fixed scripted path with the frame cap off, printing its summary: " + BenchmarkScenes.Choices + "." };
    private static readonly Option<int> BenchmarkFrames = new("--benchmark-frames") { Description = "Frames a --benchmark run measures.", DefaultValueFactory = _ => BenchmarkScenes.DefaultFrames };
    /// <summary>
    /// The order A to D matters: ToOptions lists the addresses in this order, and LaunchOptions
    /// matches them by index to its environment variables and servers.
    /// </summary>
    private static readonly Option<string?>[] ServerUrls = new[] { "A", "B", "C", "D" }.Select(s => new Option<string?>("--server-" + s.ToLowerInvariant()) { Description = $"Base address of SERVER_{s}." }).ToArray();
    /// <summary>
    /// Nullable so that "not given" stays distinct: a timed run then takes NONE, and ToGameLaunch
    /// otherwise takes SERVER_A.
    /// </summary>
    private static readonly Option<DomainName?> Server = new("--server") { Description = "Configuration server of the services: NONE, SERVER_A, SERVER_B, SERVER_C or SERVER_D." };
    private static readonly Option<string?> DataDir = new("--data-dir") { Description = "Folder for stored settings and logs (default: the user's data folder)." };
    private static readonly Option<bool> ClearPrefs = new("--clear-prefs") { Description = "Developer switch: erase all stored settings in the menus." };
    private static readonly Option<int?> TestLevel = new("--test-level") { Description = "Developer switch: start straight in this level index (0 to 14), and play it whatever level is chosen." };
    private static readonly Option<bool> Mute = new("--mute") { Description = "Play without sound (stored sound settings stay as they are)." };

    /// <summary>
    /// Runs once, after the field initializers above. Adding the checks in Build instead would add
    /// them again to the same shared options on each call, and repeat their messages.
    /// </summary>
    static GameCommandLine()
    {
        Check(Width, v => v is < MinSize or > MaxSize ? $"--width takes {MinSize} to {MaxSize} pixels." : null);
        Check(Height, v => v is < MinSize or > MaxSize ? $"--height takes {MinSize} to {MaxSize} pixels." : null);
        Check(Fps, v => v < 0 ? "--fps must be 0 or more." : null);
        // The finite test is needed beside the comparison because NaN < 0 is false. Zero is
        // allowed here, while --quit-after refuses it.
        Check(At, v => v?.Any(t => !double.IsFinite(t) || t < 0) == true ? "--at takes seconds of 0 or more." : null);
        Check(QuitAfter, v => v is { } q && (!double.IsFinite(q) || q <= 0) ? "--quit-after takes a number of seconds above 0." : null);
        // .NET's enum parsing takes numbers as well as names, so a value such as 99 can arrive
        // without being a member; IsDefined catches it.
        Check(Server, v => v is { } d && !Enum.IsDefined(d) ? "--server takes NONE, SERVER_A, SERVER_B, SERVER_C or SERVER_D." : null);
        Check(TestLevel, v => v is { } l && (l < 0 || l >= NXConstants.TOTAL_LEVELS) ? $"--test-level takes a level index from 0 to {NXConstants.TOTAL_LEVELS - 1}." : null);
        Check(DataDir, v => v is not null && string.IsNullOrWhiteSpace(v) ? "--data-dir needs a folder." : null);
        Check(FixedStep, v => v is { } f && (!double.IsFinite(f) || f <= 0 || f > 1) ? "--fixed-step takes seconds above 0, up to 1." : null);
        Check(CountBy, v => !Enum.IsDefined(v) ? "--count-by takes RealTime, GameTime or Frames." : null);
        // Trims and lower-cases just as ToOptions does, so a spelling accepted here reaches the
        // game in the form listed in DemoMoment.All.
        Check(Demo, v => v is not null && !DemoMoment.All.Contains(v.Trim().ToLowerInvariant()) ? "--demo takes one of " + string.Join(", ", DemoMoment.All) + "." : null);
        // IsKnown compares exact lower-case names, hence the clean-up first. A level index must be
        // bare digits: "3" passes, "+3" does not.
        Check(Benchmark, v => v is not null && !BenchmarkScenes.IsKnown(v.Trim().ToLowerInvariant()) ? "--benchmark takes " + BenchmarkScenes.Choices + "." : null);
        Check(BenchmarkFrames, v => v is < 1 or > 100_000 ? "--benchmark-frames takes 1 to 100000 frames." : null);
        Check(FrameLog, v => v is not null && string.IsNullOrWhiteSpace(v) ? "--frame-log needs a file." : null);
        foreach (var url in ServerUrls)
        {
            // The loop variable is new on each pass, so the message names the option being checked
            // and not the last one.
            Check(url, v => v is null || IsWebAddress(v) ? null : $"{url.Name} takes an http or https address.");
        }
    }

    /// <summary>The root command; <paramref name="run"/> gets the options of a valid command line and returns the exit code.</summary>
    public static RootCommand Build(Func<LaunchOptions, int> run)
    {
        // An option has to be listed here, or added below, for the parser to recognise it;
        // declaring the field is not enough.
        var root = new RootCommand("Night Ward: escape the hospital before the night ends.")
        {
            Windowed, Fullscreen, Width, Height, VSync, Fps, Screenshots, At, QuitAfter, CountBy, FixedStep, Server, DataDir, ClearPrefs, TestLevel, Demo, Seed, Mute,
            FrameLog, Benchmark, BenchmarkFrames,
        };
        foreach (var url in ServerUrls) root.Options.Add(url);
        root.Validators.Add(r =>
        {
            if (r.GetValue(Windowed) && r.GetValue(Fullscreen)) r.AddError("Choose either --windowed or --fullscreen.");
            // The counts must match because ToOptions pairs the lists with Zip, which stops
            // silently at the shorter one: two files with one time would lose the second picture.
            var shots = r.GetValue(Screenshots)?.Length ?? 0;
            var times = r.GetValue(At)?.Length ?? 0;
            if (shots != times) r.AddError("Every --screenshot needs its own --at time (and every --at a --screenshot).");
            // BenchmarkScenes.Apply replaces Demo with its own path, so a demo given as well would
            // be dropped without a word.
            if (r.GetValue(Benchmark) is not null && r.GetValue(Demo) is not null) r.AddError("A --benchmark plays its own path: leave out --demo.");
        });
        // Reached only when parsing and the checks left no errors; otherwise the library reports
        // them and run is not called.
        root.SetAction(result => run(ToOptions(result)));
        return root;
    }

    /// <summary>Parses without running (for checks and tests).</summary>
    public static ParseResult Parse(params string[] args) => Build(_ => 0).Parse(args);

    /// <summary>
    /// Expects an error-free result from a command made by Build. Options not given mostly stay
    /// null here, which lets WithEnvironment fill in the data folder, demo and server addresses
    /// later.
    /// </summary>
    public static LaunchOptions ToOptions(ParseResult result)
    {
        var shots = result.GetValue(Screenshots) ?? [];
        var times = result.GetValue(At) ?? [];
        // Kept in a local to test for null first, as Path.GetFullPath throws on null. A relative
        // folder is resolved against the current folder at this moment.
        var dataDir = result.GetValue(DataDir);
        var frameLog = result.GetValue(FrameLog);
        var options = new LaunchOptions
        {
            Window = new WindowOptions
            {
                Width = result.GetValue(Width),
                Height = result.GetValue(Height),
                Fullscreen = result.GetValue(Fullscreen),
                VSync = result.GetValue(VSync),
                TargetFps = result.GetValue(Fps),
                Mute = result.GetValue(Mute),
                Screenshots = shots.Zip(times, (path, at) => new ScreenshotRequest(path, at)).ToList(),
                QuitAfter = result.GetValue(QuitAfter),
                Clock = result.GetValue(CountBy),
                FixedStep = result.GetValue(FixedStep),
                FrameLog = frameLog is null ? null : Path.GetFullPath(frameLog),
            },
            DataDirectory = dataDir is null ? null : Path.GetFullPath(dataDir),
            Server = result.GetValue(Server),
            ClearPrefs = result.GetValue(ClearPrefs),
            TestLevel = result.GetValue(TestLevel),
            Demo = result.GetValue(Demo)?.Trim().ToLowerInvariant(),
            Seed = result.GetValue(Seed),
            ServerAddresses = ServerUrls.Select(u => result.GetValue(u)?.Trim()).ToList(),
        };
        // Comes last because a timed run overrides earlier choices: "--benchmark 3 --fps 30" ends
        // with TargetFps 0, TestLevel 3 and the label "level 4". A given seed or server is kept,
        // and the loads scene does not use the frame count.
        return result.GetValue(Benchmark) is { } scene ? BenchmarkScenes.Apply(options, scene, result.GetValue(BenchmarkFrames)) : options;
    }

    /// <summary>
    /// Being absolute is not enough, since a file address is absolute too; the scheme decides. Uri
    /// lower-cases the scheme, so capitals in it pass.
    /// </summary>
    private static bool IsWebAddress(string text) =>
        Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https";

    /// <summary>Adds a check of an option's value; a value that did not even parse is already reported by the parser.</summary>
    private static void Check<T>(Option<T> option, Func<T?, string?> problem) => option.Validators.Add(result =>
    {
        // For a plain value type such as int, T? is still int, so null reaches the check only for
        // nullable and reference types.
        T? value;
        try
        {
            value = result.GetValueOrDefault<T>();
        }
        catch (InvalidOperationException)
        {
            // Text that does not convert, such as "--width abc", throws above; returning leaves
            // the parser's own message as the only one.
            return;
        }
        // A null from the check means the value is accepted; any text becomes a parse error, which
        // keeps the game from starting.
        if (problem(value) is { } message) result.AddError(message);
    });
}
