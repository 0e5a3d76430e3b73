using BenchmarkDotNet.Attributes;

namespace NightWard.Bench;

/// <summary>
/// One headless frame of the real gameplay scene while a level plays: the whole hospital
/// (thousands of props, lights and colliders, of which few have per-frame work), the player,
/// the enemy on her patrol and the screen, as the game steps them. Every engine and game static
/// the frame touches is read through the host's engine state. Level 12's enemy senses through
/// walls (sight by distance); level 1's looks along a ray.
/// </summary>
[MemoryDiagnoser]
public class GameplayFrameBenchmarks : IDisposable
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
