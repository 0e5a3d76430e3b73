using System.Diagnostics;
using System.Text;

namespace NightWard.Desktop.Tests.Window;

/// <summary>One run of a program of this build (the game or the probe) as its own process, on a given display.</summary>
public sealed record ProgramRun(int ExitCode, string Output, bool TimedOut)
{
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    /// <summary>Runs <paramref name="assembly"/> (a dll beside the tests) with <c>dotnet</c>; <paramref name="display"/> null runs it with no display at all.</summary>
    public static ProgramRun Start(string assembly, string? display, string workingDirectory, params string[] args) =>
        Start(assembly, display, workingDirectory, new Dictionary<string, string>(), args);

    public static ProgramRun Start(string assembly, string? display, string workingDirectory, IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        var started = Stopwatch.StartNew();
        var run = StartOnce(assembly, display, workingDirectory, environment, args);
        // Now and then on this machine the runtime's own start dies of a segmentation fault
        // before it has run a line of ours (exit 139, nothing written, well under a second).
        // That says nothing of the program, so it is started once more, and the output says so.
        var first = started.ElapsedMilliseconds;
        if (run.ExitCode == 139 && string.IsNullOrWhiteSpace(run.Output) && first < 2000)
        {
            var again = StartOnce(assembly, display, workingDirectory, environment, args);
            return again with { Output = $"(The first start died before writing anything: exit 139 after {first} ms; started again.){Environment.NewLine}{again.Output}" };
        }
        return run;
    }

    private static ProgramRun StartOnce(string assembly, string? display, string workingDirectory, IReadOnlyDictionary<string, string> environment, string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = workingDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, assembly));
        foreach (var a in args) start.ArgumentList.Add(a);
        // The runner's own NIGHTWARD_* settings (a demo, server addresses) never reach the run: each test says what it wants.
        foreach (var name in start.Environment.Keys.Where(k => k.StartsWith("NIGHTWARD_", StringComparison.Ordinal)).ToList()) start.Environment.Remove(name);
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display is not null) start.Environment["DISPLAY"] = display;
        foreach (var (name, value) in environment) start.Environment[name] = value;
        var output = new StringBuilder();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var finished = process.WaitForExit(Limit);
        if (!finished) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        lock (output) return new ProgramRun(finished ? process.ExitCode : -1, output.ToString(), !finished);
    }
}
