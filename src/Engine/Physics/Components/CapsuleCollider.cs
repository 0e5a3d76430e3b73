/*
 * Turns the transform's pose and scale into two segment ends and a radius each time the body is
 * synced.
 */
using System.Numerics;

namespace NightWard.Engine.Physics;

/// <summary>A capsule collider along one local axis (X = 0, Y = 1, Z = 2).</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    /// <summary>Full height, caps included.</summary>
    public float Height { get; set; } = 2f;

    /// <summary>
    /// Values other than 0 and 2 act as Y.
    /// </summary>
    public int Direction { get; set; } = 1;

    /// <summary>
    /// The initial shape is replaced by Reshape before OnEnable adds the body to the world.
    /// </summary>
    private protected override PhysicsBody CreateBody() => PhysicsBody.CreateCapsule(Vector3.Zero, Vector3.Zero, 0.5f);

    private protected override void Reshape(PhysicsBody body)
    {
        var t = Transform;
        var axis = Direction switch
        {
            0 => Vector3.UnitX,
            2 => Vector3.UnitZ,
            _ => Vector3.UnitY,
        };
        var scale = Vector3.Abs(t.LossyScale);
        var along = Vector3.Dot(scale, axis);
        var radius = Radius * MaxAcross(scale, axis);
        // Height 2 and radius 0.5 at unit scale give 0.5; a height below the diameter gives 0,
        // leaving a sphere.
        var half = MathF.Max(0f, Height * along * 0.5f - radius);
        var center = t.TransformPoint(Center);
        var direction = Vector3.Normalize(t.TransformDirection(axis));
        body.SetCapsule(center - direction * half, center + direction * half, radius);
    }

    /// <summary>
    /// Takes the larger scale of the two axes across the capsule, so uneven scaling keeps it round.
    /// </summary>
    private static float MaxAcross(Vector3 scale, Vector3 axis) => axis.X > 0 ? MathF.Max(scale.Y, scale.Z) : axis.Y > 0 ? MathF.Max(scale.X, scale.Z) : MathF.Max(scale.X, scale.Y);
}
