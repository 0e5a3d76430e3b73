using System.Numerics;
using NightWard.Engine.Navigation;

namespace NightWard.Balance.Policies;

/// <summary>
/// A careful player. She knows she outruns the enemy, so she runs, but never into her: before
/// each stretch she judges from what she sees (where the enemy is and which way she walks) and
/// hears (her footsteps getting louder, and whether a wall is in between) whether the enemy
/// will be in the way. When she will, the player draws back out of her sight and waits until
/// the way is clear, or takes the way through the other stairwell when that one is clear. Close
/// footsteps in the open that she cannot see make her stop and look round.
/// </summary>
public sealed class Careful : IPolicy
{
    /// <summary>Closer than this to her on the way counts as running into her.</summary>
    private const float Clearance = 2.6f;

    /// <summary>How far ahead the way is judged.</summary>
    private const float LookAheadMetres = 26f;

    private const float RunSpeed = 6f;

    /// <summary>How near she must get to catch.</summary>
    private const float CatchReach = 0.9f;

    private readonly Wayfinder _way = new();
    private readonly Sighting _her = new();
    private Mode _mode = Mode.Go;
    private Vector3 _refuge;
    private float _modeSince;
    private float _lookYaw;
    private Vector3[] _via = [];
    private bool _planned;

    private enum Mode
    {
        Go,
        Look,
        Hide,
        Flee,
        Wait,
    }

    public string Name => "careful";

    public bool IgnoresEnemy => false;

    public string State => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"{_mode}{(_via.Length > 0 ? $" via ({_via[0].X:0},{_via[0].Y:0},{_via[0].Z:0})" : "")}{(_mode is Mode.Hide or Mode.Flee ? $" to ({_refuge.X:0.0},{_refuge.Z:0.0})" : "")}{(_her.Beat is { } b ? $" beat ({b.A.X:0},{b.A.Z:0})-({b.B.X:0},{b.B.Z:0})" : "")}{(_lastBlocked ? " blocked" : "")}{(_way.Route?.Ahead.FirstOrDefault() is { } n ? $" next ({n.X:0.0},{n.Z:0.0})" : "")}");

    private bool _lastBlocked;
    private float _waited;

    /// <summary>After this much waiting all told, the player takes a closer shave.</summary>
    private const float Patience = 25f;

    private bool Bold => _waited > Patience;
    private bool _lookedInChase;

    public void Act(PlayerView view, PlayerControls controls)
    {
        _her.Update(view);
        if (!_planned) Plan(view);
        if (_mode is Mode.Wait or Mode.Hide) _waited += view.FrameSeconds;
        var late = view.TimeLeft < RemainingWay(view) / 1.5f + 10f;
        if (!_her.Chasing) _lookedInChase = false;
        if (Threatened(view))
        {
            Escape(view, controls);
            return;
        }
        switch (_mode)
        {
            case Mode.Hide:
                if (_way.Walk(view, controls, _refuge, run: true) || (view.Elapsed - _modeSince > 0.5f && !_her.CouldSee(view.Position))) Enter(Mode.Wait, view);
                return;
            case Mode.Wait:
                controls.Halt();
                if (_her.Seen is { } seen) controls.Face(Route.YawTo(view.Position, seen), view.ViewYaw, view.FrameSeconds);
                if (late || (view.Elapsed - _modeSince > 1f && ClearToGo(view)))
                {
                    Plan(view);
                    Enter(Mode.Go, view);
                }
                return;
            case Mode.Look:
                controls.Halt();
                controls.Face(_lookYaw, view.ViewYaw, view.FrameSeconds);
                if (_her.Seen is not null || view.Elapsed - _modeSince > 0.8f) Enter(Mode.Go, view);
                return;
        }
        _lastBlocked = !late && Blocked(view, CurrentRoute(view));
        if (_lastBlocked && !PlanAround(view))
        {
            _refuge = FindRefuge(view, flee: false);
            Enter(Mode.Hide, view);
            _way.Walk(view, controls, _refuge, run: true);
            return;
        }
        if (!late && _her.Seen is null && _her.CloseInTheOpen(view.Elapsed) is { } pan && view.Elapsed - _modeSince > 2f)
        {
            // Close footsteps with nothing in between, but she is not in view: turn and look.
            _lookYaw = view.ViewYaw + (MathF.Abs(pan) < 0.3f ? 180f : MathF.Sign(pan) * 110f);
            Enter(Mode.Look, view);
            return;
        }
        _way.Walk(view, controls, view.Destination, run: true, _via);
    }

    /// <summary>She is after the player: on to the goal when she is not in the way, else away from her and out of her sight.</summary>
    private void Escape(PlayerView view, PlayerControls controls)
    {
        if (_her.Known(view.Elapsed) is null && _mode != Mode.Flee && !_lookedInChase)
        {
            // Chased by someone neither in view nor heard: one quick look where her steps last came from.
            if (_mode != Mode.Look)
            {
                _lookYaw = view.ViewYaw + (_her.LastPan is { } pan && MathF.Abs(pan) > 0.3f ? MathF.Sign(pan) * 110f : 180f);
                Enter(Mode.Look, view);
            }
            controls.Halt();
            controls.Face(_lookYaw, view.ViewYaw, view.FrameSeconds);
            if (view.Elapsed - _modeSince > 0.5f) _lookedInChase = true;
            return;
        }
        var her = _her.Known(view.Elapsed)?.At(0.5f) ?? _her.HeardFrom;
        var fleeing = _mode == Mode.Flee && her is { } at && Route.Flat(_refuge - at) > 5f && Route.Flat(_refuge - view.Position) > Route.ArrivedWithin;
        if (!fleeing)
        {
            if (!Blocked(view, CurrentRoute(view)) || PlanAround(view))
            {
                Enter(Mode.Go, view);
                _way.Walk(view, controls, view.Destination, run: true, _via);
                return;
            }
            _refuge = FindRefuge(view, flee: true);
            Enter(Mode.Flee, view);
        }
        if (_way.Walk(view, controls, _refuge, run: true)) Enter(Mode.Wait, view);
    }

    private Route? CurrentRoute(PlayerView view) =>
        _way.Route is { } route && Route.Flat(route.End - view.Destination) < 0.5f ? route : Route.Plan(view.Map, view.Position, view.Destination, _via);

    /// <summary>She is after the player, or in view and near enough to see her.</summary>
    private bool Threatened(PlayerView view) =>
        _her.Chasing || (_her.Seen is { } her && Route.Flat(her - view.Position) < 11f);

    /// <summary>Whether she will be in the way ahead: seen where the way goes, or heard coming close with nothing in between.</summary>
    private bool Blocked(PlayerView view, Route? route)
    {
        if (_her.Known(view.Elapsed) is not { } her) return _her.Coming(view.Elapsed);
        var ahead = route?.Ahead.ToList() ?? [view.Destination];
        var previous = view.Position;
        var travelled = 0f;
        var now = her.At(0);
        foreach (var corner in ahead)
        {
            var leg = Vector3.Distance(previous, corner);
            for (var s = 0f; s <= leg; s += 0.5f)
            {
                var at = Vector3.Lerp(previous, corner, leg < 1e-3f ? 0f : s / leg);
                var t = (travelled + s) / RunSpeed;
                var where = her.At(t);
                var sameStorey = MathF.Abs(now.Y - at.Y) < 1.5f;
                // In her way as she walks on (after long waiting, the player cuts it finer)...
                var clearance = Bold ? Clearance * 0.6f : Clearance;
                if (sameStorey && Route.Flat(where - at) < clearance + 0.3f * t) return true;
                // ...or close enough by it to reach out for the player as she passes.
                if (!Bold && sameStorey && Route.Flat(now - at) < CatchReach + her.Pace * t && Route.Flat(now - at) < 2.5f) return true;
            }
            travelled += leg;
            if (travelled > LookAheadMetres) break;
            previous = corner;
        }
        return false;
    }

    private bool ClearToGo(PlayerView view)
    {
        if (_her.Coming(view.Elapsed) || _her.CloseInTheOpen(view.Elapsed) is not null) return false;
        if (_her.Known(view.Elapsed) is null) return true;
        return !Blocked(view, Route.Plan(view.Map, view.Position, view.Destination, _via));
    }

    /// <summary>Another way (through another stairwell) that keeps clear of everywhere she has been seen; true when one was taken.</summary>
    private bool PlanAround(PlayerView view)
    {
        var ways = Options(view)
            .Where(via => !via.SequenceEqual(_via))
            .Select(via => (Via: via, Route: Route.Plan(view.Map, view.Position, view.Destination, via)))
            .Where(w => w.Route is not null)
            .OrderBy(w => w.Route!.LengthFrom(view.Position));
        foreach (var (via, route) in ways)
        {
            if (route!.LengthFrom(view.Position) > view.TimeLeft * 2.5f || _her.WasNear(route) || Blocked(view, route)) continue;
            _via = via;
            _way.Aim(view, view.Destination, via);
            return true;
        }
        return false;
    }

    private void Plan(PlayerView view)
    {
        _planned = true;
        Vector3[]? best = null;
        var bestLength = float.PositiveInfinity;
        foreach (var via in Options(view))
        {
            if (Route.Plan(view.Map, view.Position, view.Destination, via) is not { } route) continue;
            var length = route.LengthFrom(view.Position) + (Blocked(view, route) ? 1000f : 0f) + (_her.WasNear(route) ? 60f : 0f);
            if (length < bestLength)
            {
                bestLength = length;
                best = via;
            }
        }
        _via = best ?? [];
    }

    /// <summary>The direct way and the ways through each stairwell landing.</summary>
    private static IEnumerable<Vector3[]> Options(PlayerView view)
    {
        yield return [];
        foreach (var landing in view.StairLandings) yield return [landing];
    }

    private void Enter(Mode mode, PlayerView view)
    {
        _mode = mode;
        _modeSince = view.Elapsed;
    }

    private float RemainingWay(PlayerView view) => _way.Route is { } route ? route.LengthFrom(view.Position) : Route.Flat(view.Destination - view.Position);

    /// <summary>
    /// Where to draw back to. Hiding: the nearest spot out of her sight that is no nearer her.
    /// Fleeing: the spot that puts most ground between her and the player, out of her sight if
    /// it can be. Either way the way there must not pass close by her.
    /// </summary>
    private Vector3 FindRefuge(PlayerView view, bool flee)
    {
        var her = _her.Known(view.Elapsed)?.At(0.5f) ?? _her.HeardFrom;
        var later = _her.Known(view.Elapsed)?.At(2.5f) ?? her;
        var now = her is { } h0 ? Route.Flat(view.Position - h0) : 0f;
        var path = new NavPath();
        Vector3? hidden = null;
        var hiddenCost = float.PositiveInfinity;
        var open = view.Position;
        var openScore = float.NegativeInfinity;
        for (var ring = 2f; ring <= 16f; ring += 2f)
        {
            for (var k = 0; k < 16; k++)
            {
                var angle = k * MathF.PI / 8f;
                var probe = view.Position + new Vector3(MathF.Sin(angle) * ring, 0, MathF.Cos(angle) * ring);
                if (!view.Map.TryFindNearest(probe, out var spot) || view.StoreyOf(spot) != view.StoreyOf(view.Position)) continue;
                if (!view.Map.FindPath(view.Position, spot, path) || path.Length > 24f) continue;
                var gap = her is { } g ? Route.Flat(spot - g) : 99f;
                if (her is { } h && PassesBy(path, h, view.Position)) continue;
                var unseen = her is not { } at || ((gap >= 4f) && !PlayerView.InSight(at, spot) && !(later is { } l && PlayerView.InSight(l, spot)));
                if (flee)
                {
                    if (gap < now + 1f) continue;
                    var score = gap - 0.25f * path.Length + (unseen ? 6f : 0f);
                    if (score > openScore)
                    {
                        openScore = score;
                        open = spot;
                    }
                    continue;
                }
                if (gap - now > openScore)
                {
                    openScore = gap - now;
                    open = spot;
                }
                if (!unseen || gap < now - 0.5f) continue;
                // Hidden and as near the goal as can be: the dash from there, when it comes, is short.
                var cost = path.Length + 0.7f * Route.Flat(spot - view.Destination);
                if (cost < hiddenCost)
                {
                    hiddenCost = cost;
                    hidden = spot;
                }
            }
            if (!flee && hidden is not null && ring >= 8f) break;
        }
        return hidden ?? open;
    }

    /// <summary>Whether a way comes closer to her than the clearance, counting that the player moves away as she comes on.</summary>
    private static bool PassesBy(NavPath path, Vector3 her, Vector3 from)
    {
        var start = Route.Flat(from - her);
        for (var i = 1; i < path.Corners.Count; i++)
        {
            var d = DistanceToSegment(her, path.Corners[i - 1], path.Corners[i]);
            if (d < Clearance && d < start - 0.5f) return true;
        }
        return false;
    }

    internal static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector3.Distance(p, a + ab * t);
    }

    /// <summary>
    /// Where she is and goes, as the player can tell: seen (where, which way, how fast), her
    /// beat once watched (the two ends she turns at), and heard (how loud, which side, whether a
    /// wall is in between).
    /// </summary>
    private sealed class Sighting
    {
        /// <summary>A footstep as loud as this, with nothing in between, is within about 7 m.</summary>
        private const float CloseStep = 0.25f;

        private readonly List<(float At, Vector3 Where)> _seen = new();
        private readonly List<(float At, Vector3 Where)> _track = new();
        private readonly List<float> _paces = new();
        private Vector3? _heardAt;
        private float _heardWhen = float.NegativeInfinity;
        private float _lastSeenAt = float.NegativeInfinity;
        private Vector3 _velocity;
        private float _closeAt = float.NegativeInfinity;
        private float _closePan;
        private readonly List<(float At, float Volume)> _steps = new();
        private float _lastPan;

        public Vector3? Seen { get; private set; }

        /// <summary>Between the sting and the release: she is after the player.</summary>
        public bool Chasing { get; private set; }

        /// <summary>The two ends of her beat, once she has been watched turning at one of them.</summary>
        public (Vector3 A, Vector3 B)? Beat { get; private set; }

        /// <summary>Her walking pace as watched (metres a second), a brisk guess until she has been watched walking.</summary>
        public float Speed { get; private set; } = 2.2f;

        public void Update(PlayerView view)
        {
            Seen = view.EnemyInView;
            if (Seen is { } now)
            {
                _seen.Add((view.Elapsed, now));
                _seen.RemoveAll(s => view.Elapsed - s.At > 0.8f);
                var first = _seen[0];
                var span = view.Elapsed - first.At;
                _velocity = span > 0.2f ? (now - first.Where) / span : _velocity;
                _lastSeenAt = view.Elapsed;
                if (_track.Count == 0 || view.Elapsed - _track[^1].At > 0.25f) Learn(view.Elapsed, now);
            }
            foreach (var sound in view.Heard)
            {
                if (sound.Kind == SoundNames.ChaseSting) Chasing = true;
                if (sound.Kind == SoundNames.ChaseRelease) Chasing = false;
                if (!sound.Kind.StartsWith(SoundNames.EnemyPrefix, StringComparison.Ordinal) || !sound.Kind.Contains("Step", StringComparison.Ordinal)) continue;
                _steps.Add((view.Elapsed, sound.Muffled ? sound.Volume * 0.5f : sound.Volume));
                _lastPan = sound.Pan;
                _heardAt = Locate(view, sound);
                _heardWhen = view.Elapsed;
                if (!sound.Muffled && sound.Volume > CloseStep)
                {
                    _closeAt = view.Elapsed;
                    _closePan = sound.Pan;
                }
            }
            _steps.RemoveAll(s => view.Elapsed - s.At > 2f);
        }

        /// <summary>
        /// Her position now and where she will be: along her beat (turning at its ends) once it
        /// is known, else straight on for a few seconds; null when she has not been seen lately
        /// enough to tell (without a known beat, 5 s).
        /// </summary>
        public Motion? Known(float now)
        {
            var since = now - _lastSeenAt;
            // Not seen for a while but heard just now: where her steps place her, standing.
            if ((_seen.Count == 0 || since > 1f) && now - _heardWhen < 0.8f && _heardAt is { } heard) return new Motion(heard, Vector3.Zero, null, 0f, Speed);
            if (_seen.Count == 0) return null;
            if (Beat is { } beat && since < 20f && !Chasing) return new Motion(_seen[^1].Where, _velocity, beat, since, Speed);
            // In a chase she comes after the player rather than walking on: where she is is what counts.
            if (Chasing) return since < 3f ? new Motion(_seen[^1].Where + _velocity * since, Vector3.Zero, null, 0f, Speed) : null;
            return since < 5f ? new Motion(_seen[^1].Where, _velocity, null, since, Speed) : null;
        }

        /// <summary>Her footsteps are getting louder.</summary>
        public bool Coming(float now)
        {
            if (_steps.Count < 3) return false;
            var recent = _steps[^1].Volume;
            var earlier = _steps[0].Volume;
            // Any steps heard that grow louder over the last two seconds are coming this way, however faint.
            return now - _steps[^1].At < 1f && recent > 0.03f && recent > earlier * 1.2f;
        }

        /// <summary>The pan of the last footstep of hers heard, if any.</summary>
        public float? LastPan => _steps.Count > 0 ? _lastPan : null;

        /// <summary>The pan of close footsteps with nothing in between, heard just now.</summary>
        public float? CloseInTheOpen(float now) => now - _closeAt < 0.4f ? _closePan : null;

        /// <summary>Whether she could see this spot from where she was last seen.</summary>
        public bool CouldSee(Vector3 at) =>
            _seen.Count > 0 && Route.Flat(_seen[^1].Where - at) < 11f && PlayerView.InSight(_seen[^1].Where, at);

        /// <summary>A way that passes within a few metres of where she has been seen walking.</summary>
        public bool WasNear(Route route) =>
            _track.Count > 0 && route.Corners.Zip(route.Corners.Skip(1), (a, b) => _track.Where(s => SameStorey(s.Where, a, b)).Select(s => DistanceToSegment(s.Where, a, b)).DefaultIfEmpty(99f).Min()).DefaultIfEmpty(99f).Min() < 6f;

        private static bool SameStorey(Vector3 p, Vector3 a, Vector3 b) => MathF.Abs(p.Y - a.Y) < 2f || MathF.Abs(p.Y - b.Y) < 2f;

        /// <summary>Where her last footsteps placed her, if any were heard.</summary>
        public Vector3? HeardFrom => _heardAt;

        /// <summary>
        /// Where a footstep came from, as an ear can tell: how far from how loud it was (a wall
        /// halves a sound), which side from the pan; ahead or behind from whether she would be in
        /// view if she were ahead.
        /// </summary>
        private static Vector3 Locate(PlayerView view, HeardSound step)
        {
            var loud = Math.Clamp(step.Muffled ? step.Volume / NightWard.Soundscape.Earshot.WallLoss : step.Volume, 1e-4f, 1f);
            var metres = NightWard.Soundscape.Earshot.FullWithin + (NightWard.Soundscape.Earshot.Reach - NightWard.Soundscape.Earshot.FullWithin) * (1f - MathF.Sqrt(loud));
            var off = MathF.Asin(Math.Clamp(step.Pan / NightWard.Soundscape.Earshot.PanWidth, -1f, 1f));
            var yaw = view.ViewYaw * MathF.PI / 180f;
            Vector3 At(float bearing) => view.Position + new Vector3(MathF.Sin(bearing), 0, MathF.Cos(bearing)) * metres;
            var ahead = At(yaw + off);
            var behind = At(yaw + MathF.PI - off);
            // Ahead and in the open she would be in view; not in view, she is behind.
            return !step.Muffled && view.EnemyInView is null && PlayerView.InSight(view.Position, ahead) ? behind : ahead;
        }

        // Her beat: the two points of the watch furthest apart, once she has been seen to turn.
        private void Learn(float at, Vector3 where)
        {
            if (_track.Count > 0 && at - _track[^1].At < 0.6f)
            {
                var pace = Route.Flat(where - _track[^1].Where) / (at - _track[^1].At);
                if (pace > 0.5f && pace < 4f) Speed = _paces.Count == 0 ? pace : 0.8f * Speed + 0.2f * pace;
                if (pace > 0.5f && pace < 4f) _paces.Add(pace);
            }
            _track.Add((at, where));
            if (_track.Count < 8) return;
            var (a, b, far) = (where, where, 0f);
            foreach (var p in _track)
            {
                foreach (var q in _track)
                {
                    var d = Vector3.DistanceSquared(p.Where, q.Where);
                    if (d > far) (a, b, far) = (p.Where, q.Where, d);
                }
            }
            // Seen turning at an end: from then on the two furthest points watched stand for her beat.
            if (Turned() && MathF.Sqrt(far) > 2f) Beat = (a, b);
        }

        private bool Turned()
        {
            for (var i = 2; i < _track.Count; i++)
            {
                var before = _track[i - 1].Where - _track[i - 2].Where;
                var after = _track[i].Where - _track[i - 1].Where;
                if (Vector3.Dot(before, after) < 0 && before.Length() > 0.2f && after.Length() > 0.2f && _track[i].At - _track[i - 2].At < 1.5f) return true;
            }
            return false;
        }
    }

    /// <summary>
    /// Where she will be some seconds on: walking her beat between its ends at her pace, turning
    /// at them, when it is known; else straight on for a few seconds.
    /// </summary>
    private readonly record struct Motion(Vector3 Position, Vector3 Velocity, (Vector3 A, Vector3 B)? Beat, float Since, float Pace)
    {
        public Vector3 At(float seconds)
        {
            if (Beat is not { } beat) return Position + Velocity * MathF.Min(Since + seconds, 5f);
            var line = beat.B - beat.A;
            var length = line.Length();
            if (length < 0.1f) return beat.A;
            var dir = line / length;
            var u = Math.Clamp(Vector3.Dot(Position - beat.A, dir), 0f, length);
            var sign = Vector3.Dot(Velocity, dir) >= 0 ? 1f : -1f;
            // Unfolded along a loop of twice the beat's length.
            var loop = 2f * length;
            var phase = sign > 0 ? u : loop - u;
            phase = (phase + Pace * (Since + seconds)) % loop;
            var along = phase <= length ? phase : loop - phase;
            return beat.A + dir * along;
        }
    }
}
