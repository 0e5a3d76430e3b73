namespace NightWard.Engine.Physics;

/// <summary>
/// Marks an object as a physical body. Nothing here simulates forces; the flag that matters is
/// whether the object's rotation is frozen against physics.
/// </summary>
public sealed class Rigidbody : Component
{
    public bool FreezeRotation { get; set; }

    public override string ToString() => $"Rigidbody on {GameObjectOrNull?.Name ?? "?"}";
}
