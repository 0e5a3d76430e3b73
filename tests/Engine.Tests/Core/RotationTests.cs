/*
 * Fixes the conventions of Rotation3D and of Transform poses: +Z is forward, angles are in
 * degrees, and Euler angles apply Z, then X, then Y. Rotations are judged mainly by where they
 * send a vector, since different numbers can describe the same turn.
 */
using System.Numerics;

namespace NightWard.Engine.Tests.Core;

public sealed class RotationTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]    // positive yaw turns right
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]   // positive pitch looks down
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    public void EulerTurnsForwardAsTheFrameSays(float x, float y, float z, float fx, float fy, float fz) =>
        Near(new Vector3(fx, fy, fz), Vector3.Transform(Vector3.UnitZ, Rotation3D.Euler(x, y, z)));

    [Fact]
    public void EulerAppliesZThenXThenY()
    {
        var q = Rotation3D.Euler(30f, 40f, 50f);
        // In a quaternion product the right-hand factor acts first, so the order reads backwards:
        // Z, then X, then Y.
        var manual = Rotation3D.AngleAxis(40f, Vector3.UnitY) * Rotation3D.AngleAxis(30f, Vector3.UnitX) * Rotation3D.AngleAxis(50f, Vector3.UnitZ);
        var v = new Vector3(0.3f, -0.5f, 0.8f);
        Near(Vector3.Transform(v, manual), Vector3.Transform(v, q));
        // The same turns made one at a time, innermost first, which does not depend on how
        // products are ordered.
        var stepwise = Vector3.Transform(Vector3.Transform(Vector3.Transform(v, Rotation3D.AngleAxis(50f, Vector3.UnitZ)), Rotation3D.AngleAxis(30f, Vector3.UnitX)), Rotation3D.AngleAxis(40f, Vector3.UnitY));
        Near(stepwise, Vector3.Transform(v, q));
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 200f, 5f)]
    [InlineData(89f, 0f, 0f)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var q = Rotation3D.Euler(x, y, z);
        var back = Rotation3D.Euler(Rotation3D.ToEuler(q));
        // Compares the rotations, not the angles: 350 may come back as -10 and still be the same
        // turn.
        Assert.True(Rotation3D.Angle(q, back) < 0.05f);
    }

    [Fact]
    public void LookRotationPointsForwardAndKeepsUp()
    {
        var dir = Vector3.Normalize(new Vector3(1, -0.5f, 2));
        var q = Rotation3D.LookRotation(dir, Vector3.UnitY);
        Near(dir, Vector3.Transform(Vector3.UnitZ, q));
        // Up tilts along with the slope of dir, so only its sign can be checked; a negative value
        // would mean an upside-down result.
        Assert.True(Vector3.Transform(Vector3.UnitY, q).Y > 0);
    }

    [Fact]
    public void ChildWorldPoseFollowsItsParent()
    {
        var host = new HeadlessHost();
        Transform? child = null;
        host.StartWith("Tf" + Guid.NewGuid().ToString("N"), _ =>
        {
            var parent = new GameObject("p");
            parent.Transform.Position = new Vector3(10, 0, 0);
            parent.Transform.Rotation = Rotation3D.Euler(0, 90, 0);
            child = new GameObject("c", parent.Transform).Transform;
            child.LocalPosition = new Vector3(0, 0, 2);
        });
        // The parent's 90 degree yaw turns the local offset (0, 0, 2) into (2, 0, 0), which added
        // to (10, 0, 0) gives x = 12.
        Near(new Vector3(12, 0, 0), child!.Position);
        Near(Vector3.UnitX, child.Forward);
        // Setting the world position works back through the parent: the offset (0, 1, 0) lies on
        // the yaw axis, so the local value is the same.
        child.Position = new Vector3(10, 1, 0);
        Near(new Vector3(0, 1, 0), child.LocalPosition);
    }
}
