/*
 * Runs either one bare measurement or a comparison with the game. Compare starts the game, reads
 * its median and the counts it printed, then starts this same assembly with those counts, and the
 * child goes through Main's plain path. The processes share nothing but printed text, so the
 * wording of Summary, the line prefixes and the regular expressions have to change together.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace NightWard.Bare;

/// <summary>
/// dotnet run -c Release --project bench/NightWard.Bare -- --draws 90 --triangles 20000 --lights 8 ...
///   draws those counts (the line the game's --benchmark prints after its summary) and prints
///   the median frame.
/// dotnet run -c Release --project bench/NightWard.Bare -- compare --game PATH/NightWard.dll --scene 0 [--runs 5] [--width W --height H] [--frames N] [--bare-lights N]
///   runs the game's timed run and this program with the counts that run printed, in turn, run
///   after run, and prints each pair and the medians: the game's frame, the bare frame and their
///   ratio. Both need a display (xvfb-run -a -s "-screen 0 1920x1080x24" in front).
/// </summary>
public static partial class Program
{
    public static int Main(string[] args)
    {
        try
        {
            // The word counts only as the first argument; anywhere else it goes to
            // BareCounts.Parse as an option name.
            if (args.Length > 0 && args[0] == "compare") return Compare(args[1..]);
            var counts = BareCounts.Parse(args);
            var (frames, cpu) = BareFrame.Run(counts);
            Console.WriteLine(Summary(counts, frames, cpu));
            return 0;
        }
        catch (ArgumentException ex)
        {
            // Bad options, from either mode, end in a message and exit code 2. Other exceptions,
            // such as a child run that printed no summary, are not caught here.
            Console.Error.WriteLine(ex.Message);
            return 2;
        }
    }

    /// <summary>
    /// Needs at least one frame, and sorts the caller's list in place, so the order in which the
    /// frames were drawn is lost.
    /// </summary>
    public static string Summary(BareCounts c, List<double> frames, double cpuPerFrame)
    {
        frames.Sort();
        // For an even count this is the upper of the two middle values: index 150 of 300.
        var median = frames[frames.Count / 2];
        // The smallest time that at least 95 % of the frames do not exceed: for 300 frames, 285 -
        // 1 = index 284.
        var p95 = frames[Math.Min(frames.Count - 1, (int)Math.Ceiling(frames.Count * 0.95) - 1)];
        // Compare reads this line back: it must start with "Bare ", and "median … ms" and "cpu …
        // ms a frame" must keep their form. The invariant culture keeps the decimal point that the
        // patterns and double.Parse expect.
        return string.Create(CultureInfo.InvariantCulture,
            $"Bare {c.Width}x{c.Height}: {frames.Count} frames, median {median:0.00} ms, 95% {p95:0.00} ms, worst {frames[^1]:0.00} ms; {c.Draws} draws, {c.Triangles} triangles, {c.Lights} lights{(c.Spot ? " and the flashlight" : "")}, {c.Quads} quads over {c.QuadArea:0.00} windows, {c.Letters} letters; cpu {cpuPerFrame:0.00} ms a frame");
    }

    private static int Compare(string[] args)
    {
        string? game = null, scene = null;
        int runs = 5, width = 1920, height = 1080, frames = 300;
        int? bareLights = null;
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            var v = args[i + 1];
            switch (args[i])
            {
                case "--game": game = v; break;
                case "--scene": scene = v; break;
                case "--runs": runs = int.Parse(v, CultureInfo.InvariantCulture); break;
                case "--width": width = int.Parse(v, CultureInfo.InvariantCulture); break;
                case "--height": height = int.Parse(v, CultureInfo.InvariantCulture); break;
                case "--frames": frames = int.Parse(v, CultureInfo.InvariantCulture); break;
                case "--bare-lights": bareLights = int.Parse(v, CultureInfo.InvariantCulture); break;
                default: throw new ArgumentException($"Unknown option {args[i]}.");
            }
        }
        if (game is null || scene is null) throw new ArgumentException("compare needs --game PATH/NightWard.dll and --scene.");
        // The process id and the run number give each game run a directory of its own, so neither
        // an earlier run nor another comparison going on at the same time shares it.
        var data = Path.Combine(Path.GetTempPath(), "nightward-bare-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        var self = typeof(Program).Assembly.Location;
        var pairs = new List<(double Game, double Bare, double GameCpu, double BareCpu)>();
        for (var run = 0; run < runs; run++)
        {
            // Start returns only once the process has ended, so the game and the bare program
            // never compete for the machine, and a slow spell is likelier to touch both halves of
            // a pair.
            var output = Start(game, "--benchmark", scene, "--benchmark-frames", frames.ToString(CultureInfo.InvariantCulture),
                "--width", width.ToString(CultureInfo.InvariantCulture), "--height", height.ToString(CultureInfo.InvariantCulture),
                "--data-dir", Path.Combine(data, run.ToString(CultureInfo.InvariantCulture)), "--mute");
            var gameMedian = Median(output, "Benchmark ") ?? throw new InvalidOperationException("The game printed no benchmark summary:\n" + output);
            // The rest of the game's counts line is split at spaces and passed on as arguments, so
            // its option names must be ones BareCounts.Parse knows.
            var bareArgs = BareArguments().Match(output) is { Success: true } m ? m.Groups[1].Value.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToList()
                : throw new InvalidOperationException("The game printed no counts:\n" + output);
            // Added after the game's own counts because the last value of a repeated option wins
            // in Parse; placed in front, these would be overridden.
            if (bareLights is { } lights) bareArgs.AddRange(["--lights", lights.ToString(CultureInfo.InvariantCulture)]);
            bareArgs.AddRange(["--frames", frames.ToString(CultureInfo.InvariantCulture)]);
            var bare = Start(self, [.. bareArgs]);
            var bareMedian = Median(bare, "Bare ") ?? throw new InvalidOperationException("The bare program printed no summary:\n" + bare);
            // A missing processor time becomes 0 and does not stop the comparison, unlike a
            // missing median. The ratios divide by at least 0.001 so that a 0 here cannot give
            // infinity.
            var (gameCpu, bareCpu) = (Cpu(output) ?? 0, Cpu(bare) ?? 0);
            pairs.Add((gameMedian, bareMedian, gameCpu, bareCpu));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"run {run + 1}: game {gameMedian:0.00} ms, bare {bareMedian:0.00} ms, ratio {gameMedian / bareMedian:0.00}; cpu a frame {gameCpu:0.00} / {bareCpu:0.00} ms, ratio {gameCpu / Math.Max(0.001, bareCpu):0.00}"));
            Console.WriteLine("  " + Line(output, "Benchmark "));
            Console.WriteLine("  " + Line(bare, "Bare "));
        }
        // Unlike the median in Summary, this averages the two middle values of an even count: 1,
        // 2, 4, 9 gives 3.
        static double Mid(IEnumerable<double> v)
        {
            var s = v.Order().ToList();
            return s.Count % 2 == 1 ? s[s.Count / 2] : (s[s.Count / 2 - 1] + s[s.Count / 2]) / 2;
        }
        // The ratio is the median of each run's own ratio, not the ratio of the two medians. Pairs
        // 10/5, 12/4 and 20/8 give 2, 3 and 2.5, so 2.5 is printed, where the medians 12 and 5
        // would give 2.4.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{scene} at {width}x{height}, {runs} runs: game {Mid(pairs.Select(p => p.Game)):0.00} ms, bare {Mid(pairs.Select(p => p.Bare)):0.00} ms, ratio {Mid(pairs.Select(p => p.Game / p.Bare)):0.00}; cpu a frame {Mid(pairs.Select(p => p.GameCpu)):0.00} / {Mid(pairs.Select(p => p.BareCpu)):0.00} ms, ratio {Mid(pairs.Select(p => p.GameCpu / Math.Max(0.001, p.BareCpu))):0.00} (medians of the pairs)"));
        return 0;
    }

    /// <summary>
    /// Runs an assembly under dotnet and returns its standard output followed by its errors. The
    /// exit code is not looked at; callers notice a failed run by the line they miss, and put this
    /// text in their message.
    /// </summary>
    private static string Start(string assembly, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(assembly);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Errors are read in the background while output is read to its end. Reading one after the
        // other could hang: a child that fills the unread pipe stops, and this side would wait for
        // it forever.
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output + error.Result;
    }

    /// <summary>
    /// Trimming also removes the carriage return of Windows line ends. Gives null when no line has
    /// the prefix.
    /// </summary>
    private static string? Line(string output, string prefix) =>
        output.Split('\n').Select(l => l.Trim()).FirstOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>
    /// Looks for the median only within the line found by its prefix, so the same words elsewhere
    /// in the output are not picked up.
    /// </summary>
    private static double? Median(string output, string prefix) =>
        Line(output, prefix) is { } line && MedianOf().Match(line) is { Success: true } m ? double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : null;

    /// <summary>
    /// Searches the whole output, not one line, and takes the first match.
    /// </summary>
    private static double? Cpu(string output) =>
        CpuOf().Match(output) is { Success: true } m ? double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : null;

    [GeneratedRegex(@"cpu ([0-9.]+) ms a frame")]
    private static partial Regex CpuOf();

    [GeneratedRegex(@"median ([0-9.]+) ms")]
    private static partial Regex MedianOf();

    /// <summary>
    /// The group takes everything after the colon to the end of the line, as the dot does not match
    /// a line feed.
    /// </summary>
    [GeneratedRegex(@"Bare program with the same counts: (.*)")]
    private static partial Regex BareArguments();
}
