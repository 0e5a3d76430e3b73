using System.Numerics;

namespace NightWard.Engine.Navigation;

/// <summary>
/// Moves its object along paths of the scene's <see cref="NavGrid"/> in Update, on scaled time:
/// it speeds up and brakes at <see cref="Acceleration"/>, turns toward its motion at
/// <see cref="AngularSpeed"/>, and stands at the path's height (floors, stair ramps). Setting the
/// same goal cell again costs nothing; a new goal cell is searched at most every
/// <see cref="ReplanInterval"/>, and not while the agent is on a stair ramp. With no path the
/// agent stops where it is.
/// </summary>
public sealed partial class NavMeshAgent : Behaviour
{
    private readonly NavPath _path = new();
    private readonly PathFollower _follower = new();
    private Vector3? _pending;
    private Vector3 _placedAt;
    private int _goalCell = -1;
    private float _sinceReplan = float.PositiveInfinity;
    private float _speed;
    private bool _warnedNoGrid;

    /// <summary>Top speed in units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Turning speed in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>Units per second gained or lost each second; 0 or less changes speed at once.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>The agent stops this far before the end of its path.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>The agent's radius; the grid keeps its own clearance, set when it is built.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Height of the object's origin above the floor it walks on.</summary>
    public float BaseOffset { get; set; }

    /// <summary>Slow down on the way in so as to stop at the end.</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>Shortest time between two searches for a moving goal, in seconds of game time.</summary>
    public float ReplanInterval { get; set; } = 0.1f;

    /// <summary>While true the agent keeps its path but does not move.</summary>
    public bool IsStopped { get; set; }

    /// <summary>The goal last asked for.</summary>
    public Vector3 Destination { get; private set; }

    public bool HasPath => _follower.HasPath;

    /// <summary>Length left along the path; 0 at the end and without a path.</summary>
    public float RemainingDistance => HasPath ? _follower.Remaining(BasePosition) : 0f;

    /// <summary>The agent's motion over the last frame, in units per second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>The corners of the current path (empty without one).</summary>
    public IReadOnlyList<Vector3> PathCorners => _follower.Corners;

    private Vector3 BasePosition => Transform.Position - new Vector3(0f, BaseOffset, 0f);

    /// <summary>Asks for a path to a point; false (and the agent stops) when there is none.</summary>
    public bool SetDestination(Vector3 target)
    {
        Destination = target;
        var grid = Grid();
        if (grid is null) return Stop();
        var moved = Vector3.DistanceSquared(Transform.Position, _placedAt) > 1e-4f;
        var cell = grid.CellOf(target);
        if (cell < 0) return Stop();
        if (HasPath && !moved && cell == _goalCell)
        {
            if (grid.TryFindNearest(target, out var end)) _follower.MoveEnd(end);
            _pending = null;
            return true;
        }
        if (HasPath && !moved && (_follower.OnRamp || _sinceReplan < ReplanInterval))
        {
            _pending = target;
            return true;
        }
        return Plan(grid, target);
    }

    /// <summary>Drops the path; the agent stops where it is.</summary>
    public void ResetPath() => Stop();

    /// <summary>Places the agent at the walkable position nearest to a point, without a path.</summary>
    public bool Warp(Vector3 position)
    {
        Stop();
        var grid = Grid();
        if (grid is null || !grid.TryFindNearest(position, out var onGrid)) return false;
        Transform.Position = onGrid + new Vector3(0f, BaseOffset, 0f);
        _placedAt = Transform.Position;
        return true;
    }

    private bool Plan(NavGrid grid, Vector3 target)
    {
        _pending = null;
        _sinceReplan = 0f;
        if (!grid.FindPath(BasePosition, target, _path)) return Stop();
        _follower.Follow(_path, BasePosition);
        _goalCell = grid.CellOf(target);
        _placedAt = Transform.Position;
        return true;
    }

    private bool Stop()
    {
        _follower.Clear();
        _pending = null;
        _goalCell = -1;
        _speed = 0f;
        Velocity = Vector3.Zero;
        _placedAt = Transform.Position;
        return false;
    }

    private NavGrid? Grid()
    {
        var grid = NavigationWorld.For(GameObject.Scene).Grid;
        if (grid is null && !_warnedNoGrid)
        {
            _warnedNoGrid = true;
            Log.Warning($"NavMeshAgent on '{GameObject.Name}': the scene has no navigation grid, so the agent stays where it is.");
        }
        return grid;
    }
}
