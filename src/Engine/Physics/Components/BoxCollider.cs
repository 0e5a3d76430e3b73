using System.Numerics;

namespace NightWard.Engine.Physics;

/// <summary>A box collider. It blocks and triggers as the world box around its turned shape.</summary>
public sealed class BoxCollider : Collider
{
    private readonly ColliderPose _pose = new();
    private bool _shaped;
    private Vector3 _shapedCenter;
    private Vector3 _shapedSize;

    public Vector3 Size { get; set; } = Vector3.One;

    private protected override PhysicsBody CreateBody() => PhysicsBody.CreateBox(Vector3.Zero, Vector3.One);

    private protected override void Reshape(PhysicsBody body)
    {
        var t = Transform;
        // The pose is recorded on every call so that a later comparison is against the latest one.
        var samePose = _pose.Refresh(t);
        if (samePose && _shaped && Center == _shapedCenter && Size == _shapedSize) return;
        body.SetBox(Aabb.FromOrientedBox(t.TransformPoint(Center), Size * t.LossyScale, t.Rotation));
        _shaped = true;
        _shapedCenter = Center;
        _shapedSize = Size;
    }
}
