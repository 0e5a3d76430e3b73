/*
 * Decides whether two bodies overlap, first by their bounds and then by an exact test chosen from
 * the pair of kinds. Trigger contacts and overlap queries both end here.
 */
using System.Numerics;

namespace NightWard.Engine.Physics;

/// <summary>Whether two bodies' shapes overlap; touching counts as overlapping.</summary>
public static class Overlaps
{
    public static bool Test(PhysicsBody a, PhysicsBody b)
    {
        if (!a.Bounds.Intersects(b.Bounds)) return false;
        // A box body's Bounds equals its Box, so two boxes that got past the check above do
        // overlap.
        return (a.Kind, b.Kind) switch
        {
            (ShapeKind.Box, ShapeKind.Box) => true,
            (ShapeKind.Box, _) => RoundBox(b, a.Box),
            (_, ShapeKind.Box) => RoundBox(a, b.Box),
            _ => RoundRound(a, b),
        };
    }

    // Spheres are capsules whose segment has no length, so one test serves both.
    private static bool RoundBox(PhysicsBody round, in Aabb box)
    {
        var (_, distance) = round.Kind == ShapeKind.Sphere
            ? (round.PointA, Vector3.Distance(round.PointA, box.ClosestPoint(round.PointA)))
            : Segments.ClosestToBox(round.PointA, round.PointB, box);
        return distance <= round.Radius;
    }

    private static bool RoundRound(PhysicsBody a, PhysicsBody b)
    {
        var (p, q) = Segments.ClosestPoints(a.PointA, a.PointB, b.PointA, b.PointB);
        // Squares are compared to spare a root: radii 0.5 and 1 touch at a squared distance of
        // 2.25.
        var reach = a.Radius + b.Radius;
        return Vector3.DistanceSquared(p, q) <= reach * reach;
    }
}
