/*
 * Supplies a sphere body in world space; Reshape applies a single scale factor to the radius,
 * because a sphere cannot stretch unevenly.
 */
using System.Numerics;

namespace NightWard.Engine.Physics;

public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    private protected override PhysicsBody CreateBody() => PhysicsBody.CreateSphere(Vector3.Zero, 0.5f);

    private protected override void Reshape(PhysicsBody body)
    {
        var t = Transform;
        body.SetSphere(t.TransformPoint(Center), Radius * MaxScale(t.LossyScale));
    }
}
