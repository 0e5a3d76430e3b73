using System.Numerics;

namespace NightWard.Content;

/// <summary>What a block of a stairwell is, for its look.</summary>
public enum StairPart
{
    Landing,
    Step,
    Wall,
    Railing,
    Roof,
}

/// <summary>One axis-aligned block of a stairwell.</summary>
public readonly record struct StairBlock(Vector3 Min, Vector3 Max, StairPart Part, int Level);

/// <summary>
/// A dog-leg stairwell through all three storeys, inside a 3.5 m x 6 m shaft. Every storey
/// has its landing along the south side (where the door is). From a landing the west lane
/// climbs north half a storey to a landing across the north side, and the east lane climbs
/// back south to the next storey's landing. A wall between the lanes runs the height of the
/// shaft; the top landing has a rail over the open west lane. Steps rise 0.2 m (below the
/// character's step offset) and run 0.3 m.
/// </summary>
public sealed class Stairwell
{
    public const float Width = 3.5f;
    public const float Length = 6f;
    public const float LaneWidth = 1.5f;
    public const float LandingDepth = 2f;
    public const float Rise = 0.2f;
    public const float Run = 0.3f;
    public const int StepsPerFlight = 8;
    public const float FlightLength = StepsPerFlight * Run;
    public const float HalfStorey = StepsPerFlight * Rise;

    /// <summary>Underside of the steps that hang over the flight below.</summary>
    public const float TreadThickness = 0.25f;

    public const float RailHeight = 1.1f;

    private readonly List<StairBlock> _blocks = new();

    public Stairwell(string id, float westX, float southZ, int lowestLevel = 0, int highestLevel = 2)
    {
        Id = id;
        WestX = westX;
        SouthZ = southZ;
        LowestLevel = lowestLevel;
        HighestLevel = highestLevel;
        Build();
    }

    /// <summary>"WestStairs" or "EastStairs".</summary>
    public string Id { get; }

    public float WestX { get; }

    public float SouthZ { get; }

    public int LowestLevel { get; }

    public int HighestLevel { get; }

    public float EastX => WestX + Width;

    public float NorthZ => SouthZ + Length;

    /// <summary>North edge of the storey landings, where the flights start.</summary>
    public float LandingNorthZ => SouthZ + LandingDepth;

    /// <summary>South edge of the half-storey landings.</summary>
    public float MidLandingSouthZ => LandingNorthZ + FlightLength;

    public float WestLaneCenterX => WestX + LaneWidth / 2;

    public float EastLaneCenterX => EastX - LaneWidth / 2;

    public IReadOnlyList<StairBlock> Blocks => _blocks;

    public static float ElevationOf(int level) => (level - 1) * HospitalFloor.StoreyHeight;

    /// <summary>Middle of the storey landing of a level, at its floor.</summary>
    public Vector3 LandingCenter(int level) => new(WestX + Width / 2, ElevationOf(level), SouthZ + LandingDepth / 2);

    /// <summary>Middle of the half-storey landing above a level.</summary>
    public Vector3 MidLandingCenter(int level) => new(WestX + Width / 2, ElevationOf(level) + HalfStorey, (MidLandingSouthZ + NorthZ) / 2);

    private void Build()
    {
        var lo = ElevationOf(LowestLevel);
        var hi = ElevationOf(HighestLevel) + HospitalFloor.StoreyHeight - HospitalFloor.SlabThickness;
        for (var level = LowestLevel; level <= HighestLevel; level++)
        {
            var f = ElevationOf(level);
            Add(new(WestX, f - HospitalFloor.SlabThickness, SouthZ), new(EastX, f, LandingNorthZ), StairPart.Landing, level);
            if (level == HighestLevel) continue;
            // The lowest flights stand on the ground; the ones above hang over the walkers below.
            var solid = level == LowestLevel;
            for (var i = 1; i <= StepsPerFlight; i++)
            {
                var top = f + i * Rise;
                var z0 = LandingNorthZ + (i - 1) * Run;
                Add(new(WestX, solid ? f : top - TreadThickness, z0), new(WestX + LaneWidth, top, z0 + Run), StairPart.Step, level);
            }
            var mid = f + HalfStorey;
            Add(new(WestX, solid ? f : mid - HospitalFloor.SlabThickness, MidLandingSouthZ), new(EastX, mid, NorthZ), StairPart.Landing, level);
            for (var i = 1; i <= StepsPerFlight; i++)
            {
                var top = mid + i * Rise;
                var z1 = MidLandingSouthZ - (i - 1) * Run;
                Add(new(EastX - LaneWidth, solid ? f : top - TreadThickness, z1 - Run), new(EastX, top, z1), StairPart.Step, level);
            }
        }
        Add(new(WestX + LaneWidth, lo, LandingNorthZ), new(EastX - LaneWidth, hi, MidLandingSouthZ), StairPart.Wall, LowestLevel);
        var topFloor = ElevationOf(HighestLevel);
        Add(new(WestX, topFloor, LandingNorthZ - 0.08f), new(WestX + LaneWidth, topFloor + RailHeight, LandingNorthZ), StairPart.Railing, HighestLevel);
        Add(new(WestX, hi, SouthZ), new(EastX, hi + HospitalFloor.SlabThickness, NorthZ), StairPart.Roof, HighestLevel);
    }

    private void Add(Vector3 min, Vector3 max, StairPart part, int level) => _blocks.Add(new StairBlock(min, max, part, level));
}
