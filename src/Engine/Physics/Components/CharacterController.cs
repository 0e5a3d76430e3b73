using System.Numerics;

namespace NightWard.Engine.Physics;

/// <summary>
/// An upright capsule that moves its transform with collisions: <see cref="Move"/> by a
/// displacement, <see cref="SimpleMove"/> at a speed with gravity. It is also a solid collider,
/// so trigger volumes see it. Moves do nothing while the controller is disabled or inactive.
/// </summary>
public sealed class CharacterController : Collider
{
    private CharacterMotor? _motor;

    public float Radius { get; set; } = 0.5f;

    /// <summary>Full height, caps included.</summary>
    public float Height { get; set; } = 2f;

    public float StepOffset { get; set; } = 0.3f;

    /// <summary>Steepest ground, in degrees, that the controller stands on.</summary>
    public float SlopeLimit { get; set; } = 45f;

    public float SkinWidth { get; set; } = 0.02f;

    public bool IsGrounded => _motor?.Grounded ?? false;

    /// <summary>What the last move touched.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>The distance actually travelled in the last move, per second of that frame.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Moves by a displacement in world units, sliding along what it meets. No gravity.</summary>
    public CollisionFlags Move(Vector3 motion) => Run(motion, simple: false);

    /// <summary>
    /// Moves for this frame at a speed in units per second; the vertical part of the speed is
    /// ignored and gravity pulls while airborne. True when grounded afterwards.
    /// </summary>
    public bool SimpleMove(Vector3 speed)
    {
        Run(speed, simple: true);
        return IsGrounded;
    }

    // One of the two moves (no delegate: the player moves every frame).
    private CollisionFlags Run(Vector3 value, bool simple)
    {
        if (Body?.World is not { } world || !IsActiveAndEnabled) return CollisionFlags.None;
        var motor = Motor(world);
        var t = Transform;
        var start = t.Position;
        motor.Position = start;
        if (simple)
        {
            motor.SimpleMove(value, Time.DeltaTime);
            CollisionFlags = motor.Flags;
        }
        else
        {
            CollisionFlags = motor.Move(value);
        }
        var moved = motor.Position - start;
        if (moved != Vector3.Zero) t.Position = start + moved;
        var dt = Time.DeltaTime;
        Velocity = dt > 0f ? moved / dt : Vector3.Zero;
        SyncBody();
        return CollisionFlags;
    }

    private CharacterMotor Motor(PhysicsWorld world)
    {
        if (_motor is null || !ReferenceEquals(_motor.World, world)) _motor = new CharacterMotor(world) { Entity = GameObject };
        var t = Transform;
        var scale = Vector3.Abs(t.LossyScale);
        _motor.Radius = Radius * MathF.Max(scale.X, scale.Z);
        _motor.Height = Height * scale.Y;
        _motor.Center = t.TransformPoint(Center) - t.Position;
        _motor.StepOffset = StepOffset;
        _motor.SlopeLimit = SlopeLimit;
        _motor.SkinWidth = SkinWidth;
        return _motor;
    }

    private protected override PhysicsBody CreateBody() => PhysicsBody.CreateCapsule(Vector3.Zero, Vector3.Zero, 0.5f);

    private protected override void Reshape(PhysicsBody body)
    {
        var t = Transform;
        var scale = Vector3.Abs(t.LossyScale);
        var radius = Radius * MathF.Max(scale.X, scale.Z);
        var half = MathF.Max(0f, Height * scale.Y * 0.5f - radius);
        var center = t.TransformPoint(Center);
        body.SetCapsule(center - new Vector3(0, half, 0), center + new Vector3(0, half, 0), radius);
    }
}
