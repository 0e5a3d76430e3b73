using System.Numerics;
using NightWard.Actors;
using NightWard.Engine.Navigation;
using NightWard.Engine.Physics;
using NightWard.Gameplay;
using NightWard.Options;

namespace NightWard.Balance.Policies;

/// <summary>
/// Her beat as a player who has watched it knows it: the way between her two turning points
/// and her pace, so where she will be and which way she will face a few seconds on. Each time
/// she is seen on her beat the reckoning is put right; seen off it (searching, chasing), it
/// is not trusted again until she is seen back on it.
/// </summary>
public sealed class Beat
{
    /// <summary>She turns about this far before each end (she counts a point as reached within a metre).</summary>
    private const float TurnShort = 0.9f;

    /// <summary>What slowing down, turning and setting off again costs her at each end, seconds.</summary>
    private const float TurnPause = 0.3f;

    private readonly List<Vector3> _way;
    private readonly float[] _along;
    private readonly float _speed;
    private readonly float _first;
    private readonly float _last;
    private float _phase;
    private float _phaseAt;

    private Beat(List<Vector3> way, float speed, bool hunter, bool throughWalls)
    {
        _way = way;
        _speed = speed;
        Hunter = hunter;
        ThroughWalls = throughWalls;
        _along = new float[way.Count];
        for (var i = 1; i < way.Count; i++) _along[i] = _along[i - 1] + Vector3.Distance(way[i - 1], way[i]);
        Length = _along[^1];
        _first = MathF.Min(TurnShort, Length / 2f);
        _last = MathF.Max(_first, Length - TurnShort);
        Known = true;
    }

    public float Length { get; }

    /// <summary>Her pace, metres a second (she chases at it too).</summary>
    public float Speed => _speed;

    /// <summary>The Hunter difficulty: she sees in a cone ahead of her and hears footsteps.</summary>
    public bool Hunter { get; }

    /// <summary>The briefing says she senses the player through walls.</summary>
    public bool ThroughWalls { get; }

    /// <summary>Whether the reckoning can be trusted now.</summary>
    public bool Known { get; private set; }

    /// <summary>Her beat in the level being played (she starts at its first point), or null for a level without her.</summary>
    public static Beat? OfCurrentLevel(NavGrid map)
    {
        var level = QLLevelParameters.instance;
        if (level?._Matron is not { } enemy || level._matronPoints is not { Length: >= 2 } points) return null;
        var path = new NavPath();
        if (!map.FindPath(points[0].Position, points[1].Position, path) || path.Corners.Count < 2) return null;
        var speed = enemy.GetComponent<NavMeshAgent>()?.Speed ?? 1.8f;
        return new Beat([.. path.Corners], speed, Difficulties.Current == Difficulty.Hunter, enemy.GetComponent<LineOfSight>() is not null);
    }

    /// <summary>Where she is and which way she faces (flat, unit length) at level time <paramref name="time"/>.</summary>
    public (Vector3 At, Vector3 Facing) At(float time)
    {
        var span = _last - _first;
        var travelled = _phase + _speed * (time - _phaseAt);
        if (span <= 0.01f) return (_way[0], Vector3.UnitZ);
        // Her first walk starts at the first point itself, short of where later turns come.
        if (travelled < _first) return Point(travelled);
        // Each leg, then a pause at its end (counted in metres she would have walked) while she turns.
        var pause = _speed * TurnPause;
        var cycle = 2 * (span + pause);
        var p = ((travelled - _first) % cycle + cycle) % cycle;
        if (p < span) return Point(_first + p);
        if (p < span + pause) return (Point(_last).At, -Point(_last).Direction);
        if (p < 2 * span + pause)
        {
            var (at, direction) = Point(_last - (p - span - pause));
            return (at, -direction);
        }
        return Point(_first);
    }

    /// <summary>She was seen at <paramref name="seen"/>: put the reckoning right, or stop trusting it if she is off her beat.</summary>
    public void Saw(Vector3 seen, float time)
    {
        var (s, off) = Project(seen);
        if (off > 1.5f)
        {
            Known = false;
            _lastSeen = null;
            return;
        }
        var span = _last - _first;
        if (span <= 0.01f) return;
        var along = Math.Clamp(s - _first, 0, span);
        var pause = _speed * TurnPause;
        float forward = along, back = 2 * span + pause - along;
        bool walksForward;
        if (_lastSeen is { } last && time - last.Time < 1f && MathF.Abs(s - last.S) > 0.15f)
        {
            // Two sightings close together tell which way she walks, even at a turn.
            walksForward = s > last.S;
            Known = true;
        }
        else if (Known)
        {
            // Of the two ways she could be walking there, the one nearer the reckoning.
            var cycle = 2 * (span + pause);
            var predicted = ((_phase - _first + _speed * (time - _phaseAt)) % cycle + cycle) % cycle;
            walksForward = Circular(forward, predicted, cycle) <= Circular(back, predicted, cycle);
        }
        else
        {
            if (_lastSeen is not { } earlier || time - earlier.Time >= 1f) _lastSeen = (s, time);
            return;
        }
        _phase = _first + (walksForward ? forward : back);
        _phaseAt = time;
        if (_lastSeen is not { } previous || time - previous.Time >= 0.25f) _lastSeen = (s, time);
    }

    /// <summary>She is off her beat (a chase, a search): the reckoning waits until she is seen walking it again.</summary>
    public void Lost()
    {
        Known = false;
        _lastSeen = null;
    }

    private (float S, float Time)? _lastSeen;

    private static float Circular(float a, float b, float cycle)
    {
        var d = MathF.Abs(a - b) % cycle;
        return MathF.Min(d, cycle - d);
    }

    private (Vector3 At, Vector3 Direction) Point(float s)
    {
        s = Math.Clamp(s, 0, Length);
        for (var i = 1; i < _way.Count; i++)
        {
            if (s > _along[i] && i < _way.Count - 1) continue;
            var leg = _way[i] - _way[i - 1];
            var length = _along[i] - _along[i - 1];
            var t = length < 1e-4f ? 0f : (s - _along[i - 1]) / length;
            var flat = new Vector3(leg.X, 0, leg.Z);
            return (_way[i - 1] + leg * Math.Clamp(t, 0, 1), flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitZ);
        }
        return (_way[^1], Vector3.UnitZ);
    }

    private (float S, float Off) Project(Vector3 p)
    {
        var bestS = 0f;
        var bestOff = float.PositiveInfinity;
        for (var i = 1; i < _way.Count; i++)
        {
            var a = _way[i - 1];
            var leg = _way[i] - a;
            var lengthSquared = leg.LengthSquared();
            var t = lengthSquared < 1e-6f ? 0f : Math.Clamp(Vector3.Dot(p - a, leg) / lengthSquared, 0, 1);
            var off = Vector3.Distance(p, a + leg * t);
            if (off >= bestOff) continue;
            bestOff = off;
            bestS = _along[i - 1] + t * (_along[i] - _along[i - 1]);
        }
        return (bestS, bestOff);
    }

    /// <summary>
    /// Whether she, at <paramref name="her"/> facing <paramref name="facing"/>, would make out a
    /// player at <paramref name="player"/>, counting the player seen a <paramref name="margin"/>
    /// (0 to 1) early: up to 1.5 m beyond her sight and 12° outside her cone.
    /// </summary>
    public bool WouldSee(Vector3 her, Vector3 facing, Vector3 player, float margin = 1f)
    {
        var distance = Vector3.Distance(her, player);
        if (distance >= HunterSenses.SightRange + 1.5f * margin || MathF.Abs(her.Y - player.Y) > 2.5f) return false;
        var toward = new Vector3(player.X - her.X, 0, player.Z - her.Z);
        if (Hunter && toward.LengthSquared() > 1e-4f && Vector3.Dot(Vector3.Normalize(toward), facing) < MathF.Cos((HunterSenses.ConeDegrees / 2f + 12f * margin) * MathF.PI / 180f)) return false;
        if (ThroughWalls) return true;
        var eye = her + new Vector3(0, 1.9f, 0);
        var line = player + Vector3.UnitY - eye;
        var length = line.Length();
        return length < 0.05f || !Physics.Raycast(eye, line / length, length, (1 << Content.HospitalLayers.Walls) | (1 << Content.HospitalLayers.Props), QueryTriggerInteraction.Ignore);
    }

    /// <summary>
    /// Whether she would hear a player walking (or, with <paramref name="running"/>, running) at
    /// <paramref name="player"/> (Hunter only; with a margin; a wall leaves less of the sound).
    /// </summary>
    public bool WouldHear(Vector3 her, Vector3 player, float margin = 1f, bool running = false)
    {
        if (!Hunter) return false;
        var distance = Vector3.Distance(her, player);
        var range = running ? HunterSenses.RunHearing : HunterSenses.WalkHearing;
        var reach = range + 0.8f * margin;
        if (distance >= reach) return false;
        var ear = her + new Vector3(0, 1.6f, 0);
        var line = player + Vector3.UnitY - ear;
        var length = line.Length();
        var walled = length > 0.05f && Physics.Raycast(ear, line / length, length, 1 << Content.HospitalLayers.Walls, QueryTriggerInteraction.Ignore);
        return !walled || distance < range * HunterSenses.ThroughWall + 0.8f * margin;
    }
}
