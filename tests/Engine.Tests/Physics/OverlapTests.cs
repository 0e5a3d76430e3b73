/*
 * Checks Overlaps.Test over pairs of boxes, spheres and capsules. Small factories place each shape
 * by one coordinate, Pairs sets them just inside or just outside contact, and the theory asks for
 * the answer in both argument orders. Touching counts as overlapping.
 */
using System.Numerics;
using NightWard.Engine.Physics;

namespace NightWard.Engine.Tests.Physics;

public class OverlapTests
{
    private static PhysicsBody Box(float x, float size = 2f) => PhysicsBody.CreateBox(new Vector3(x, 0, 0), new Vector3(size));

    private static PhysicsBody Sphere(float x, float radius = 0.5f) => PhysicsBody.CreateSphere(new Vector3(x, 0, 0), radius);

    private static PhysicsBody Upright(float x, float radius = 0.5f) => PhysicsBody.CreateCapsule(new Vector3(x, -1, 0), new Vector3(x, 1, 0), radius);

    /// <summary>
    /// The axis runs diagonally through (0, y, 0), so y alone sets the gap to shapes at the origin:
    /// at 1.4 the underside is at 0.9, below the box top at 1.
    /// </summary>
    private static PhysicsBody Lying(float y, float radius = 0.5f) => PhysicsBody.CreateCapsule(new Vector3(-3, y, 3), new Vector3(3, y, -3), radius);

    /// <summary>
    /// A default box reaches x = 1, so a sphere of radius 0.5 at 1.45 starts at 0.95 and overlaps,
    /// while at 1.55 it starts at 1.05.
    /// </summary>
    public static TheoryData<string, PhysicsBody, PhysicsBody, bool> Pairs => new()
    {
        { "boxes apart", Box(0), Box(2.1f), false },
        { "boxes touching", Box(0), Box(2f), true },
        { "sphere near box face", Box(0), Sphere(1.45f), true },
        { "sphere off box face", Box(0), Sphere(1.55f), false },
        // At the box's corner region the rounded distance, not the box bounds, decides.
        { "sphere off box corner", PhysicsBody.CreateBox(Vector3.Zero, new Vector3(2)), PhysicsBody.CreateSphere(new Vector3(1.4f, 1.4f, 0), 0.5f), false },
        { "capsule crossing box", Box(0), Lying(1.4f), true },
        { "capsule above box", Box(0), Lying(1.6f), false },
        { "upright capsule beside box", Box(0), Upright(1.4f), true },
        { "spheres apart", Sphere(0), Sphere(1.1f), false },
        { "spheres overlapping", Sphere(0), Sphere(0.9f), true },
        { "sphere and capsule", Upright(0), Sphere(0.9f), true },
        { "capsules crossing", Upright(0), Lying(0.5f), true },
        { "capsules apart", Upright(0), Lying(2.1f), false },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Shapes_overlap_when_they_share_a_point(string name, PhysicsBody a, PhysicsBody b, bool expected)
    {
        Assert.True(expected == Overlaps.Test(a, b), name);
        // A test that picks its routine by shape type could get just one order right.
        Assert.True(expected == Overlaps.Test(b, a), name + " (swapped)");
    }
}
