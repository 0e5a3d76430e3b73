using System.Numerics;
using NightWard.Engine.Navigation;

namespace NightWard.Balance.Policies;

/// <summary>
/// A careful player who hides. It has watched her walk her beat before (<see cref="Beat"/>),
/// so it times its moves: from where it stands or hides it goes on to the destination, or to
/// the hiding place nearest the destination, only when the way there keeps clear of where she
/// will be (out of her sight and her earshot), and otherwise waits, hidden when she comes near.
/// Should she see it after all (the chase sting), it runs for a hiding place away from her and
/// gets in once she has lost sight of it; it leaves when nothing of her has come close for a while.
/// Waiting wears its care down: the margins it keeps shrink over the first part of the time
/// limit, and past <see cref="Dash"/> of it, it runs for the destination and hides only if seen.
/// </summary>
public sealed class Hider : IPolicy
{
    /// <summary>Walking pace (the scene's speed factor), metres a second.</summary>
    private const float Walk = 1.5f;

    /// <summary>How often the plan is looked at again, seconds.</summary>
    private const float Rethink = 0.25f;

    /// <summary>How far ahead a move is checked against her beat, seconds at most.</summary>
    private const float Foresight = 30f;

    /// <summary>Places further than this along the way are not made for.</summary>
    private const float FarthestPlace = 30f;

    /// <summary>Her footsteps this loud are close (about 7 m in the open).</summary>
    private const float LoudSteps = 0.3f;

    private const float ChasedFor = 8f;

    /// <summary>The share of the time limit over which the margins shrink to nothing, and past which it makes a run for it.</summary>
    private const float Patience = 0.25f;

    private const float Dash = 0.4f;

    /// <summary>How far a run of a full breath carries, metres, less a margin.</summary>
    private const float RunReach = 28f;
    private const float QuietFor = 5f;
    private const float LeastHidden = 1.5f;

    private readonly Wayfinder _way = new();
    private readonly NavPath _path = new();
    private Beat? _beat;
    private bool _beatRead;
    private Vector3? _target;
    private bool _targetIsPlace;
    private float _nextThought;
    private float _hiddenAt;
    private float _chasedAt = float.NegativeInfinity;
    private float _threatAt = float.NegativeInfinity;

    public string Name => "hider";

    public bool IgnoresEnemy => false;

    public void Act(PlayerView view, PlayerControls controls)
    {
        var now = view.Elapsed;
        if (!_beatRead)
        {
            _beat = Beat.OfCurrentLevel(view.Map);
            _beatRead = true;
        }
        if (view.Heard.Any(h => h.Kind == SoundNames.ChaseSting))
        {
            _chasedAt = now;
            _beat?.Lost();
        }
        if (view.EnemyInView is { } seen) _beat?.Saw(seen, now);
        var chased = now - _chasedAt < ChasedFor;
        if (chased || Close(view)) _threatAt = now;

        if (view.Hidden)
        {
            controls.Halt();
            if (now < _nextThought || now - _hiddenAt < LeastHidden) return;
            _nextThought = now + Rethink;
            if (chased || now - _threatAt < (_beat is { Known: true } ? 1f : QuietFor)) return;
            if (now > Dash * view.TimeLimit)
            {
                controls.Hide();
                return;
            }
            if (Choose(view, onlyAhead: true) is { } next)
            {
                controls.Hide();
                (_target, _targetIsPlace) = next;
            }
            return;
        }

        if (!chased && now > Dash * view.TimeLimit)
        {
            _way.Walk(view, controls, view.Destination, run: true);
            return;
        }
        // Seen with the goal within a run's reach: run for it rather than hide.
        if (chased && WayToDestination(view, view.Position) <= RunReach)
        {
            _way.Walk(view, controls, view.Destination, run: true);
            return;
        }
        if (chased && !_targetIsPlace)
        {
            _target = Flee(view);
            _targetIsPlace = _target is not null;
        }
        if (now >= _nextThought)
        {
            _nextThought = now + Rethink;
            if (!chased && (_target is not { } goal || !Clear(view, goal, _targetIsPlace)))
            {
                var choice = Choose(view, onlyAhead: false);
                _target = choice?.Item1;
                _targetIsPlace = choice?.Item2 ?? false;
            }
        }
        if (_target is not { } target)
        {
            controls.Halt();
            return;
        }
        if (_targetIsPlace && view.CanHide && Route.Flat(target - view.Position) < 1.2f && (!chased || Unwatched(view)))
        {
            controls.Halt();
            controls.Hide();
            _hiddenAt = now;
            _nextThought = now + Rethink;
            _target = null;
            _targetIsPlace = false;
            return;
        }
        _way.Walk(view, controls, target, run: chased);
    }

    /// <summary>
    /// Where to go now: the destination if the way there is clear of her; else the hiding place
    /// nearest the destination (of those that bring it nearer, or any when <paramref name="onlyAhead"/>
    /// is false) whose way is clear; else, when she is coming, the nearest place she is not at.
    /// Null: stay (in hiding, or standing while it is safe).
    /// </summary>
    private (Vector3, bool)? Choose(PlayerView view, bool onlyAhead)
    {
        if (Clear(view, view.Destination, place: false)) return (view.Destination, false);
        var here = WayToDestination(view, view.Position);
        var places = view.HidingPlaces
            .Where(p => MathF.Abs(p.Y - view.Position.Y) < 1.5f || Route.Flat(p - view.Position) < FarthestPlace)
            .Select(p => (Place: p, Left: WayToDestination(view, p)))
            .Where(p => p.Left < here - 1f && Route.Flat(p.Place - view.Position) > 0.6f)
            .OrderBy(p => p.Left);
        foreach (var (place, _) in places)
        {
            if (Clear(view, place, place: true)) return (place, true);
        }
        if (onlyAhead || view.Hidden) return null;
        // Nothing ahead is safe: stay while she is not coming, else hide in the nearest safe place.
        if (!Threatened(view, 4f)) return null;
        var nearest = view.HidingPlaces.Where(p => Clear(view, p, place: true)).OrderBy(p => Route.Flat(p - view.Position)).Cast<Vector3?>().FirstOrDefault();
        return nearest is { } n ? (n, true) : Flee(view) is { } f ? (f, true) : null;
    }

    /// <summary>Whether walking to <paramref name="goal"/> now (and standing there a moment to get in) keeps out of her sight and earshot, as far as her beat tells.</summary>
    private bool Clear(PlayerView view, Vector3 goal, bool place)
    {
        if (_beat is not { Known: true } beat) return !Threatened(view, 0f) && Route.Flat(goal - view.Position) < 0.5f;
        if (!view.Map.FindPath(view.Position, goal, _path)) return false;
        var corners = _path.Corners;
        var now = view.Elapsed;
        var travel = _path.Length / Walk;
        var until = MathF.Min(travel + (place ? 1f : 0f), Foresight);
        var margin = MathF.Max(0f, 1f - now / (Patience * view.TimeLimit));
        for (var t = 0f; t <= until; t += 0.25f)
        {
            var at = Along(corners, t * Walk);
            var (her, facing) = beat.At(now + t);
            if (beat.WouldSee(her, facing, at, margin) || beat.WouldHear(her, at, margin)) return false;
        }
        // Beyond the foresight the reckoning is too loose to trust; the plan is looked at again on the way.
        return true;
    }

    private static Vector3 Along(IReadOnlyList<Vector3> corners, float distance)
    {
        for (var i = 1; i < corners.Count; i++)
        {
            var leg = Vector3.Distance(corners[i - 1], corners[i]);
            if (distance <= leg) return Vector3.Lerp(corners[i - 1], corners[i], leg < 1e-4f ? 1f : distance / leg);
            distance -= leg;
        }
        return corners[^1];
    }

    private float WayToDestination(PlayerView view, Vector3 from) =>
        view.Map.FindPath(from, view.Destination, _path) ? _path.Length : float.PositiveInfinity;

    /// <summary>She is seen near and coming, or heard close, within the next <paramref name="margin"/> metres.</summary>
    private static bool Threatened(PlayerView view, float margin) =>
        view.EnemyInView is { } her && Route.Flat(her - view.Position) < 11f + margin || Close(view);

    private static bool Close(PlayerView view) =>
        view.Heard.Any(h => h.Kind.StartsWith(SoundNames.EnemyPrefix, StringComparison.Ordinal) && h.Kind.Contains("Step", StringComparison.Ordinal) && h.Volume >= LoudSteps);

    /// <summary>Not in view within her sight range, and not seen or heard close a moment ago.</summary>
    private bool Unwatched(PlayerView view)
    {
        if (view.EnemyInView is { } her && Route.Flat(her - view.Position) <= 11f) return false;
        var now = view.Elapsed;
        return !(view.LastSeen is { } seen && now - seen.Time < 1.5f && Route.Flat(seen.At - view.Position) <= 13f) && now - _threatAt > 1.5f;
    }

    /// <summary>The nearest hiding place that lies away from her, not past her.</summary>
    private Vector3? Flee(PlayerView view)
    {
        var her = view.EnemyInView ?? view.LastSeen?.At;
        return view.HidingPlaces
            .Where(p => MathF.Abs(p.Y - view.Position.Y) < 1.5f)
            .Where(p => her is not { } h || Route.Flat(p - h) > Route.Flat(p - view.Position) + 2f)
            .Select(p => (Place: p, Way: view.Map.FindPath(view.Position, p, _path) ? _path.Length : float.PositiveInfinity))
            .Where(p => p.Way < FarthestPlace)
            .OrderBy(p => p.Way)
            .Select(p => (Vector3?)p.Place)
            .FirstOrDefault();
    }
}
