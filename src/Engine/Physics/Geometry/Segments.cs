using System.Numerics;

namespace NightWard.Engine.Physics;

/// <summary>Closest-point helpers on segments, shared by overlaps and ray casts.</summary>
internal static class Segments
{
    public static Vector3 ClosestPoint(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        if (len2 < 1e-12f) return a;
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>The closest pair of points between segments p1-q1 and p2-q2.</summary>
    public static (Vector3 OnFirst, Vector3 OnSecond) ClosestPoints(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a < 1e-12f && e < 1e-12f) return (p1, p2);
        if (a < 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e < 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        return (p1 + d1 * s, p2 + d2 * t);
    }

    /// <summary>
    /// The point of segment a-b nearest to the box and that distance. The squared distance to a
    /// convex set is convex along the segment, so a ternary search finds its minimum.
    /// </summary>
    public static (Vector3 OnSegment, float Distance) ClosestToBox(Vector3 a, Vector3 b, in Aabb box)
    {
        float lo = 0f, hi = 1f;
        for (var i = 0; i < 40; i++)
        {
            var m1 = lo + (hi - lo) / 3f;
            var m2 = hi - (hi - lo) / 3f;
            if (DistanceSquared(Vector3.Lerp(a, b, m1), box) <= DistanceSquared(Vector3.Lerp(a, b, m2), box)) hi = m2;
            else lo = m1;
        }
        var p = Vector3.Lerp(a, b, (lo + hi) * 0.5f);
        return (p, MathF.Sqrt(DistanceSquared(p, box)));
    }

    private static float DistanceSquared(Vector3 p, in Aabb box) => Vector3.DistanceSquared(p, box.ClosestPoint(p));
}
