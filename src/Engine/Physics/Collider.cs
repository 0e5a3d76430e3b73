namespace NightWard.Engine.Physics;

/// <summary>
/// Base of every collider. Trigger colliders report overlaps instead of blocking movement.
/// </summary>
public abstract class Collider : Behaviour
{
    public bool IsTrigger { get; set; }
}
