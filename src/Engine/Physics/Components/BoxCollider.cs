using System.Numerics;

namespace NightWard.Engine.Physics;

/// <summary>A box collider. It blocks and triggers as the world box around its turned shape.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    private protected override PhysicsBody CreateBody() => PhysicsBody.CreateBox(Vector3.Zero, Vector3.One);

    private protected override void Reshape(PhysicsBody body)
    {
        var t = Transform;
        body.SetBox(Aabb.FromOrientedBox(t.TransformPoint(Center), Size * t.LossyScale, t.Rotation));
    }
}
