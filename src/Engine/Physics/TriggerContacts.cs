namespace NightWard.Engine.Physics;

/// <summary>
/// The set of overlapping (trigger, other) pairs between steps. Only bodies with a handler take
/// part: raw level geometry has nobody to tell. A body that leaves the world ends its contacts,
/// reported at the next step, so one that comes back inside a volume enters it afresh.
/// </summary>
internal sealed class TriggerContacts
{
    private readonly List<(PhysicsBody A, PhysicsBody B)> _current = new();
    private readonly HashSet<(PhysicsBody, PhysicsBody)> _currentSet = new();
    private readonly List<(PhysicsBody A, PhysicsBody B)> _ended = new();
    private readonly List<(PhysicsBody A, PhysicsBody B)> _next = new();
    private readonly HashSet<(PhysicsBody, PhysicsBody)> _nextSet = new();
    private readonly List<(PhysicsBody A, PhysicsBody B)> _began = new();
    private readonly List<PhysicsBody> _participants = new();
    private readonly List<int> _triggers = new();
    private readonly List<(PhysicsBody A, PhysicsBody B)> _exiting = new();
    private Aabb[] _bounds = [];

    public int Count => _current.Count;

    public void Removed(PhysicsBody body)
    {
        for (var i = _current.Count - 1; i >= 0; i--)
        {
            var pair = _current[i];
            if (pair.A != body && pair.B != body) continue;
            _current.RemoveAt(i);
            _currentSet.Remove(pair);
            _ended.Add(pair);
        }
    }

    public void Update(IReadOnlyList<PhysicsBody> bodies)
    {
        FindOverlaps(bodies);
        foreach (var pair in _current)
        {
            if (!_nextSet.Contains(pair)) _ended.Add(pair);
        }
        _began.Clear();
        foreach (var pair in _next)
        {
            if (!_currentSet.Contains(pair)) _began.Add(pair);
        }
        _current.Clear();
        _current.AddRange(_next);
        _currentSet.Clear();
        // Added one by one from the list: UnionWith walks its argument as an IEnumerable, a boxed
        // enumerator every step.
        foreach (var pair in _next) _currentSet.Add(pair);

        // Handlers may take bodies out while being told, which adds to _ended for the next step.
        _exiting.Clear();
        _exiting.AddRange(_ended);
        _ended.Clear();
        foreach (var (a, b) in _exiting)
        {
            a.Handler?.TriggerExited(a, b);
            b.Handler?.TriggerExited(b, a);
        }
        foreach (var pair in _began)
        {
            // A handler earlier in this step may have taken one of the bodies out.
            if (pair.A.World is null || pair.B.World is null)
            {
                _ended.Remove(pair);
                continue;
            }
            pair.A.Handler?.TriggerEntered(pair.A, pair.B);
            if (pair.B.World is not null) pair.B.Handler?.TriggerEntered(pair.B, pair.A);
        }
    }

    private void FindOverlaps(IReadOnlyList<PhysicsBody> bodies)
    {
        _next.Clear();
        _nextSet.Clear();
        _participants.Clear();
        _triggers.Clear();
        // An index loop: a foreach over the read-only list would allocate every step.
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.Handler is null) continue;
            if (body.IsTrigger) _triggers.Add(_participants.Count);
            _participants.Add(body);
        }
        if (_triggers.Count == 0) return;

        // The boxes sit side by side in one array so that the scan of every trigger against
        // hundreds of walls is a run of float compares rather than a walk over the bodies.
        var count = _participants.Count;
        if (_bounds.Length < count) _bounds = new Aabb[Math.Max(count, _bounds.Length * 2)];
        for (var i = 0; i < count; i++) _bounds[i] = _participants[i].Bounds;

        foreach (var t in _triggers)
        {
            var trigger = _participants[t];
            var reach = _bounds[t];
            for (var i = 0; i < count; i++)
            {
                if (!reach.Intersects(_bounds[i]) || i == t) continue;
                var other = _participants[i];
                if (PhysicsWorld.SameEntity(trigger, other)) continue;
                // Two triggers make one pair, counted from the earlier one.
                if (other.IsTrigger && other.Sequence < trigger.Sequence) continue;
                if (!Overlaps.Test(trigger, other)) continue;
                var pair = (trigger, other);
                if (_nextSet.Add(pair)) _next.Add(pair);
            }
        }
    }
}
