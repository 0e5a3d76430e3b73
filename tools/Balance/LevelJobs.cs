using System.Diagnostics;
using System.Globalization;

namespace NightWard.Balance;

/// <summary>
/// Plays the levels in several processes of this tool at once (a run keeps the game's
/// process-wide state to itself, so levels in one process go one after the other) and puts
/// their reports back together in level order.
/// </summary>
public static class LevelJobs
{
    /// <summary>What a child process prints before each level's report, so the parent can sort them.</summary>
    public const string LevelMark = "#level ";

    /// <summary>Runs the levels in up to <paramref name="jobs"/> children, each given <paramref name="childArgs"/> and its share of the levels; returns each level's report and whether it broke the measure.</summary>
    public static IReadOnlyList<(int Level, string Report, bool Broken)> Run(IReadOnlyList<int> levels, int jobs, IReadOnlyList<string> childArgs)
    {
        var tool = typeof(LevelJobs).Assembly.Location;
        // Round robin, so the long levels (many stairs) spread over the children.
        var groups = Enumerable.Range(0, Math.Min(jobs, levels.Count)).Select(j => levels.Where((_, i) => i % jobs == j).ToArray()).ToArray();
        var children = groups.Select(group =>
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add(tool);
            foreach (var a in childArgs) start.ArgumentList.Add(a);
            start.ArgumentList.Add("--levels");
            start.ArgumentList.Add(string.Join(",", group.Select(l => (l + 1).ToString(CultureInfo.InvariantCulture))));
            start.ArgumentList.Add("--child");
            var process = Process.Start(start) ?? throw new InvalidOperationException("The balance tool could not start a copy of itself.");
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            return (Process: process, Output: output, Errors: errors);
        }).ToList();
        var reports = new List<(int, string, bool)>();
        foreach (var (process, output, errors) in children)
        {
            process.WaitForExit();
            if (process.ExitCode is not (0 or 1)) throw new InvalidOperationException($"A balance run failed (exit {process.ExitCode}): {errors.Result}");
            reports.AddRange(Split(output.Result));
        }
        return reports.OrderBy(r => r.Item1).ToList();
    }

    private static IEnumerable<(int, string, bool)> Split(string output)
    {
        var blocks = output.Split(LevelMark, StringSplitOptions.RemoveEmptyEntries);
        foreach (var block in blocks)
        {
            var newline = block.IndexOf('\n', StringComparison.Ordinal);
            if (newline < 0 || !int.TryParse(block[..newline].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var level)) continue;
            var report = block[(newline + 1)..];
            yield return (level, report, report.Contains(Table.BrokenVerdict, StringComparison.Ordinal));
        }
    }
}
