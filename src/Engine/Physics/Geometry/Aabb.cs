using System.Numerics;

namespace NightWard.Engine.Physics;

/// <summary>An axis-aligned box in world space, given by its two extreme corners.</summary>
public readonly record struct Aabb(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Size => Max - Min;

    /// <summary>
    /// A box from its centre and full size, optionally turned about Y by a number of quarter
    /// turns (an odd count swaps the X and Z sizes, which is exact for such turns).
    /// </summary>
    public static Aabb FromCenterSize(Vector3 center, Vector3 size, int quarterTurns = 0)
    {
        var s = Vector3.Abs(size);
        if ((quarterTurns & 1) != 0) s = new Vector3(s.Z, s.Y, s.X);
        var half = s * 0.5f;
        return new Aabb(center - half, center + half);
    }

    /// <summary>The smallest box holding every corner of a box turned by any rotation.</summary>
    public static Aabb FromOrientedBox(Vector3 center, Vector3 size, Quaternion rotation)
    {
        var half = Vector3.Abs(size) * 0.5f;
        var ax = Vector3.Abs(Vector3.Transform(new Vector3(half.X, 0, 0), rotation));
        var ay = Vector3.Abs(Vector3.Transform(new Vector3(0, half.Y, 0), rotation));
        var az = Vector3.Abs(Vector3.Transform(new Vector3(0, 0, half.Z), rotation));
        var extent = ax + ay + az;
        return new Aabb(center - extent, center + extent);
    }

    public bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    public bool Intersects(in Aabb other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    public Aabb Expanded(float amount) => new(Min - new Vector3(amount), Max + new Vector3(amount));

    public Aabb Union(in Aabb other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public Vector3 ClosestPoint(Vector3 p) => Vector3.Clamp(p, Min, Max);
}
