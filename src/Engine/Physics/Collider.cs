using System.Numerics;

namespace NightWard.Engine.Physics;

/// <summary>
/// Base of every collider. While enabled on an active object it has a body in its scene's
/// physics world that follows the transform; trigger colliders report overlaps to the
/// behaviours of both objects instead of blocking movement.
/// </summary>
public abstract class Collider : Behaviour, ITriggerHandler, ISyncedBody
{
    private bool _isTrigger;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            if (Body is not null) Body.IsTrigger = value;
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The world box around the shape as last synced (empty while not in a world).</summary>
    public Aabb Bounds => Body?.World is null ? default : Body.Bounds;

    /// <summary>The world the collider is in while enabled and active, else null.</summary>
    public PhysicsWorld? AttachedWorld => Body?.World;

    internal PhysicsBody? Body { get; private set; }

    public sealed override void OnEnable()
    {
        var world = Physics.WorldOf(GameObject.Scene);
        Body ??= CreateBody();
        Body.Owner = this;
        Body.Entity = GameObject;
        Body.Handler = this;
        SyncBody();
        world.Add(Body);
        world.Track(this);
    }

    public sealed override void OnDisable()
    {
        if (Body?.World is not { } world) return;
        world.Untrack(this);
        world.Remove(Body);
    }

    /// <summary>A body of the right kind; <see cref="Reshape"/> gives it its shape.</summary>
    private protected abstract PhysicsBody CreateBody();

    /// <summary>Sets the body's world shape from the transform.</summary>
    private protected abstract void Reshape(PhysicsBody body);

    void ISyncedBody.SyncBody() => SyncBody();

    private protected void SyncBody()
    {
        if (Body is null || GameObjectOrNull is null) return;
        Body.IsTrigger = _isTrigger;
        Body.Layer = Math.Clamp(GameObject.Layer, 0, 31);
        Reshape(Body);
    }

    void ITriggerHandler.TriggerEntered(PhysicsBody self, PhysicsBody other) => Tell(other, entered: true);

    void ITriggerHandler.TriggerExited(PhysicsBody self, PhysicsBody other) => Tell(other, entered: false);

    // Every live behaviour on this collider's object hears of the contact, the colliders too.
    private void Tell(PhysicsBody other, bool entered)
    {
        if (other.Owner is not Collider collider) return;
        var go = GameObjectOrNull;
        if (go is null || go.IsDestroyed || !go.ActiveInHierarchy) return;
        // The components as they stand before anyone is told (a handler may add or remove some),
        // in a pooled array: a body brushing a wall enters and leaves it many times a second.
        using var copy = new PooledCopy<Component>(go.Components);
        for (var i = 0; i < copy.Count; i++)
        {
            if (copy[i] is not Behaviour { IsActiveAndEnabled: true, IsDestroyed: false } behaviour) continue;
            // Called in place: a closure for each contact and behaviour would be garbage at once.
            try
            {
                if (entered) behaviour.OnTriggerEnter(collider);
                else behaviour.OnTriggerExit(collider);
            }
            catch (Exception ex)
            {
                World.Current.ReportException(behaviour, ex);
            }
        }
    }

    /// <summary>The largest of the transform's scale factors, for radii.</summary>
    private protected static float MaxScale(Vector3 scale) => MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
}
