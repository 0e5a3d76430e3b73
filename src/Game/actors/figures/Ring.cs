using System.Numerics;
using NightWard.Engine.Rendering;

namespace NightWard.Actors;

/// <summary>
/// One cross-section of a lofted surface: a closed curve round <see cref="Centre"/> in the plane
/// of <see cref="Side"/> and <see cref="Front"/>, <see cref="Width"/> out along the side and
/// <see cref="Depth"/> along the front. Angles go round from the front (0) towards the side
/// (a quarter turn) and back (half a turn). A squareness above 2 flattens the curve towards a
/// rounded box; a bump pushes the surface out (or in) by angle, in metres.
/// </summary>
internal readonly record struct Ring(Vector3 Centre, Vector3 Side, Vector3 Front, float Width, float Depth, BoneWeight Weight)
{
    /// <summary>Exponent of the superellipse: 2 is an ellipse, larger is squarer.</summary>
    public float Square { get; init; } = 2f;

    /// <summary>Outward push in metres at an angle (nose, folds, sockets), or null.</summary>
    public Func<float, float>? Bump { get; init; }

    /// <summary>Bones by angle (a skirt following each leg), overriding <see cref="Weight"/>.</summary>
    public Func<float, BoneWeight>? WeightAt { get; init; }

    /// <summary>An upright ring at a height, centred at (x, y, z), its front towards +Z.</summary>
    public static Ring Level(float x, float y, float z, float width, float depth, BoneWeight weight) =>
        new(new Vector3(x, y, z), Vector3.UnitX, Vector3.UnitZ, width, depth, weight);

    public Vector3 Point(float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var e = 2f / Square;
        var x = MathF.Sign(sin) * MathF.Pow(MathF.Abs(sin), e) * Width;
        var z = MathF.Sign(cos) * MathF.Pow(MathF.Abs(cos), e) * Depth;
        var p = Centre + Side * x + Front * z;
        if (Bump is null) return p;
        var radial = Side * sin * Depth + Front * cos * Width;
        var length = radial.Length();
        return length < 1e-6f ? p : p + radial / length * Bump(angle);
    }

    public BoneWeight WeightOf(float angle) => WeightAt?.Invoke(angle) ?? Weight;

    public Vector3 Axis => Vector3.Normalize(Vector3.Cross(Front, Side));
}
