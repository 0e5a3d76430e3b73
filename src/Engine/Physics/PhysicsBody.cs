using System.Numerics;

namespace NightWard.Engine.Physics;

public enum ShapeKind
{
    Box,
    Sphere,
    Capsule,
}

/// <summary>
/// One shape in a <see cref="PhysicsWorld"/>, in world space: an axis-aligned box, a sphere or
/// a capsule (a segment swept by a radius). Components reshape their body when their transform
/// moves; level geometry is added once and left alone.
/// </summary>
public sealed class PhysicsBody
{
    private int _layer;

    private PhysicsBody(ShapeKind kind) => Kind = kind;

    public ShapeKind Kind { get; private set; }

    /// <summary>The box of a box body.</summary>
    public Aabb Box { get; private set; }

    /// <summary>Sphere centre, or first end of a capsule's segment.</summary>
    public Vector3 PointA { get; private set; }

    /// <summary>Sphere centre, or second end of a capsule's segment.</summary>
    public Vector3 PointB { get; private set; }

    public float Radius { get; private set; }

    /// <summary>The world box that holds the whole shape.</summary>
    public Aabb Bounds { get; private set; }

    /// <summary>Physics layer, 0 to 31, matched against ray masks.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 31);
            _layer = value;
        }
    }

    /// <summary>A trigger reports overlaps and blocks nothing.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>What the body stands for (a collider component), handed back by queries.</summary>
    public object? Owner { get; set; }

    /// <summary>Bodies of one entity (a game object) never block or trigger each other.</summary>
    public object? Entity { get; set; }

    /// <summary>Told about trigger contacts of this body.</summary>
    public ITriggerHandler? Handler { get; set; }

    /// <summary>The world the body is in, or null.</summary>
    public PhysicsWorld? World { get; internal set; }

    /// <summary>Registration order, for a deterministic order of trigger reports.</summary>
    internal long Sequence { get; set; }

    public static PhysicsBody CreateBox(Vector3 center, Vector3 size, int quarterTurns = 0)
    {
        var body = new PhysicsBody(ShapeKind.Box);
        body.SetBox(Aabb.FromCenterSize(center, size, quarterTurns));
        return body;
    }

    public static PhysicsBody CreateSphere(Vector3 center, float radius)
    {
        var body = new PhysicsBody(ShapeKind.Sphere);
        body.SetSphere(center, radius);
        return body;
    }

    public static PhysicsBody CreateCapsule(Vector3 a, Vector3 b, float radius)
    {
        var body = new PhysicsBody(ShapeKind.Capsule);
        body.SetCapsule(a, b, radius);
        return body;
    }

    public void SetBox(Aabb box)
    {
        Kind = ShapeKind.Box;
        Box = box;
        PointA = PointB = box.Center;
        Radius = 0f;
        Bounds = box;
    }

    public void SetSphere(Vector3 center, float radius)
    {
        Kind = ShapeKind.Sphere;
        SetRound(center, center, radius);
    }

    public void SetCapsule(Vector3 a, Vector3 b, float radius)
    {
        Kind = ShapeKind.Capsule;
        SetRound(a, b, radius);
    }

    private void SetRound(Vector3 a, Vector3 b, float radius)
    {
        Radius = MathF.Abs(radius);
        PointA = a;
        PointB = b;
        var r = new Vector3(Radius);
        Box = new Aabb(Vector3.Min(a, b) - r, Vector3.Max(a, b) + r);
        Bounds = Box;
    }

    public override string ToString() => $"{Kind} body{(Owner is null ? "" : " of " + Owner)}";
}
