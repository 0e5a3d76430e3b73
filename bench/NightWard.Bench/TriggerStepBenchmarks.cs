using System.Numerics;
using BenchmarkDotNet.Attributes;
using NightWard.Content.Levels;
using NightWard.Engine.Navigation;
using NightWard.Engine.Physics;

namespace NightWard.Bench;

/// <summary>
/// One physics step of a world made of the hospital's own solid boxes (with handlers, as those
/// of collider components have), a trigger volume at each level's destination, and a few
/// capsules walking the levels' routes through them. The step runs after every FixedUpdate
/// pass, so it must not cost per wall for each trigger.
/// </summary>
[MemoryDiagnoser]
public class TriggerStepBenchmarks
{
    private readonly PhysicsWorld _world = new();
    private readonly List<PhysicsBody> _actors = new();
    private readonly List<IReadOnlyList<Vector3>> _routes = new();
    private int _tick;

    [GlobalSetup]
    public void Setup()
    {
        var (host, hospital) = RealHospital.Build();
        var handler = new Quiet();
        foreach (var solid in hospital.Solids)
        {
            var box = PhysicsBody.CreateBox(solid.Center, solid.Size);
            box.Handler = handler;
            _world.Add(box);
        }
        foreach (var plan in LevelTable.Levels)
        {
            var volume = PhysicsBody.CreateBox(hospital.Place(plan.Destination).Position + new Vector3(0, 1, 0), new Vector3(2f, 2f, 2f));
            volume.IsTrigger = true;
            volume.Handler = handler;
            _world.Add(volume);
        }
        foreach (var plan in LevelTable.Levels.Take(5))
        {
            var path = new NavPath();
            hospital.NavGrid.FindPath(hospital.Place(plan.Start).Position, hospital.Place(plan.Destination).Position, path);
            _routes.Add(Walk(path));
            var actor = PhysicsBody.CreateCapsule(Vector3.Zero, Vector3.UnitY, 0.3f);
            actor.Handler = handler;
            _actors.Add(_world.Add(actor));
        }
        host.Shutdown();
        _world.Step();
    }

    /// <summary>The actors walk their routes into the destinations, so contacts begin and end along the way.</summary>
    [Benchmark]
    public int Step()
    {
        _tick++;
        for (var i = 0; i < _actors.Count; i++)
        {
            var route = _routes[i];
            var at = route[(_tick + i * 37) % route.Count] + new Vector3(0, 0.3f, 0);
            _actors[i].SetCapsule(at, at + new Vector3(0, 1.2f, 0), 0.3f);
        }
        _world.Step();
        return _world.ContactCount;
    }

    // Points 0.1 m apart along the path (a walk at 5 m/s, a point a physics step).
    private static List<Vector3> Walk(NavPath path)
    {
        var points = new List<Vector3>();
        for (var i = 1; i < path.Corners.Count; i++)
        {
            var a = path.Corners[i - 1];
            var b = path.Corners[i];
            var steps = Math.Max(1, (int)(Vector3.Distance(a, b) / 0.1f));
            for (var k = 0; k < steps; k++) points.Add(Vector3.Lerp(a, b, k / (float)steps));
        }
        if (path.Corners.Count > 0) points.Add(path.Corners[^1]);
        return points;
    }

    private sealed class Quiet : ITriggerHandler
    {
        public int Calls { get; private set; }

        public void TriggerEntered(PhysicsBody self, PhysicsBody other) => Calls++;

        public void TriggerExited(PhysicsBody self, PhysicsBody other) => Calls++;
    }
}
