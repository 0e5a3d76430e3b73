using BenchmarkDotNet.Running;

namespace NightWard.Bench;

public static class Program
{
    // dotnet run -c Release --project bench/NightWard.Bench -- --filter '*'
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
