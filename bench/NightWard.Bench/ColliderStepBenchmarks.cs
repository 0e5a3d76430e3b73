using BenchmarkDotNet.Attributes;
using NightWard.Engine;
using NightWard.Engine.Physics;

namespace NightWard.Bench;

/// <summary>
/// One physics step of the gameplay scene: the hospital's walls, floors and furniture, which
/// never move, the player and the enemy, and the level's trigger volumes. Unlike
/// <see cref="TriggerStepBenchmarks"/> this includes bringing every collider's shape up to date
/// with its transform.
/// </summary>
[MemoryDiagnoser]
public class ColliderStepBenchmarks : IDisposable
{
    private RealLevel _level = null!;
    private PhysicsWorld _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _level = new RealLevel(0);
        _world = Physics.WorldOf(SceneManager.ActiveScene);
    }

    [GlobalCleanup]
    public void Dispose()
    {
        _level.Dispose();
        GC.SuppressFinalize(this);
    }

    [Benchmark]
    public int Step()
    {
        _world.Step();
        return _world.ContactCount;
    }
}
