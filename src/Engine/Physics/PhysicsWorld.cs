using System.Numerics;

namespace NightWard.Engine.Physics;

/// <summary>
/// The colliders of one scene: level geometry and the shapes of components. Answers ray casts,
/// blocks character moves, and reports trigger contacts once per physics step.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<PhysicsBody> _bodies = new();
    private readonly TriggerContacts _contacts = new();
    private readonly List<ISyncedBody> _synced = new();
    private readonly List<ISyncedBody> _syncing = new();
    private long _syncedFrame = -1;
    private long _sequence;

    public IReadOnlyList<PhysicsBody> Bodies => _bodies;

    public PhysicsBody Add(PhysicsBody body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (body.World == this) return body;
        if (body.World is not null) throw new InvalidOperationException("The body belongs to another world.");
        body.World = this;
        body.Sequence = ++_sequence;
        _bodies.Add(body);
        return body;
    }

    /// <summary>A static box of level geometry (wall, floor, step, prop).</summary>
    public PhysicsBody AddBox(Vector3 center, Vector3 size, int layer = 0, int quarterTurns = 0)
    {
        var body = PhysicsBody.CreateBox(center, size, quarterTurns);
        body.Layer = layer;
        return Add(body);
    }

    /// <summary>Takes a body out. Its current trigger contacts end at the next step.</summary>
    public bool Remove(PhysicsBody body)
    {
        if (body.World != this) return false;
        _bodies.Remove(body);
        body.World = null;
        _contacts.Removed(body);
        return true;
    }

    /// <summary>
    /// The nearest hit of a ray from <paramref name="origin"/> along <paramref name="direction"/>
    /// within <paramref name="maxDistance"/>, against bodies whose layer is in the mask. Shapes
    /// that contain the origin are not hit.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool ignoreTriggers, out RaycastHit hit)
    {
        hit = default;
        var length = direction.Length();
        if (length < 1e-9f || !float.IsFinite(length) || float.IsNaN(maxDistance) || maxDistance < 0f) return false;
        var dir = direction / length;
        SyncIfStale();
        var best = float.PositiveInfinity;
        foreach (var body in _bodies)
        {
            if ((layerMask & (1 << body.Layer)) == 0 || (ignoreTriggers && body.IsTrigger)) continue;
            if (!RayTests.Hit(body, origin, dir, MathF.Min(maxDistance, best), out var distance, out var normal)) continue;
            best = distance;
            hit = new RaycastHit { Body = body, Distance = distance, Normal = normal, Point = origin + dir * distance };
        }
        return hit.Body is not null;
    }

    /// <summary>Every body overlapping the given one (other than those of its own entity).</summary>
    public void Overlapping(PhysicsBody body, List<PhysicsBody> results, bool includeTriggers = true)
    {
        results.Clear();
        SyncIfStale();
        foreach (var other in _bodies)
        {
            if (other == body || (!includeTriggers && other.IsTrigger) || SameEntity(body, other)) continue;
            if (Overlaps.Test(body, other)) results.Add(other);
        }
    }

    /// <summary>
    /// Ends the physics step: reports trigger contacts that ended (or whose body left the world)
    /// and contacts that began since the last step, to the handlers of both bodies.
    /// </summary>
    public void Step()
    {
        SyncTransforms();
        _contacts.Update(_bodies);
    }

    /// <summary>Brings the shapes of every component collider up to date with its transform.</summary>
    public void SyncTransforms()
    {
        _syncedFrame = Time.FrameCount;
        // A copy kept between calls, so a sync that changes the tracked set allocates nothing.
        _syncing.AddRange(_synced);
        try
        {
            foreach (var body in _syncing) body.SyncBody();
        }
        finally
        {
            _syncing.Clear();
        }
    }

    internal void Track(ISyncedBody body) => _synced.Add(body);

    internal void Untrack(ISyncedBody body) => _synced.Remove(body);

    // Queries see shapes as they were at the first query of the frame (or the last step):
    // syncing every collider before every query would cost more than a frame's worth of drift.
    private void SyncIfStale()
    {
        if (_synced.Count > 0 && _syncedFrame != Time.FrameCount) SyncTransforms();
    }

    /// <summary>The trigger contacts in force after the last step.</summary>
    public int ContactCount => _contacts.Count;

    internal void GatherBlockers(in Aabb region, object? entity, List<PhysicsBody> into)
    {
        into.Clear();
        SyncIfStale();
        foreach (var body in _bodies)
        {
            if (body.IsTrigger || (entity is not null && ReferenceEquals(body.Entity, entity))) continue;
            if (body.Bounds.Intersects(region)) into.Add(body);
        }
    }

    internal static bool SameEntity(PhysicsBody a, PhysicsBody b) => a.Entity is not null && ReferenceEquals(a.Entity, b.Entity);
}
