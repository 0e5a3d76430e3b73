using System.Numerics;

namespace NightWard.Balance.Policies;

/// <summary>
/// Walks the shortest way, and when she comes for the player (in view and near, her steps loud
/// and close, or the sting that says she has seen them) makes for the nearest locker or bed that
/// does not lie towards her, gets in once she is out of view, and stays until nothing of her has
/// been seen or heard close for a while; then walks on.
/// </summary>
public sealed class Hider : IPolicy
{
    /// <summary>She is in view within this many metres: time to hide.</summary>
    public const float Alarm = 11f;

    /// <summary>Her footsteps this loud are close (about 7 m in the open, less through a wall).</summary>
    public const float LoudSteps = 0.3f;

    /// <summary>Out again after this long without seeing or hearing her close, and never sooner than <see cref="LeastHidden"/>.</summary>
    public const float QuietFor = 5f;

    public const float LeastHidden = 3f;

    /// <summary>A hiding place further away than this along the way is not worth making for.</summary>
    public const float FarthestPlace = 16f;

    /// <summary>How long after the sting she is taken to be on the player's heels.</summary>
    public const float ChasedFor = 8f;

    private readonly Wayfinder _way = new();
    private readonly Wayfinder _toPlace = new();
    private Vector3? _place;
    private float _hiddenAt;
    private float _threatAt = float.NegativeInfinity;
    private float _chasedAt = float.NegativeInfinity;
    private float _leftAt = float.NegativeInfinity;
    private float _lastDistance = float.PositiveInfinity;
    private readonly List<(float At, float Volume)> _steps = new();
    private float _recedingSince = float.PositiveInfinity;

    public string Name => "hider";

    public bool IgnoresEnemy => false;

    private float _nextTrace;

    public void Act(PlayerView view, PlayerControls controls)
    {
        var now = view.Elapsed;
        if (Environment.GetEnvironmentVariable("HIDER_TRACE") == "1" && now >= _nextTrace)
        {
            _nextTrace = now + 0.5f;
            var p = NightWard.Engine.EngineObject.FindObjectOfType<NightWard.Actors.HunterPursuit>();
            var e = p;
            Console.WriteLine($"{now,6:0.0} me {view.Position.X:0.0},{view.Position.Z:0.0} hid {view.Hidden} place {_place} her {e?.Transform.Position.X:0.0},{e?.Transform.Position.Z:0.0} mode {p?.Mode} seen {view.EnemyInView is not null} threatAgo {now - _threatAt:0.0} chased {now - _chasedAt < ChasedFor}");
        }
        if (view.Heard.Any(h => h.Kind == SoundNames.ChaseSting)) _chasedAt = now;
        var chased = now - _chasedAt < ChasedFor;
        if (Threatened(view) || chased) _threatAt = now;

        Listen(view);
        if (view.Hidden)
        {
            controls.Halt();
            var goneAway = now - _recedingSince >= 1.5f && !chased;
            if (now - _hiddenAt >= LeastHidden && (now - _threatAt >= QuietFor || goneAway))
            {
                controls.Hide();
                _leftAt = now;
                _chasedAt = float.NegativeInfinity;
            }
            return;
        }
        if (_place is null && now - _threatAt < 0.05f && now - _leftAt > 1f) _place = Choose(view, null);
        if (_place is { } place)
        {
            if (view.CanHide && Route.Flat(place - view.Position) < 1.2f)
            {
                if (Unwatched(view, chased))
                {
                    controls.Halt();
                    controls.Hide();
                    _hiddenAt = now;
                    _place = null;
                    return;
                }
                // Not under her eyes: somewhere else.
                _place = Choose(view, place);
            }
            if (_place is { } next)
            {
                _toPlace.Walk(view, controls, next, run: chased);
                return;
            }
        }
        _way.Walk(view, controls, view.Destination, run: false);
    }

    /// <summary>Beyond this she cannot make out the player going in (her own sight range).</summary>
    private const float PlayerViewSight = 10.5f;

    /// <summary>
    /// Whether she can be taken not to see the player get in: not in view within her sight
    /// range, and when she is after the player, not seen for a moment and her hurried steps
    /// faint or gone.
    /// </summary>
    private bool Unwatched(PlayerView view, bool chased)
    {
        if (view.EnemyInView is { } her && Route.Flat(her - view.Position) <= PlayerViewSight) return false;
        if (!chased) return true;
        var now = view.Elapsed;
        var seenLately = view.LastSeen is { } seen && now - seen.Time < 1.5f && Route.Flat(seen.At - view.Position) <= PlayerViewSight + 3f;
        var closeSteps = _steps.Any(s => now - s.At < 1.5f && s.Volume >= 0.2f);
        return !seenLately && !closeSteps;
    }

    /// <summary>Keeps her recent footsteps; she is going away while they grow fainter (or she is seen walking off).</summary>
    private void Listen(PlayerView view)
    {
        var now = view.Elapsed;
        foreach (var h in view.Heard)
        {
            if (h.Kind.StartsWith(SoundNames.EnemyPrefix + "Step", StringComparison.Ordinal) || h.Kind.StartsWith(SoundNames.EnemyPrefix + "HurriedStep", StringComparison.Ordinal)) _steps.Add((now, h.Volume));
        }
        _steps.RemoveAll(s => now - s.At > 3f);
        var fainter = _steps.Count >= 3 && _steps[^1].Volume < _steps[^3].Volume * 0.95f && _steps[^1].Volume < LoudSteps * 1.5f;
        var walkingOff = view.EnemyInView is { } her && Route.Flat(her - view.Position) > 5f && Route.Flat(her - view.Position) > _lastDistance + 0.001f;
        if (fainter || walkingOff || (_steps.Count == 0 && view.EnemyInView is null))
        {
            if (float.IsPositiveInfinity(_recedingSince)) _recedingSince = now;
        }
        else
        {
            _recedingSince = float.PositiveInfinity;
        }
    }

    private bool Threatened(PlayerView view)
    {
        if (view.EnemyInView is { } her)
        {
            var distance = Route.Flat(her - view.Position);
            var closing = distance < _lastDistance - 0.01f;
            _lastDistance = distance;
            if (distance < Alarm && (closing || distance < Alarm * 0.6f)) return true;
        }
        else
        {
            _lastDistance = float.PositiveInfinity;
        }
        return view.Heard.Any(h => h.Kind.StartsWith(SoundNames.EnemyPrefix + "Step", StringComparison.Ordinal) && h.Volume >= LoudSteps)
            || view.Heard.Any(h => h.Kind.StartsWith(SoundNames.EnemyPrefix + "HurriedStep", StringComparison.Ordinal) && h.Volume >= LoudSteps);
    }

    // The nearest place along the way that does not lie towards her, nor past her.
    private static Vector3? Choose(PlayerView view, Vector3? not)
    {
        var her = view.EnemyInView ?? (view.LastSeen is { } seen && view.Elapsed - seen.Time < 10f ? seen.At : null);
        Vector3? best = null;
        var bestWay = FarthestPlace;
        foreach (var place in view.HidingPlaces)
        {
            if (MathF.Abs(place.Y - view.Position.Y) > 1.5f || (not is { } skip && Route.Flat(place - skip) < 0.1f)) continue;
            if (Route.Flat(place - view.Position) > FarthestPlace) continue;
            var route = Route.Plan(view.Map, view.Position, place);
            if (route is null) continue;
            var way = route.LengthFrom(view.Position);
            if (way >= bestWay) continue;
            if (her is { } h && (Route.Flat(place - h) < Route.Flat(place - view.Position) || route.Corners.Any(c => Route.Flat(c - h) < 3f))) continue;
            best = place;
            bestWay = way;
        }
        return best;
    }
}
