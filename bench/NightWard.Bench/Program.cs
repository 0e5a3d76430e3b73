using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace NightWard.Bench;

public static class Program
{
    // dotnet run -c Release --project bench/NightWard.Bench -- --filter '*'
    // dotnet run -c Release --project bench/NightWard.Bench -- --dry
    //   runs every benchmark once, in this process and without the jobs the benchmarks set for
    //   themselves, so that CI sees each one still sets up and runs; its figures mean nothing.
    public static int Main(string[] args)
    {
        var summaries = args.Contains("--dry")
            ? DryRun()
            : BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args).ToList();
        // A benchmark that throws, or a run that found none, fails the command.
        var failed = summaries.Count == 0 || summaries.Any(s => s.HasCriticalValidationErrors || s.Reports.Any(r => !r.Success));
        return failed ? 1 : 0;
    }

    private static List<Summary> DryRun()
    {
        var dry = Job.Dry.WithToolchain(InProcessEmitToolchain.Instance);
        var config = DefaultConfig.Instance.AddJob(dry)
            .WithArtifactsPath(Path.Combine(Path.GetTempPath(), "nightward-bench-dry"));
        var runs = typeof(Program).Assembly.GetTypes()
            .Where(t => t.GetMethods().Any(m => m.IsDefined(typeof(BenchmarkAttribute), inherit: false)))
            .Select(t => BenchmarkConverter.TypeToBenchmarks(t, config))
            .Select(r => new BenchmarkRunInfo([.. r.BenchmarksCases.Where(c => c.Job.Id == dry.Id)], r.Type, r.Config))
            .ToArray();
        return [.. BenchmarkRunner.Run(runs)];
    }
}
