using System.Numerics;
using NightWard.Actors;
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
/// limit, and when little more time is left than the walk needs, it runs for the destination and hides only if seen.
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

    /// <summary>How wrong the reckoning of her beat may be in time, seconds (a turn a moment early or late).</summary>
    private const float Slack = 0.6f;

    private const float RunPace = 6f;

    /// <summary>How far she reaches for the player, metres.</summary>
    private const float Reach = 1.2f;

    /// <summary>The share of the time limit over which the margins shrink to nothing, and past which it makes a run for it.</summary>
    private const float Patience = 0.25f;

    /// <summary>Seconds to spare, beyond the walk itself, before it gives up waiting and runs.</summary>
    private const float LastCall = 15f;

    /// <summary>How much longer than the shortest way a way through a hiding place may be, metres.</summary>
    private const float Detour = 20f;

    /// <summary>A hiding place this near a way counts as on it.</summary>
    private const float OnTheWay = 2.5f;

    /// <summary>How far a run of a full breath carries, metres, less a margin.</summary>
    private const float RunReach = 28f;
    private const float QuietFor = 5f;

    /// <summary>Her footsteps this loud (a wall halving them) are within about 12 m.</summary>
    private const float NearSteps = 0.04f;

    /// <summary>Hidden after she has lost the player: her search (about 8 s where she lost them, and the rooms) is let pass.</summary>
    private const float SearchOut = 12f;
    private const float LeastHidden = 1.5f;

    private readonly Wayfinder _way = new();
    private readonly NavPath _path = new();
    private readonly Dictionary<(Vector3, Vector3), Vector3[]?> _paths = new();
    private (Vector3 From, List<(Vector3[] Via, Route Route, float Length)> Ways)? _ways;
    private Beat? _beat;
    private bool _beatRead;
    private Vector3? _target;

    /// <summary>The stairwell landing the way to the destination goes through, if not the direct way.</summary>
    private Vector3[] _via = [];

    /// <summary>The way to the destination is taken at a run.</summary>
    private bool _running;
    private bool _targetIsPlace;
    private float _nextThought;
    private float _hiddenAt;
    private float _chasedAt = float.NegativeInfinity;
    private float _threatAt = float.NegativeInfinity;
    private float _releasedAt = float.NegativeInfinity;
    private float _nearAt = float.NegativeInfinity;
    private readonly List<(float At, Vector3 Where)> _trail = new();

    /// <summary>Hiding places given up in this chase (watched, or too near her).</summary>
    private readonly HashSet<Vector3> _spent = new();

    /// <summary>Where she was last known to be and when: seen, or reckoned on her beat as a chase began.</summary>
    private (Vector3 At, float Time)? _herKnown;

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
            // Seen before she is in view: she is where her beat has brought her.
            if (view.EnemyInView is null && _beat is { Known: true } reckoned) _herKnown = (reckoned.At(now).At, now);
            if (now - _chasedAt > ChasedFor) _spent.Clear();
            _chasedAt = now;
            _beat?.Lost();
            _target = null;
        }
        if (view.EnemyInView is { } seen)
        {
            _beat?.Saw(seen, now);
            _herKnown = (seen, now);
        }
        if (_trail.Count == 0 || now - _trail[^1].At >= 0.1f) _trail.Add((now, view.Position));
        if (view.Heard.Any(h => h.Kind == SoundNames.ChaseRelease)) _releasedAt = now;
        if (view.Heard.Any(h => IsStep(h) && (h.Muffled ? h.Volume * 0.5f : h.Volume) >= NearSteps)) _nearAt = now;
        var chased = now - _chasedAt < ChasedFor;
        // A stairwell gone through is behind: the way on is the direct one from here.
        if (_via is [var landing] && Vector3.Distance(landing, view.Position) < 1.5f) _via = [];
        if (chased || Close(view)) _threatAt = now;

        if (view.Hidden)
        {
            controls.Halt();
            if (now < _nextThought || now - _hiddenAt < LeastHidden) return;
            _nextThought = now + Rethink;
            if (chased || now - _threatAt < (_beat is { Known: true } ? 1f : QuietFor)) return;
            // Hidden after a chase: her search is let pass, and then some quiet.
            if (_beat is not { Known: true } && (now - _releasedAt < SearchOut || now - _nearAt < QuietFor)) return;
            if (Late(view))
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

        if (!chased && Late(view))
        {
            _way.Walk(view, controls, view.Destination, run: true);
            return;
        }
        if (chased)
        {
            Escape(view, controls, now);
            return;
        }
        if (now >= _nextThought)
        {
            _nextThought = now + Rethink;
            if (_target is not { } goal || !Clear(view, goal, _targetIsPlace, _targetIsPlace ? null : _via, _running && !_targetIsPlace))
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
        if (_targetIsPlace && view.CanHide && Route.Flat(target - view.Position) < 1.2f && Unwatched(view))
        {
            GetIn(controls, now);
            return;
        }
        _way.Walk(view, controls, target, run: _running && !_targetIsPlace, _targetIsPlace ? [] : _via);
    }

    /// <summary>
    /// Where to go now: the destination if the way there is clear of her; else the hiding place
    /// nearest the destination (of those that bring it nearer, or any when <paramref name="onlyAhead"/>
    /// is false) whose way is clear; else, when she is coming, the nearest place she is not at.
    /// Null: stay (in hiding, or standing while it is safe).
    /// </summary>
    private (Vector3, bool)? Choose(PlayerView view, bool onlyAhead)
    {
        var ways = WaysFromHere(view);
        var budget = view.TimeLeft * Walk - 10f;
        foreach (var (via, _, length) in ways)
        {
            if (length > budget && via.Length > 0) continue;
            if (Clear(view, view.Destination, place: false, via))
            {
                (_via, _running) = (via, false);
                return (view.Destination, false);
            }
        }
        // Near enough for one breath: a run, heard further but over in a moment, may be clear where a walk is not.
        // Or, seen or not, a run she cannot cut off even were she to give chase at once.
        foreach (var (via, route, length) in ways)
        {
            if (length > RunReach * view.Breath) continue;
            if (Clear(view, view.Destination, place: false, via, run: true) || (_beat is { Known: true } beat && Ahead(view, route.Corners, beat.At(view.Elapsed).At, beat.Speed, spare: 1f)))
            {
                (_via, _running) = (via, true);
                return (view.Destination, false);
            }
        }
        _running = false;
        var here = WayToDestination(view, view.Position);
        var places = view.HidingPlaces
            .Where(p => MathF.Abs(p.Y - view.Position.Y) < 1.5f || Route.Flat(p - view.Position) < FarthestPlace)
            .Select(p => (Place: p, Left: Left(ways, p, WayToDestination(view, p), budget)))
            .Where(p => p.Left < here - 1f && Route.Flat(p.Place - view.Position) > 0.6f)
            // Not a long way round: the walk there and the way on from there keep near the shortest way.
            .Where(p => (PathBetween(view, view.Position, p.Place) is { } to ? Length(to) : float.PositiveInfinity) + p.Left <= here + Detour)
            .OrderBy(p => p.Left);
        foreach (var (place, _) in places)
        {
            if (Clear(view, place, place: true)) return (place, true);
        }
        if (onlyAhead || view.Hidden) return null;
        // Nothing ahead is safe: stay while she is not coming, else hide in the nearest safe place.
        if (SafeToStand(view)) return null;
        var nearest = view.HidingPlaces.Where(p => Clear(view, p, place: true)).OrderBy(p => Route.Flat(p - view.Position)).Cast<Vector3?>().FirstOrDefault();
        return nearest is { } n ? (n, true) : Flee(view) is { } f ? (f, true) : null;
    }

    /// <summary>Whether walking to <paramref name="goal"/> now (and standing there a moment to get in) keeps out of her sight and earshot, as far as her beat tells.</summary>
    private bool Clear(PlayerView view, Vector3 goal, bool place, Vector3[]? via = null, bool run = false)
    {
        IReadOnlyList<Vector3> corners;
        if (via is { Length: > 0 })
        {
            if (Route.Plan(view.Map, view.Position, goal, via) is not { } route) return false;
            corners = route.Corners;
        }
        else
        {
            if (PathBetween(view, view.Position, goal) is not { } path) return false;
            corners = path;
        }
        var now = view.Elapsed;
        var length = Length(corners);
        if (_beat is not { Known: true } beat)
        {
            // Her beat not trusted (she has searched, and gone back who knows where): on only while
            // nothing of her is seen or heard near, keeping away from where she was last known, a
            // short way at a time.
            if (run || view.EnemyInView is not null || now - _nearAt < 2f || now - _threatAt < QuietFor) return false;
            if (_herKnown is { } last && now - last.Time < 20f && corners.Any(c => Route.Flat(c - last.At) < HunterSenses.SightRange && MathF.Abs(c.Y - last.At.Y) < 2f)) return false;
            return length < 16f || Route.Flat(goal - view.Destination) < 0.5f;
        }
        var runFor = run ? MathF.Min(length, RunReach * view.Breath) : 0f;
        var travel = runFor / RunPace + (length - runFor) / Walk;
        // A way to the destination is checked to its end: a long way round that is clear only at first would strand the player by her beat.
        var until = place ? MathF.Min(travel + 1f, Foresight) : travel;
        var margin = MathF.Max(0f, 1f - now / (Patience * view.TimeLimit));
        for (var t = 0f; t <= until; t += 0.25f)
        {
            var running = t * RunPace < runFor;
            var at = Along(corners, running ? t * RunPace : runFor + (t - runFor / RunPace) * Walk);
            var moving = t < travel;
            // A turn reckoned a moment early or late must not flip her facing: she is checked either side of it.
            for (var dt = -Slack; dt <= Slack + 1e-3f; dt += Slack)
            {
                var (her, facing) = beat.At(now + t + dt);
                if (beat.WouldSee(her, facing, at, margin) || (moving && beat.WouldHear(her, at, margin, running))) return false;
                if (Route.Flat(her - at) < Reach + 0.5f && MathF.Abs(her.Y - at.Y) < 2f) return false;
            }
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
        PathBetween(view, from, view.Destination) is { } path ? Length(path) : float.PositiveInfinity;

    /// <summary>
    /// The way between two points on the map, remembered: standing or hidden, the player asks
    /// the same ways again every moment, and the map does not change.
    /// </summary>
    private Vector3[]? PathBetween(PlayerView view, Vector3 from, Vector3 to)
    {
        if (_paths.TryGetValue((from, to), out var known)) return known;
        if (_paths.Count > 4096) _paths.Clear();
        var found = view.Map.FindPath(from, to, _path) ? _path.Corners.ToArray() : null;
        _paths[(from, to)] = found;
        return found;
    }

    /// <summary>She is seen near and coming, or heard close, within the next <paramref name="margin"/> metres.</summary>
    private static bool Threatened(PlayerView view, float margin) =>
        view.EnemyInView is { } her && Route.Flat(her - view.Position) < 11f + margin || Close(view);

    private static bool IsStep(HeardSound h) =>
        h.Kind.StartsWith(SoundNames.EnemyPrefix, StringComparison.Ordinal) && h.Kind.Contains("Step", StringComparison.Ordinal);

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
        var her = Her(view);
        return view.HidingPlaces
            .Where(p => MathF.Abs(p.Y - view.Position.Y) < 1.5f)
            .Where(p => her is not { } h || Route.Flat(p - h) > Route.Flat(p - view.Position) + 2f)
            .Select(p => (Place: p, Way: PathBetween(view, view.Position, p) is { } path ? Length(path) : float.PositiveInfinity))
            .Where(p => p.Way < FarthestPlace)
            .OrderBy(p => p.Way)
            .Select(p => (Vector3?)p.Place)
            .FirstOrDefault();
    }

    /// <summary>
    /// Whether, going along <paramref name="corners"/> at a run (then walking once out of breath),
    /// the player keeps ahead of her everywhere on the way, she coming from <paramref name="her"/>
    /// by the shortest line at <paramref name="pace"/>.
    /// </summary>
    private static bool Ahead(PlayerView view, IReadOnlyList<Vector3> corners, Vector3 her, float pace, float keep = Reach, float spare = 0.4f)
    {
        var length = Length(corners);
        var runFor = MathF.Min(length, RunReach * view.Breath);
        for (var s = 0f; s <= MathF.Min(length, 40f); s += 0.5f)
        {
            var at = Along(corners, s);
            var mine = s <= runFor ? s / RunPace : runFor / RunPace + (s - runFor) / Walk;
            var flat = Route.Flat(at - her);
            var hers = (flat + 2f * MathF.Abs(at.Y - her.Y) - (s >= length - 0.5f ? keep : Reach)) / pace;
            if (hers < mine + spare) return false;
        }
        return true;
    }

    /// <summary>
    /// Whether she can no longer be watching the player: the sting has faded, or she has not been
    /// in view for a moment and, by where she would be now, has no line to the player (where she
    /// senses through walls, is out of the reach of that sense).
    /// </summary>
    private bool LostUs(PlayerView view, Vector3? her, float now)
    {
        if (view.Elapsed - _chasedAt >= ChasedFor || _releasedAt > _chasedAt) return true;
        if (view.EnemyInView is not null || her is not { } h) return false;
        if (view.LastSeen is { } seen && now - seen.Time < 0.35f) return false;
        var apart = Vector3.Distance(h, view.Position);
        if (_beat is { ThroughWalls: true }) return apart > HunterSenses.SightRange + 1.5f;
        return apart > 2f && !PlayerView.InSight(h, view.Position);
    }

    /// <summary>
    /// Where she is now, as well as the player can tell: in view; else from where she was last
    /// known, come on after the player along the player's own trail at her pace (or, for the
    /// <paramref name="nearest"/> she could be, by the shortest way, if that brings her nearer).
    /// </summary>
    private Vector3? Her(PlayerView view, bool nearest = false)
    {
        if (view.EnemyInView is { } seen) return seen;
        if (_herKnown is not { } known) return _beat is { Known: true } beat ? beat.At(view.Elapsed).At : null;
        var pace = _beat?.Speed ?? 1.8f;
        var left = pace * (view.Elapsed - known.Time);
        if (view.Elapsed - _chasedAt > ChasedFor + 3f) return known.At;
        // She may as well have taken the shortest way towards the player as followed the player's
        // steps: of the two, whichever brings her nearer.
        var trailed = AlongTrail(view, known, left);
        if (!nearest || !view.Map.FindPath(known.At, view.Position, _path)) return trailed;
        var across = Along(_path.Corners, left);
        var acrossLeft = _path.Length - left;
        return acrossLeft < TrailLeft(view, known, left) ? across : trailed;
    }

    /// <summary>How much of the player's own trail (from where she was known) she has still to cover after <paramref name="gone"/> metres.</summary>
    private float TrailLeft(PlayerView view, (Vector3 At, float Time) known, float gone)
    {
        var total = 0f;
        var from = known.At;
        foreach (var (at, where) in _trail)
        {
            if (at < known.Time) continue;
            total += Vector3.Distance(from, where);
            from = where;
        }
        total += Vector3.Distance(from, view.Position);
        return MathF.Max(0f, total - gone);
    }

    private Vector3 AlongTrail(PlayerView view, (Vector3 At, float Time) known, float left)
    {
        var from = known.At;
        foreach (var (at, where) in _trail)
        {
            if (at < known.Time) continue;
            var leg = Vector3.Distance(from, where);
            if (left <= leg) return leg < 1e-4f ? from : Vector3.Lerp(from, where, left / leg);
            left -= leg;
            from = where;
        }
        return view.Position;
    }

    /// <summary>Little more time is left than the shortest walk to the destination needs.</summary>
    private bool Late(PlayerView view) =>
        view.TimeLeft < (_way.Route is { } r && Route.Flat(r.End - view.Destination) < 0.5f ? r.LengthFrom(view.Position) : ShortestWay(view)) / Walk + LastCall;

    private float ShortestWay(PlayerView view) => PathBetween(view, view.Position, view.Destination) is { } path ? Length(path) : 0f;

    private static float Length(IReadOnlyList<Vector3> corners)
    {
        var length = 0f;
        for (var i = 1; i < corners.Count; i++) length += Vector3.Distance(corners[i - 1], corners[i]);
        return length;
    }

    /// <summary>The ways from where the player is, remembered while the player stays put.</summary>
    private List<(Vector3[] Via, Route Route, float Length)> WaysFromHere(PlayerView view)
    {
        if (_ways is { } known && known.From == view.Position) return known.Ways;
        var ways = Ways(view);
        _ways = (view.Position, ways);
        return ways;
    }

    /// <summary>The direct way to the destination and the ways through each stairwell landing, shortest first.</summary>
    private static List<(Vector3[] Via, Route Route, float Length)> Ways(PlayerView view)
    {
        var ways = new List<(Vector3[], Route, float)>();
        // Only the landings of the storeys between here and the destination: no way goes down a floor to come back up.
        var low = Math.Min(view.StoreyOf(view.Position), view.StoreyOf(view.Destination));
        var high = Math.Max(view.StoreyOf(view.Position), view.StoreyOf(view.Destination));
        var landings = view.StairLandings.Where(l => view.StoreyOf(l) >= low && view.StoreyOf(l) <= high);
        foreach (var via in new[] { Array.Empty<Vector3>() }.Concat(landings.Select(l => new[] { l })))
        {
            if (Route.Plan(view.Map, view.Position, view.Destination, via) is not { } route) continue;
            var length = route.LengthFrom(view.Position);
            // The same way again (a landing it passes anyway) adds nothing.
            if (ways.Any(w => MathF.Abs(w.Item3 - length) < 0.5f)) continue;
            ways.Add((via, route, length));
        }
        ways.Sort((a, b) => a.Item3.CompareTo(b.Item3));
        return ways;
    }

    /// <summary>How far along a way a hiding place lies, when it lies on it.</summary>
    private static float? AlongWay(IReadOnlyList<Vector3> corners, Vector3 place)
    {
        var travelled = 0f;
        float? best = null;
        var nearest = OnTheWay;
        for (var i = 1; i < corners.Count; i++)
        {
            var a = corners[i - 1];
            var b = corners[i];
            var leg = Vector3.Distance(a, b);
            if (MathF.Abs(place.Y - a.Y) < 1.5f || MathF.Abs(place.Y - b.Y) < 1.5f)
            {
                var ab = b - a;
                var t = leg < 1e-4f ? 0f : Math.Clamp(Vector3.Dot(place - a, ab) / (leg * leg), 0f, 1f);
                var off = Vector3.Distance(place, a + ab * t);
                if (off < nearest)
                {
                    nearest = off;
                    best = travelled + t * leg;
                }
            }
            travelled += leg;
        }
        return best;
    }

    /// <summary>How much way is left from a hiding place: along whichever way passes it, else the shortest.</summary>
    private static float Left(List<(Vector3[] Via, Route Route, float Length)> ways, Vector3 place, float shortest, float budget)
    {
        var left = shortest;
        foreach (var (_, route, length) in ways)
        {
            if (length > budget) continue;
            if (AlongWay(route.Corners, place) is { } along) left = MathF.Min(left, length - along);
        }
        return left;
    }


    /// <summary>Standing where it is, the player stays out of her sight for the next few seconds.</summary>
    private bool SafeToStand(PlayerView view)
    {
        if (_beat is not { Known: true } beat) return !Threatened(view, 4f);
        var now = view.Elapsed;
        for (var t = 0f; t <= 5f; t += 0.25f)
        {
            for (var dt = -Slack; dt <= Slack + 1e-3f; dt += Slack)
            {
                var (her, facing) = beat.At(now + t + dt);
                if (beat.WouldSee(her, facing, view.Position, 1f)) return false;
            }
        }
        return true;
    }

    /// <summary>
    /// She is after the player: run for the destination when she cannot cut it off, else for a
    /// hiding place she cannot reach (or, where she senses through walls, come within that sense
    /// of) first, and get in once she cannot be watching; with no such place, away from her.
    /// </summary>
    /// <summary>Stops at the hiding place and gets in; the next plan is made from inside.</summary>
    private void GetIn(PlayerControls controls, float now)
    {
        controls.Halt();
        controls.Hide();
        _hiddenAt = now;
        _nextThought = now + Rethink;
        _target = null;
        _targetIsPlace = false;
    }

    private void Escape(PlayerView view, PlayerControls controls, float now)
    {
        var her = Her(view);
        if (_targetIsPlace && _target is { } place && view.CanHide && Route.Flat(place - view.Position) < 1.2f)
        {
            if (LostUs(view, Her(view, nearest: true), now))
            {
                GetIn(controls, now);
                return;
            }
            // Watched, or she will be on the player before she loses sight: this place is no good now.
            if (her is { } h && (_beat is { ThroughWalls: true } || Route.Flat(h - view.Position) < 4f))
            {
                _spent.Add(place);
                _target = null;
            }
            else if (her is { } at)
            {
                // Face where she would be, to make sure she has gone.
                controls.Halt();
                controls.Face(Route.YawTo(view.Position, at), view.ViewYaw, view.FrameSeconds);
                return;
            }
        }
        if (now >= _nextThought || _target is null)
        {
            _nextThought = now + Rethink;
            ChooseEscape(view, her);
        }
        if (_target is not { } target)
        {
            controls.Halt();
            return;
        }
        _way.Walk(view, controls, target, run: true, _targetIsPlace ? [] : _via);
    }

    private void ChooseEscape(PlayerView view, Vector3? her)
    {
        var pace = _beat?.Speed ?? 1.8f;
        foreach (var (via, route, _) in WaysFromHere(view))
        {
            if (her is not null && !Ahead(view, route.Corners, her.Value, pace, Reach)) continue;
            (_target, _targetIsPlace, _via) = (view.Destination, false, via);
            return;
        }
        _via = [];
        if (her is not { } h)
        {
            _target = null;
            return;
        }
        // Where she senses through walls, a place is no good within that sense of her.
        var keep = _beat is { ThroughWalls: true } ? HunterSenses.SightRange + 1.5f : Reach;
        var cover = view.HidingPlaces
            .Where(p => !_spent.Contains(p) && MathF.Abs(p.Y - view.Position.Y) < 1.5f && Route.Flat(p - h) > Route.Flat(p - view.Position))
            .Select(p => (Place: p, Way: view.Map.FindPath(view.Position, p, _path) ? _path.Length : float.PositiveInfinity, Ahead: _path.Corners.Count > 0 && Ahead(view, _path.Corners, h, pace, keep)))
            .Where(p => p.Way < 30f && p.Ahead)
            .OrderBy(p => p.Way - 0.4f * Route.Flat(p.Place - h) - (PlayerView.InSight(h, p.Place) ? 0f : 6f))
            .Select(p => (Vector3?)p.Place)
            .FirstOrDefault();
        if (cover is not null)
        {
            (_target, _targetIsPlace) = (cover, true);
            return;
        }
        (_target, _targetIsPlace) = (FleeSpot(view, h), false);
    }


    /// <summary>Where to run to, with nowhere better: the spot within reach that puts most ground between her and the player, out of her sight if it can be.</summary>
    private Vector3? FleeSpot(PlayerView view, Vector3? her)
    {
        if (her is not { } h) return null;
        var now = Route.Flat(view.Position - h);
        Vector3? best = null;
        var bestScore = float.NegativeInfinity;
        for (var ring = 4f; ring <= 16f; ring += 4f)
        {
            for (var k = 0; k < 16; k++)
            {
                var angle = k * MathF.PI / 8f;
                var probe = view.Position + new Vector3(MathF.Sin(angle) * ring, 0, MathF.Cos(angle) * ring);
                if (!view.Map.TryFindNearest(probe, out var spot) || view.StoreyOf(spot) != view.StoreyOf(view.Position)) continue;
                if (!view.Map.FindPath(view.Position, spot, _path) || _path.Length > 24f) continue;
                var gap = Route.Flat(spot - h);
                if (gap < now + 1f || !Ahead(view, _path.Corners, h, _beat?.Speed ?? 1.8f)) continue;
                var score = gap - 0.25f * _path.Length + (PlayerView.InSight(h, spot) ? 0f : 6f);
                if (score <= bestScore) continue;
                bestScore = score;
                best = spot;
            }
        }
        return best;
    }
}
