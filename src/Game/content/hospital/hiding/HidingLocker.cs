using System.Numerics;
using NightWard.Engine;

namespace NightWard.Content;

/// <summary>
/// The size of a tall locker a person can stand in. Its footprint is whole quarter metres, and
/// lockers stand on quarter-metre lines, so the walkable grid's cells fit round it exactly.
/// </summary>
public static class HidingLockerSize
{
    public const float Width = 0.5f;
    public const float Depth = 0.5f;
    public const float Height = 2.0f;

    /// <summary>Where the vent slits run across the door, the height of a standing person's eyes.</summary>
    public const float SlitsLow = 1.5f;
    public const float SlitsHigh = 1.78f;
}

public sealed partial class PropKit
{
    /// <summary>
    /// A tall single steel locker, door at +Z with vent slits at eye height and low down; the
    /// door is a part of its own, hung on a hinge down its left edge (as it faces out) so that it
    /// can swing. Returns the locker and the hinge.
    /// </summary>
    public (PropBuilder Locker, Transform Hinge) HidingLocker(string name, Vector3 at, int turns)
    {
        const float w = HidingLockerSize.Width, d = HidingLockerSize.Depth, h = HidingLockerSize.Height;
        var p = Prop(name, at, turns);
        p.Box(new(0, h / 2, -0.02f), new(w, h, d - 0.04f), M.PaintedMetal);
        p.Box(new(0, h + 0.01f, 0), new(w + 0.02f, 0.02f, d), M.Steel);
        p.Box(new(0, 0.03f, 0), new(w - 0.02f, 0.06f, d - 0.02f), M.Black);
        p.Solid(new(0, h / 2, 0), new(w, h, d));

        var hinge = p.Group("Hinge", new Vector3(-w / 2, 0, d / 2 - 0.03f));
        var door = new PropBuilder("Door", hinge.Position, turns, hinge, Solids, M.Baked, isStatic: false);
        door.Root.Transform.LocalRotation = Quaternion.Identity;
        door.Box(new(w / 2, h / 2 + 0.02f, 0.012f), new(w - 0.01f, h - 0.08f, 0.024f), M.PaintedMetal);
        for (var i = 0; i < 6; i++)
        {
            var y = HidingLockerSize.SlitsLow + i * (HidingLockerSize.SlitsHigh - HidingLockerSize.SlitsLow) / 5f;
            door.Box(new(w / 2, y, 0.026f), new(0.36f, 0.018f, 0.004f), M.Black);
        }
        for (var i = 0; i < 3; i++) door.Box(new(w / 2, 0.22f + i * 0.05f, 0.026f), new(0.36f, 0.018f, 0.004f), M.Black);
        door.Box(new(w - 0.08f, 1.05f, 0.04f), new(0.025f, 0.12f, 0.03f), M.Steel);
        door.Box(new(w / 2, 1.92f, 0.026f), new(0.16f, 0.05f, 0.004f), M.Paper);
        door.Complete();
        return (p, hinge);
    }

    /// <summary>A sheet hanging from a bed's mattress almost to the floor down its side <paramref name="side"/> (+1 right, -1 left), in the bed's frame.</summary>
    public PropBuilder BedDrape(string name, Transform bed, int side)
    {
        var turns = (int)MathF.Round(Rotation3D.ToEuler(bed.Rotation).Y / 90f);
        var p = Prop(name, bed.Position, turns);
        var x = side * 0.49f;
        p.Box(new(x, 0.46f, 0), new(0.012f, 0.32f, 1.96f), M.Sheet);
        foreach (var (z, tilt) in new[] { (-0.72f, 6f), (-0.25f, -4f), (0.2f, 5f), (0.68f, -6f) })
        {
            p.Box(new(x + side * 0.008f, 0.45f, z), new(0.016f, 0.3f, 0.1f), M.Sheet, new(0, tilt * 3f, tilt));
        }
        // The hem, a little darker where it has dragged on the floor.
        p.Box(new(x, 0.31f, 0), new(0.016f, 0.025f, 1.96f), M.Curtain);
        return p;
    }
}
