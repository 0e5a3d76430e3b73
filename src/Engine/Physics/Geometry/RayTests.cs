/*
 * Finds where a ray enters a box, sphere or capsule. Hit picks the test by the body's kind, and
 * Capsule joins two Sphere tests with CylinderSide and keeps the nearest entry. A miss returns
 * false with distance and normal zeroed. The caller must normalise the direction, since the sphere
 * and cylinder equations leave out its length.
 */
using System.Numerics;

namespace NightWard.Engine.Physics;

/// <summary>
/// Ray against single shapes. The direction is a unit vector; a hit gives the distance along
/// it and the outward surface normal. A ray that starts inside a shape does not hit it, so a
/// ray cast from inside an actor's own body sees the world around it.
/// </summary>
internal static class RayTests
{
    public static bool Hit(PhysicsBody body, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal) =>
        body.Kind switch
        {
            ShapeKind.Box => Box(body.Box, origin, dir, maxDistance, out distance, out normal),
            ShapeKind.Sphere => Sphere(body.PointA, body.Radius, origin, dir, maxDistance, out distance, out normal),
            _ => Capsule(body.PointA, body.PointB, body.Radius, origin, dir, maxDistance, out distance, out normal),
        };

    public static bool Box(in Aabb box, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        if (box.Contains(origin)) return false;
        // The ray is inside the box while it is between both planes of every axis, so the entry is
        // the latest t1 and the exit the earliest t2. From (-3, 0, 0) along +X to a box spanning
        // -1 to 1, X gives 2 and 4: distance 2, normal -X.
        var tMin = float.NegativeInfinity;
        var tMax = float.PositiveInfinity;
        var axis = -1;
        var sign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var o = origin[i];
            var d = dir[i];
            var lo = box.Min[i];
            var hi = box.Max[i];
            // A ray parallel to these planes never crosses them, and dividing by d could give NaN;
            // it only has to start between them.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            var t1 = (lo - o) / d;
            var t2 = (hi - o) / d;
            var entrySign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                entrySign = 1f;
            }
            if (t1 > tMin)
            {
                tMin = t1;
                axis = i;
                sign = entrySign;
            }
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return false;
        }
        // A negative entry puts the box behind the origin, as starts inside were turned away
        // above.
        if (axis < 0 || tMin < 0f || tMin > maxDistance) return false;
        distance = tMin;
        normal = Vector3.Zero;
        normal[axis] = sign;
        return true;
    }

    public static bool Sphere(Vector3 center, float radius, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var oc = origin - center;
        var c = oc.LengthSquared() - radius * radius;
        if (c <= 0f) return false;
        // With a unit direction the distance solves t² + 2bt + c = 0. Radius 1 seen from 3 away,
        // head on: c = 8, b = -3, h = 1, so t = 2.
        var b = Vector3.Dot(oc, dir);
        if (b > 0f) return false;
        var h = b * b - c;
        if (h < 0f) return false;
        var t = -b - MathF.Sqrt(h);
        if (t < 0f || t > maxDistance) return false;
        distance = t;
        normal = Vector3.Normalize(origin + dir * t - center);
        return true;
    }

    public static bool Capsule(Vector3 a, Vector3 b, float radius, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        if (Vector3.DistanceSquared(origin, Segments.ClosestPoint(a, b, origin)) <= radius * radius) return false;
        // The origin is outside the whole capsule, so the nearest entry into any of its parts is
        // the entry into the capsule.
        var best = float.PositiveInfinity;
        if (Sphere(a, radius, origin, dir, maxDistance, out var ta, out _)) best = ta;
        if (Sphere(b, radius, origin, dir, maxDistance, out var tb, out _)) best = MathF.Min(best, tb);
        var t = CylinderSide(a, b, radius, origin, dir);
        if (t >= 0f && t <= maxDistance) best = MathF.Min(best, t);
        if (float.IsPositiveInfinity(best)) return false;
        distance = best;
        var point = origin + dir * best;
        normal = Vector3.Normalize(point - Segments.ClosestPoint(a, b, point));
        return true;
    }

    // Entry distance into the side of the finite cylinder a-b, or -1.
    private static float CylinderSide(Vector3 a, Vector3 b, float radius, Vector3 origin, Vector3 dir)
    {
        var ba = b - a;
        var baba = Vector3.Dot(ba, ba);
        // Without length there is no side, and the end spheres cover the shape.
        if (baba < 1e-12f) return -1f;
        var oa = origin - a;
        var bard = Vector3.Dot(ba, dir);
        var baoa = Vector3.Dot(ba, oa);
        var k2 = baba - bard * bard;
        // The ray runs along the axis, so only the end spheres can be entered from outside.
        if (k2 < 1e-9f) return -1f;
        var k1 = baba * Vector3.Dot(oa, dir) - baoa * bard;
        var k0 = baba * Vector3.Dot(oa, oa) - baoa * baoa - radius * radius * baba;
        var h = k1 * k1 - k2 * k0;
        if (h < 0f) return -1f;
        var t = (-k1 - MathF.Sqrt(h)) / k2;
        // Position along the axis scaled by its length, so the side spans 0 to baba; beyond that
        // the end spheres decide.
        var y = baoa + t * bard;
        return y >= 0f && y <= baba ? t : -1f;
    }
}
