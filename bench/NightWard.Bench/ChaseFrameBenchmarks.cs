using BenchmarkDotNet.Attributes;
using NightWard.Actors;
using NightWard.Engine;
using NightWard.Gameplay;
using NightWard.Shell;

namespace NightWard.Bench;

/// <summary>
/// One headless frame of the real gameplay scene in each level while the enemy chases: before
/// each iteration the player is stood in her sight 6.5 m ahead of her, facing her, and the
/// frames run until she has taken up the chase; each iteration then measures 60 frames of it
/// (a second of play, not long enough for her to reach the player). The game's update (logic,
/// physics, navigation, interface) should stay within 1 % of a 60 Hz frame and allocate nothing.
/// The warm-up is long (a hundred seconds of chase): the runtime compiles a method fully
/// optimised only after it has run a while, and until then a frame costs four to six times what
/// it does for a player a few seconds into a level.
/// </summary>
[MemoryDiagnoser]
[WarmupCount(100)]
[IterationCount(20)]
public class ChaseFrameBenchmarks : IDisposable
{
    private RealLevel _level = null!;
    private GameObject _player = null!;
    private GameObject _enemy = null!;
    private System.Numerics.Vector3 _destination;

    [Params(0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _level = new RealLevel(Level);
        _player = GameObject.FindWithTag(NXConstants.kTagPlayer) ?? throw new InvalidOperationException("No player.");
        var level = QLLevelParameters.instance ?? throw new InvalidOperationException("No level.");
        _enemy = level._Matron ?? throw new InvalidOperationException("The level has no enemy.");
        _destination = level.GameObject.GetComponentsInChildren<Transform>(includeInactive: true).First(t => t.CompareTag(NXConstants.kTagDestination)).Position;
    }

    [IterationSetup]
    public void StandInHerSight()
    {
        var chase = _enemy.GetComponent<ChasePlayer>()!;
        // The warm-up and the iterations together outlast some levels' clocks: the countdown is kept from running out.
        if (EngineObject.FindObjectOfType<NXGamePlayManager>() is { } manager) manager._timerCurrentValue = Math.Max(manager._timerCurrentValue, 200);
        // Where she walks stairs there may be nowhere open round her for a while: then again a
        // moment later, from where she has walked to.
        for (var attempt = 0; attempt < 20; attempt++)
        {
            if (!InHerSight(chase))
            {
                _level.Host.RunUntil(() => false, 0.5);
                continue;
            }
            // The view catches up with the player's new place in a frame or two (and shows the
            // storey it is on): that is setting up, not the chase measured.
            _level.Host.Step();
            _level.Host.Step();
            return;
        }
        throw new InvalidOperationException($"Level {Level + 1}: she did not take up the chase from anywhere around her.");
    }

    private bool InHerSight(ChasePlayer chase)
    {
        // Ahead of her first, then round her and nearer, until she sees the player (a wall or a
        // door may stand in one of the ways).
        foreach (var distance in new[] { 6.5f, 4.5f, 8.5f })
        {
            for (var turn = 0; turn < 360; turn += 45)
            {
                var at = _enemy.Transform.Position;
                var from = at + System.Numerics.Vector3.Transform(_enemy.Transform.Forward, Rotation3D.Euler(0, turn, 0)) * distance;
                // Not where the level would be won, nor inside a wall or outside the building
                // (where she hunts by distance alone she would chase the player there too).
                if (System.Numerics.Vector3.Distance(from, _destination) < 5f || !OnFloor(from)) continue;
                if (StandAt(from, chase, 0.3)) return true;
            }
        }
        // Where her beat runs on stairs the ground round her is often wall or open stairwell:
        // then a point of her beat itself, in the open, facing her, far enough that she does not
        // reach the player within the frames measured.
        foreach (var point in _enemy.GetComponent<RandomWalk>()!.walkingPoints)
        {
            if (point is null) continue;
            var from = point.Transform.Position;
            if (System.Numerics.Vector3.Distance(from, _enemy.Transform.Position) < 4f || System.Numerics.Vector3.Distance(from, _destination) < 5f) continue;
            if (StandAt(from, chase, 3)) return true;
        }
        return false;
    }

    private bool StandAt(System.Numerics.Vector3 from, ChasePlayer chase, double seconds)
    {
        _player.Transform.Position = from;
        _player.Transform.Rotation = Rotation3D.Euler(0, Content.Levels.LevelBuilder.YawBetween(from, _enemy.Transform.Position), 0);
        return _level.Host.RunUntil(() => chase.Enabled && _enemy.ActiveInHierarchy, seconds);
    }

    private bool OnFloor(System.Numerics.Vector3 point)
    {
        var grid = Engine.Navigation.NavigationWorld.For(_player.Scene).Grid;
        if (grid is null || !grid.TryFindNearest(point, out var onGrid)) return false;
        return new System.Numerics.Vector2(onGrid.X - point.X, onGrid.Z - point.Z).Length() < 0.05f && MathF.Abs(onGrid.Y - point.Y) < 0.5f;
    }

    [Benchmark(OperationsPerInvoke = 1)]
    [InvocationCount(60)]
    public void Frame() => _level.Host.Step();

    [GlobalCleanup]
    public void Dispose()
    {
        _level.Dispose();
        GC.SuppressFinalize(this);
    }
}
