using BenchmarkDotNet.Attributes;

namespace NightWard.Bench;

/// <summary>
/// One headless frame of the gameplay scene in play: the whole hospital (thousands of props,
/// lights and colliders, of which few have per-frame work), the player standing at the level's
/// start and the enemy on patrol, with its physics steps and path following.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks : IDisposable
{
    private RealLevel _level = null!;

    [Params(0, 11)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup() => _level = new RealLevel(Level);

    [GlobalCleanup]
    public void Dispose()
    {
        _level.Dispose();
        GC.SuppressFinalize(this);
    }

    [Benchmark]
    public void Frame() => _level.Host.Step();
}
