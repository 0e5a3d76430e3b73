using System.Numerics;
using BenchmarkDotNet.Attributes;
using NightWard.Engine.Physics;

namespace NightWard.Bench;

/// <summary>
/// One physics step of a world shaped like a level: many static boxes that belong to collider
/// components (so they have handlers), a few moving capsules and a handful of trigger volumes.
/// The step runs after every FixedUpdate pass, so it must not cost per wall for each trigger.
/// </summary>
[MemoryDiagnoser]
public class TriggerStepBenchmarks
{
    private readonly PhysicsWorld _world = new();
    private readonly List<PhysicsBody> _actors = new();
    private int _tick;

    [Params(2000)]
    public int StaticBoxes { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var handler = new Quiet();
        for (var i = 0; i < StaticBoxes; i++)
        {
            var box = PhysicsBody.CreateBox(new Vector3(i % 50 * 2f, 1f, i / 50 * 2f), new Vector3(1.5f, 2f, 0.3f));
            box.Handler = handler;
            _world.Add(box);
        }
        for (var i = 0; i < 10; i++)
        {
            var volume = PhysicsBody.CreateBox(new Vector3(i * 9f, 1f, i * 7f), new Vector3(3f, 2f, 3f));
            volume.IsTrigger = true;
            volume.Handler = handler;
            _world.Add(volume);
        }
        for (var i = 0; i < 5; i++)
        {
            var actor = PhysicsBody.CreateCapsule(Vector3.Zero, Vector3.UnitY, 0.3f);
            actor.Handler = handler;
            _actors.Add(_world.Add(actor));
        }
        _world.Step();
    }

    /// <summary>The actors walk through the volumes, so contacts begin and end along the way.</summary>
    [Benchmark]
    public int Step()
    {
        _tick++;
        for (var i = 0; i < _actors.Count; i++)
        {
            var t = (_tick + i * 37) % 200 * 0.5f;
            var at = new Vector3(t * 0.9f, 0.3f, t * 0.7f);
            _actors[i].SetCapsule(at, at + new Vector3(0, 1.2f, 0), 0.3f);
        }
        _world.Step();
        return _world.ContactCount;
    }

    private sealed class Quiet : ITriggerHandler
    {
        public int Calls { get; private set; }

        public void TriggerEntered(PhysicsBody self, PhysicsBody other) => Calls++;

        public void TriggerExited(PhysicsBody self, PhysicsBody other) => Calls++;
    }
}
