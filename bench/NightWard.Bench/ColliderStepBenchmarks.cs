using System.Numerics;
using BenchmarkDotNet.Attributes;
using NightWard.Engine;
using NightWard.Engine.Physics;

namespace NightWard.Bench;

/// <summary>
/// One physics step of a scene built from collider components: walls and props that never
/// move, a few actors and a handful of trigger volumes. Unlike <see cref="TriggerStepBenchmarks"/>
/// this includes bringing every collider's shape up to date with its transform.
/// </summary>
[MemoryDiagnoser]
public class ColliderStepBenchmarks
{
    private HeadlessHost _host = null!;
    private PhysicsWorld _world = null!;

    [Params(2000)]
    public int StaticColliders { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _host.StartWith("Colliders", scene =>
        {
            for (var i = 0; i < StaticColliders; i++)
            {
                var wall = new GameObject($"wall{i}");
                wall.Transform.LocalPosition = new Vector3(i % 50 * 2f, 1f, i / 50 * 2f);
                wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(1.5f, 2f, 0.3f));
            }
            for (var i = 0; i < 10; i++)
            {
                var volume = new GameObject($"volume{i}");
                volume.Transform.LocalPosition = new Vector3(i * 9f, 1f, i * 7f);
                volume.AddComponent<BoxCollider>(c => { c.Size = new Vector3(3f, 2f, 3f); c.IsTrigger = true; });
            }
            for (var i = 0; i < 5; i++)
            {
                var actor = new GameObject($"actor{i}");
                actor.Transform.LocalPosition = new Vector3(i * 9f, 0f, i * 7f);
                actor.AddComponent<CapsuleCollider>();
            }
            _world = Physics.WorldOf(scene);
        });
        _host.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Shutdown();

    [Benchmark]
    public int Step()
    {
        _world.Step();
        return _world.ContactCount;
    }
}
