using System.Numerics;

namespace NightWard.Engine.Physics;

/// <summary>What a ray cast hit: the body, the point, the surface normal there and the distance.</summary>
public struct RaycastHit
{
    public PhysicsBody? Body { get; internal set; }

    public Vector3 Point { get; internal set; }

    public Vector3 Normal { get; internal set; }

    public float Distance { get; internal set; }

    /// <summary>The collider component hit, or null for bare level geometry.</summary>
    public readonly Collider? Collider => Body?.Owner as Collider;

    public readonly Transform? Transform => Collider?.Transform;
}
