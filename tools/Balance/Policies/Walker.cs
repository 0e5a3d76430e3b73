using System.Numerics;

namespace NightWard.Balance.Policies;

/// <summary>
/// Takes the shortest way to the destination and keeps to it whatever happens, walking or,
/// with <c>run</c>, holding the run key all the way. When a wall or a leaf holds it up, it
/// backs off a step and finds the way again from where it stands.
/// </summary>
public sealed class Walker(bool run) : IPolicy
{
    private readonly Wayfinder _way = new();

    public string Name => run ? "runner" : "walker";

    public bool IgnoresEnemy => true;

    public void Act(PlayerView view, PlayerControls controls) => _way.Walk(view, controls, view.Destination, run);
}

/// <summary>
/// Walks a route to a goal for a policy: plans it on the map, steers the view along it, and
/// when the feet stop getting anywhere for a moment, turns about briefly and plans again.
/// </summary>
public sealed class Wayfinder
{
    private const float StuckAfter = 1.2f;

    private Route? _route;
    private Vector3 _goal;
    private Vector3[] _via = [];
    private readonly HashSet<Vector3> _passed = new();
    private Vector3 _lastPlace;
    private float _lastProgressAt;
    private float _backOffUntil = -1f;
    private float _lastWalkAt = float.NegativeInfinity;
    private float _aimedAt = float.NegativeInfinity;

    public Route? Route => _route;

    /// <summary>Starts a fresh route to a goal through the given points.</summary>
    public void Aim(PlayerView view, Vector3 goal, params Vector3[] via)
    {
        if (Route.Flat(goal - _goal) > 0.01f || !_via.SequenceEqual(via)) _passed.Clear();
        _goal = goal;
        _via = via;
        // A way found again part-way goes on from here: the points already passed through are behind.
        _route = Route.Plan(view.Map, view.Position, goal, via.Where(v => !_passed.Contains(v)).ToArray());
        _aimedAt = view.Elapsed;
        _lastPlace = view.Position;
        _lastProgressAt = view.Elapsed;
    }

    /// <summary>One frame of walking towards the goal; true once it is reached.</summary>
    public bool Walk(PlayerView view, PlayerControls controls, Vector3 goal, bool run, params Vector3[] via)
    {
        // After a stop the feet have not been held up: the watch for getting stuck starts again.
        if (view.Elapsed - _lastWalkAt > 0.1f)
        {
            _lastPlace = view.Position;
            _lastProgressAt = view.Elapsed;
        }
        _lastWalkAt = view.Elapsed;
        if (_route is null || Route.Flat(goal - _goal) > 0.01f || !_via.SequenceEqual(via)) Aim(view, goal, via);
        if (_route is null)
        {
            controls.Halt();
            return false;
        }
        foreach (var v in _via)
        {
            if (Vector3.Distance(v, view.Position) < 1.5f) _passed.Add(v);
        }
        if (_route.IsDone(view.Position))
        {
            controls.Halt();
            return true;
        }
        if (view.Elapsed < _backOffUntil)
        {
            // A step back from whatever holds the feet.
            controls.Back();
            return false;
        }
        if (Route.Flat(view.Position - _lastPlace) > 0.3f)
        {
            _lastPlace = view.Position;
            _lastProgressAt = view.Elapsed;
        }
        else if (view.Elapsed - _lastProgressAt > StuckAfter)
        {
            _backOffUntil = view.Elapsed + 0.35f;
            _route = null;
            _lastProgressAt = view.Elapsed + 0.35f;
            return false;
        }
        var heading = _route.Heading(view.Position);
        // Knocked off the way (a wall now stands between the feet and the next corner): find it again from here.
        if (view.Elapsed - _aimedAt > 0.5f && _route.Ahead.FirstOrDefault() is { } next && !PlayerView.InSight(view.Position, next, walls: true))
        {
            Aim(view, goal, via);
            if (_route is null) return false;
            heading = _route.Heading(view.Position);
        }
        controls.Face(heading, view.ViewYaw, view.FrameSeconds);
        // Facing far off the way (just after looking round), turn first, then go.
        if (MathF.Abs(NightWard.Engine.Rotation3D.DeltaAngle(view.ViewYaw, heading)) > 30f) controls.Halt();
        else controls.Go(run);
        return false;
    }
}
