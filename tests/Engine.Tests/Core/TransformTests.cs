/*
 * Builds one chain of three transforms and a separate fourth one, then applies a table of changes
 * to them one after another. Before each change the leaf's world position and matrix are read, so
 * an outdated kept value would show in the comparison that follows. The changes add up: each
 * expected position depends on the rows above it, so reordering or removing a row invalidates the
 * later ones.
 */
using System.Numerics;

namespace NightWard.Engine.Tests.Core;

/// <summary>World placement kept between reads: whatever changes above a transform, after it was read, is seen at the next read.</summary>
public sealed class TransformTests
{
    [Fact]
    public void A_grandchild_follows_every_change_above_it_made_after_it_was_read()
    {
        var host = new HeadlessHost();
        Transform root = null!, middle = null!, leaf = null!, other = null!;
        host.StartWith("Chain", _ =>
        {
            root = new GameObject("Root").Transform;
            middle = new GameObject("Middle", root).Transform;
            leaf = new GameObject("Leaf", middle).Transform;
            other = new GameObject("Other").Transform;
        });
        middle.LocalPosition = new Vector3(0, 0, 2);
        leaf.LocalPosition = new Vector3(1, 0, 0);
        // Each change is made after the leaf's world placement was read (and kept).
        var changes = new (string What, Action Change, Vector3 Expected)[]
        {
            ("nothing", () => { }, new Vector3(1, 0, 2)),
            ("the root moves", () => root.Position = new Vector3(10, 0, 0), new Vector3(11, 0, 2)),
            ("the middle turns a quarter right", () => middle.LocalRotation = Rotation3D.Euler(0, 90, 0), new Vector3(10, 0, 1)),
            ("the root doubles", () => root.LocalScale = new Vector3(2, 2, 2), new Vector3(10, 0, 2)),
            ("the leaf itself moves", () => leaf.LocalPosition = new Vector3(0, 1, 0), new Vector3(10, 2, 4)),
            ("the middle goes under another parent, keeping its local place", () => middle.SetParent(other, worldPositionStays: false), new Vector3(0, 1, 2)),
            ("that parent moves", () => other.Position = new Vector3(0, 5, 0), new Vector3(0, 6, 2)),
        };
        foreach (var (what, change, expected) in changes)
        {
            // Both reads are needed, since position and matrix are compared separately below.
            _ = leaf.Position;
            _ = leaf.LocalToWorldMatrix;
            change();
            AssertNear(expected, leaf.Position, what);
            AssertNear(expected, Vector3.Transform(Vector3.Zero, leaf.LocalToWorldMatrix), what);
        }
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"After {what}: expected {expected}, got {actual}.");
}
