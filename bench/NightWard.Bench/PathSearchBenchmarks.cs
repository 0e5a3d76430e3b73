using System.Numerics;
using BenchmarkDotNet.Attributes;
using NightWard.Engine.Navigation;

namespace NightWard.Bench;

/// <summary>
/// Path searches on the hospital-sized grid: the chase replans whenever the player's cell
/// changes, so one search must fit comfortably in a frame.
/// </summary>
[MemoryDiagnoser]
public class PathSearchBenchmarks
{
    private readonly NavPath _path = new();
    private NavGrid _grid = null!;

    [Params(0.25f, 0.5f)]
    public float CellSize { get; set; }

    [GlobalSetup]
    public void Setup() => _grid = HospitalPlan.Build(new NavGridSettings { CellSize = CellSize, AgentRadius = 0.35f });

    /// <summary>From the south-west room downstairs to the south-east room two floors up.</summary>
    [Benchmark]
    public bool CrossFloor() => _grid.FindPath(new Vector3(2, 0, 3), new Vector3(38, 6, 3), _path);

    /// <summary>Along one floor, from a room at one end to a room at the other.</summary>
    [Benchmark]
    public bool SameFloor() => _grid.FindPath(new Vector3(2, 3, 3), new Vector3(38, 3, 21), _path);

    /// <summary>A goal outside the building: the nearest walkable cell is looked for first.</summary>
    [Benchmark]
    public bool OffGridGoal() => _grid.FindPath(new Vector3(2, 0, 3), new Vector3(50, 7, 30), _path);

    [Benchmark]
    public NavGrid Build() => HospitalPlan.Build(new NavGridSettings { CellSize = CellSize, AgentRadius = 0.35f });
}
