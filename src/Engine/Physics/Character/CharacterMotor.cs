using System.Numerics;

namespace NightWard.Engine.Physics;

/// <summary>
/// An upright capsule moved through a <see cref="PhysicsWorld"/> with collide-and-slide. Each
/// move is cut into short sub-steps; each sub-step lifts by the step offset (when standing),
/// slides sideways, then comes back down, which climbs stairs and kerbs up to the step offset.
/// Sweeps are exact against boxes and upright round shapes, so no move passes through a wall.
/// </summary>
public sealed partial class CharacterMotor
{
    private readonly PhysicsWorld _world;
    private readonly List<PhysicsBody> _nearby = new();
    private readonly List<Obstacle> _obstacles = new();
    private Vector3 _center;
    private float _fallSpeed;

    public CharacterMotor(PhysicsWorld world) => _world = world;

    public PhysicsWorld World => _world;

    /// <summary>The point the capsule is placed from (the transform's position).</summary>
    public Vector3 Position { get; set; }

    /// <summary>Offset of the capsule's centre from <see cref="Position"/>, in world axes.</summary>
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    /// <summary>The highest ledge climbed by walking into it.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>Steepest ground, in degrees, that counts as standing ground.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Gap kept between the capsule and what it touches, so that sweeps start clear.</summary>
    public float SkinWidth { get; set; } = 0.02f;

    public float Gravity { get; set; } = -9.81f;

    /// <summary>The character's own entity: its bodies never block it.</summary>
    public object? Entity { get; set; }

    /// <summary>Standing on walkable ground after the last move.</summary>
    public bool Grounded { get; private set; }

    public CollisionFlags Flags { get; private set; }

    /// <summary>Downward speed built up by <see cref="SimpleMove"/> while airborne.</summary>
    public float FallSpeed => _fallSpeed;

    private float HalfSegment => MathF.Max(0f, MathF.Max(Height * 0.5f, Radius) - Radius);

    private float MaxSubStep => MathF.Max(0.05f, Radius * 0.5f);

    private float WalkableNormalY => MathF.Cos(Math.Clamp(SlopeLimit, 0f, 90f) * MathF.PI / 180f) - 1e-4f;

    /// <summary>Moves by a displacement, colliding and sliding. Gravity is not applied.</summary>
    public CollisionFlags Move(Vector3 displacement)
    {
        if (!float.IsFinite(displacement.X) || !float.IsFinite(displacement.Y) || !float.IsFinite(displacement.Z))
            displacement = Vector3.Zero;
        Flags = CollisionFlags.None;
        _center = Position + Center;
        GatherObstacles(displacement);
        Depenetrate();
        var horizontal = new Vector2(displacement.X, displacement.Z).Length();
        var steps = Math.Max(1, (int)MathF.Ceiling(horizontal / MaxSubStep));
        var step = displacement / steps;
        var grounded = Grounded;
        for (var i = 0; i < steps; i++) grounded = SubStep(step, grounded);
        Grounded = grounded;
        Position = _center - Center;
        return Flags;
    }

    /// <summary>
    /// Moves at a horizontal speed (units per second; the vertical part is ignored) for one
    /// frame, with gravity building up while airborne and reset on landing.
    /// </summary>
    public bool SimpleMove(Vector3 speed, float deltaTime)
    {
        if (!float.IsFinite(deltaTime) || deltaTime < 0f) deltaTime = 0f;
        if (Grounded) _fallSpeed = 0f;
        _fallSpeed += Gravity * deltaTime;
        Move(new Vector3(speed.X * deltaTime, _fallSpeed * deltaTime, speed.Z * deltaTime));
        if (Grounded) _fallSpeed = 0f;
        return Grounded;
    }

    /// <summary>Places the character without collision, as a teleport, and forgets its fall.</summary>
    public void Warp(Vector3 position)
    {
        Position = position;
        _fallSpeed = 0f;
        Grounded = false;
    }

    private bool SubStep(Vector3 step, bool grounded)
    {
        var horizontal = new Vector2(step.X, step.Z);
        var start = _center;
        var flags = Flags;
        var foot = CoreLow - Radius;
        if (grounded && StepOffset > 0f && horizontal.LengthSquared() > 1e-14f)
        {
            var lifted = Vertical(StepOffset, out _, out _);
            _center.Y += lifted;
            var stepped = Pass(step, horizontal, lifted, foot);
            if (stepped != Landing.TooHigh) return stepped == Landing.Standing || Probe();
            // What the lifted capsule came down on is higher than a step: walk into it instead.
            _center = start;
            Flags = flags;
        }
        return Pass(step, horizontal, 0f, foot) == Landing.Standing || Probe();
    }

    private Landing Pass(Vector3 step, Vector2 horizontal, float lifted, float foot)
    {
        if (step.Y > 0f)
        {
            _center.Y += Vertical(step.Y, out var hitAbove, out _);
            if (hitAbove) Flags |= CollisionFlags.Above;
        }
        Slide(horizontal, CollisionFlags.Sides);
        return Descend(lifted + MathF.Max(0f, -step.Y), foot + StepOffset + 1e-3f);
    }

    private enum Landing
    {
        None,
        Standing,
        TooHigh,
    }

    // Comes down by up to the given drop. Resting on standing ground ends it; a steep contact
    // (the flank of a round body) slides the capsule off it. Ground above the step limit means
    // the step that lifted the capsule cannot be taken.
    private Landing Descend(float drop, float stepLimit)
    {
        for (var i = 0; i < 3 && drop > 1e-7f; i++)
        {
            var travel = Vertical(-drop, out var hit, out var contact);
            _center.Y -= travel;
            drop -= travel;
            if (!hit) return Landing.None;
            Flags |= CollisionFlags.Below;
            if (contact.Height > stepLimit) return Landing.TooHigh;
            if (IsStanding(contact)) return Landing.Standing;
            var normal = contact.Normal;
            var away = new Vector2(normal.X, normal.Z) * (drop * normal.Y);
            Slide(away, CollisionFlags.None);
            drop *= 1f - normal.Y * normal.Y;
        }
        return Landing.None;
    }

    // Standing ground within a hair below, without moving.
    private bool Probe()
    {
        Vertical(-(SkinWidth * 2f + 1e-3f), out var hit, out var contact);
        return hit && IsStanding(contact);
    }

    // Box tops are flat, so standing on one counts as level ground even when the rounded
    // bottom of the capsule rests on its edge; round bodies are judged by the contact normal.
    private bool IsStanding(in Contact contact) => contact.Flat || contact.Normal.Y >= WalkableNormalY;
}
