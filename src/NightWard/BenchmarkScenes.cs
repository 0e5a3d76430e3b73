using System.Globalization;
using NightWard.Content;
using NightWard.Desktop.Hosting;
using NightWard.Services.Ads;
using NightWard.Shell;

namespace NightWard.App;

/// <summary>
/// The timed runs of --benchmark: each plays a fixed scripted path on the game's own clock (a
/// fixed 1/60 s a frame, a fixed seed, no services server unless one is named), so every run
/// measures the same frames, with the frame cap and vsync off. <c>menu</c>: the main menu;
/// <c>levels</c>: the level selection; a level index (0 to 14): that level in play, standing
/// where it starts and turning round once every five seconds; <c>cutscene</c>: the closing
/// cutscene of the --test-level level (the last level by default); <c>loads</c>: the first level
/// and back to the menus 50 times, with the managed heap and the resident memory after 1, 10,
/// 25 and 50 loads (see <see cref="LoadsDemo"/>).
/// </summary>
public static class BenchmarkScenes
{
    public const int DefaultFrames = 300;

    public const int Seed = 1;

    public static readonly string[] Named = ["menu", "levels", "cutscene", LoadsDemo.Moment];

    public static string Choices => string.Join(", ", Named) + " or a level index from 0 to " + (NXConstants.TOTAL_LEVELS - 1);

    public static bool IsKnown(string scene) => Named.Contains(scene) || LevelIndex(scene) is not null;

    /// <summary>The launch of a timed run of <paramref name="scene"/> measuring <paramref name="frames"/> frames.</summary>
    public static LaunchOptions Apply(LaunchOptions options, string scene, int frames)
    {
        var name = scene.Trim().ToLowerInvariant();
        if (name == LoadsDemo.Moment) return Loads(options);
        var level = LevelIndex(name);
        (string? Demo, int? TestLevel) path = name switch
        {
            "menu" => ("menu", null),
            "levels" => ("levels", null),
            "cutscene" => ("cutscene", options.TestLevel ?? NXConstants.TOTAL_LEVELS - 1),
            _ => ("turn", level),
        };
        var (demo, testLevel) = path;
        Func<bool> ready = () => DemoMoment.Reached;
        var label = level is { } l ? "level " + (l + 1).ToString(CultureInfo.InvariantCulture) : name == "cutscene" ? $"cutscene of level {testLevel + 1}" : name;
        return options with
        {
            Demo = demo,
            TestLevel = testLevel,
            Seed = options.Seed ?? Seed,
            Server = options.Server ?? DomainName.NONE,
            Window = options.Window with
            {
                TargetFps = 0,
                VSync = false,
                FixedStep = 1.0 / 60.0,
                Clock = RunClock.Frames,
                Benchmark = new BenchmarkRun(label, ready, SettleFrames: 30, Frames: frames),
            },
        };
    }

    /// <summary>The loads run quits by itself once measured; the quit time only bounds a path that got stuck.</summary>
    private static LaunchOptions Loads(LaunchOptions options) => options with
    {
        Demo = LoadsDemo.Moment,
        TestLevel = null,
        Seed = options.Seed ?? Seed,
        Server = options.Server ?? DomainName.NONE,
        Window = options.Window with { TargetFps = 0, VSync = false, FixedStep = 1.0 / 60.0, Clock = RunClock.Frames, QuitAfter = 60 * 60 * 20 },
    };

    private static int? LevelIndex(string scene) =>
        int.TryParse(scene, NumberStyles.None, CultureInfo.InvariantCulture, out var i) && i >= 0 && i < NXConstants.TOTAL_LEVELS ? i : null;
}
