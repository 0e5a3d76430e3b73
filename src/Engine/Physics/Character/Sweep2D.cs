/*
 * Finds how far a circle can travel in the ground plane before it meets a shape, which is what the
 * motor's sideways slide asks of each obstacle. Both entry points first settle a start in overlap,
 * with t = 0 and a hit only when the move heads inwards, so a capsule can still leave what it
 * touches. Otherwise they share a running best through ref parameters: each Slab or Circle test
 * replaces the time and normal only with an earlier contact.
 */
using System.Numerics;

namespace NightWard.Engine.Physics;

/// <summary>
/// A circle moving along a straight line in the ground plane against a rectangle or a point:
/// the first contact as a fraction of the move and the contact normal. Against a rectangle the
/// moving circle meets the rectangle grown by the radius with rounded corners, which is the
/// union of two grown rectangles and four corner circles.
/// </summary>
internal static class Sweep2D
{
    public static bool AgainstRect(Vector2 p, Vector2 move, Vector2 min, Vector2 max, float radius, out float t, out Vector2 normal)
    {
        var closest = Vector2.Clamp(p, min, max);
        var offset = p - closest;
        var distance = offset.Length();
        if (distance < radius)
        {
            // At the centre of the overlap offset is zero and has no direction, so the nearest
            // side supplies the normal.
            normal = distance > 1e-6f ? offset / distance : InsideNormal(p, min, max);
            t = 0f;
            return Vector2.Dot(move, normal) < 0f;
        }
        t = float.PositiveInfinity;
        normal = Vector2.Zero;
        var grownX = new Vector2(radius, 0f);
        var grownY = new Vector2(0f, radius);
        Slab(p, move, min - grownX, max + grownX, ref t, ref normal);
        Slab(p, move, min - grownY, max + grownY, ref t, ref normal);
        Circle(p, move, min, radius, ref t, ref normal);
        Circle(p, move, max, radius, ref t, ref normal);
        Circle(p, move, new Vector2(min.X, max.Y), radius, ref t, ref normal);
        Circle(p, move, new Vector2(max.X, min.Y), radius, ref t, ref normal);
        // A contact beyond the end of the move still leaves its time in t, so callers must check
        // the result first.
        return t <= 1f;
    }

    public static bool AgainstPoint(Vector2 p, Vector2 move, Vector2 point, float radius, out float t, out Vector2 normal)
    {
        var offset = p - point;
        var distance = offset.Length();
        if (distance < radius)
        {
            normal = distance > 1e-6f ? offset / distance : -SafeNormalize(move);
            t = 0f;
            return Vector2.Dot(move, normal) < 0f;
        }
        t = float.PositiveInfinity;
        normal = Vector2.Zero;
        Circle(p, move, point, radius, ref t, ref normal);
        return t <= 1f;
    }

    private static void Slab(Vector2 p, Vector2 move, Vector2 min, Vector2 max, ref float best, ref Vector2 bestNormal)
    {
        var tMin = float.NegativeInfinity;
        var tMax = float.PositiveInfinity;
        var normal = Vector2.Zero;
        for (var i = 0; i < 2; i++)
        {
            var o = i == 0 ? p.X : p.Y;
            var d = i == 0 ? move.X : move.Y;
            var lo = i == 0 ? min.X : min.Y;
            var hi = i == 0 ? max.X : max.Y;
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi) return;
                continue;
            }
            // With o = 0, d = 2, lo = 1 and hi = 3, entry is at 0.5 and exit at 1.5, with normal
            // -1 facing the start. A negative d swaps the two times and the sign.
            var t1 = (lo - o) / d;
            var t2 = (hi - o) / d;
            var sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }
            if (t1 > tMin)
            {
                tMin = t1;
                normal = i == 0 ? new Vector2(sign, 0f) : new Vector2(0f, sign);
            }
            tMax = MathF.Min(tMax, t2);
        }
        // Entering one axis after leaving another is a miss, and a negative entry lies behind the
        // start.
        if (tMin > tMax || tMin < 0f || tMin >= best) return;
        best = tMin;
        bestNormal = normal;
    }

    private static void Circle(Vector2 p, Vector2 move, Vector2 center, float radius, ref float best, ref Vector2 bestNormal)
    {
        var a = move.LengthSquared();
        if (a < 1e-14f) return;
        var oc = p - center;
        var b = Vector2.Dot(oc, move);
        var c = oc.LengthSquared() - radius * radius;
        // Solves a*t² + 2*b*t + c = 0 and takes the smaller root, the entry. From (0, 0) moving
        // (4, 0) towards centre (3, 0) with radius 1: a = 16, b = -12, c = 8, h = 16, so t = 0.5.
        var h = b * b - a * c;
        if (h < 0f) return;
        var t = (-b - MathF.Sqrt(h)) / a;
        if (t < 0f || t >= best) return;
        best = t;
        bestNormal = SafeNormalize(p + move * t - center);
    }

    // A centre inside the rectangle leaves by the nearest side.
    private static Vector2 InsideNormal(Vector2 p, Vector2 min, Vector2 max)
    {
        var left = p.X - min.X;
        var right = max.X - p.X;
        var down = p.Y - min.Y;
        var up = max.Y - p.Y;
        var least = MathF.Min(MathF.Min(left, right), MathF.Min(down, up));
        // Exact comparison works because least is a copy of one of the four distances; ties go to
        // the earlier test.
        if (least == left) return -Vector2.UnitX;
        if (least == right) return Vector2.UnitX;
        return least == down ? -Vector2.UnitY : Vector2.UnitY;
    }

    private static Vector2 SafeNormalize(Vector2 v)
    {
        var length = v.Length();
        return length > 1e-9f ? v / length : Vector2.UnitX;
    }
}
