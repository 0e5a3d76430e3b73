using System.Numerics;
using BenchmarkDotNet.Attributes;
using NightWard.Content;
using NightWard.Engine;
using NightWard.Engine.Navigation;

namespace NightWard.Bench;

/// <summary>
/// Path searches on the hospital's own navigation grid, between places of the building: the
/// chase replans whenever the player's cell changes, so one search must fit comfortably in a
/// frame. Building the grid from the floor plans is measured too.
/// </summary>
[MemoryDiagnoser]
public class PathSearchBenchmarks
{
    private readonly NavPath _path = new();
    private HeadlessHost _host = null!;
    private Hospital _hospital = null!;
    private Vector3 _morgue;
    private Vector3 _drJohn;
    private Vector3 _icu;
    private Vector3 _safeLab;

    [GlobalSetup]
    public void Setup()
    {
        (_host, _hospital) = RealHospital.Build();
        _morgue = _hospital.Place("Morgue.Body").Position;
        _drJohn = _hospital.Place("DrJohnRoom.Desk").Position;
        _icu = _hospital.Place("ICU.Clothes").Position;
        _safeLab = _hospital.Place("SafeLab.Inside").Position;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Shutdown();

    /// <summary>From the morgue downstairs to Dr John's room two floors up.</summary>
    [Benchmark]
    public bool CrossFloor() => _hospital.NavGrid.FindPath(_morgue, _drJohn, _path);

    /// <summary>Along the downstairs floor, the longest route of the levels (the ICU to the safe lab).</summary>
    [Benchmark]
    public bool SameFloor() => _hospital.NavGrid.FindPath(_icu, _safeLab, _path);

    /// <summary>A goal outside the building: the nearest walkable cell is looked for first.</summary>
    [Benchmark]
    public bool OffGridGoal() => _hospital.NavGrid.FindPath(_morgue, new Vector3(200, 7, 200), _path);

    [Benchmark]
    public NavGrid Build() => HospitalNavigation.Build(_hospital.Floors, _hospital.Stairwells, _hospital.Solids);
}
