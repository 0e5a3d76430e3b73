/*
 * Builds the hospital's furniture out of boxes and cylinders. Each method opens a builder with
 * Prop, adds parts in the piece's own frame, where y 0 is the floor and sizes are full extents in
 * metres, and ends with Solid, the simple block that stands in the way of a body. The visible
 * parts and that block are given separately, so a change of size has to be made in both. The
 * builder is returned so that callers can go on using it, as FirstFloorDressing does when it puts
 * a monitor on a bench. Shelf and Boxes draw from a seeded Random, so their contents come out the
 * same each time.
 */
using System.Numerics;

namespace NightWard.Content;

/// <summary>Beds, trolleys, cabinets, desks, chairs and shelving, each facing +Z in its own frame.</summary>
public sealed partial class PropKit
{
    /// <summary>A hospital bed, head at +Z: steel frame, grey mattress, a kicked-back sheet.</summary>
    public PropBuilder Bed(string name, Vector3 at, int turns, bool stained = false)
    {
        // Heights stack from the floor: legs to 0.44, frame 0.43 to 0.51, mattress to 0.67, sheet
        // to about 0.715. FirstFloorDressing lays the research paper at 0.72 on a bed in ward room
        // 1, so raising the bed means raising the paper.
        var p = Prop(name, at, turns);
        foreach (var (x, z) in new[] { (-0.44f, -0.95f), (0.44f, -0.95f), (-0.44f, 0.95f), (0.44f, 0.95f) })
        {
            p.Cylinder(new(x, 0.22f, z), 0.05f, 0.44f, M.Steel);
            // A cylinder stands upright by default; 90 degrees about X lays it down with its axis
            // along the bed. The second number is the diameter, not the radius.
            p.Cylinder(new(x, 0.04f, z), 0.09f, 0.06f, M.Rubber, new(90, 0, 0));
        }
        p.Box(new(0, 0.47f, 0), new(0.95f, 0.08f, 2.0f), M.Steel);
        p.Box(new(0, 0.59f, 0), new(0.9f, 0.16f, 1.95f), M.Mattress);
        p.Box(new(0.05f, 0.69f, -0.35f), new(0.94f, 0.05f, 1.25f), M.Sheet, new(0, 4, 2));
        p.Box(new(0, 0.72f, 0.72f), new(0.6f, 0.1f, 0.34f), M.Sheet, new(0, -6, 0));
        p.Box(new(0, 0.78f, 1.0f), new(0.97f, 0.6f, 0.05f), M.Cream);
        p.Box(new(0, 0.66f, -1.0f), new(0.97f, 0.36f, 0.05f), M.Cream);
        // The stain is 0.01 thick and centred at 0.675, so it rests exactly on the mattress top at
        // 0.67. The sheet lies higher and reaches to about z 0.275, so it hides part of the stain.
        if (stained) p.Box(new(-0.1f, 0.675f, 0.2f), new(0.42f, 0.01f, 0.5f), M.Blood, new(0, 20, 0));
        return p.Solid(new(0, 0.45f, 0), new(1.0f, 0.9f, 2.1f));
    }

    /// <summary>A narrow wheeled stretcher with straps and old stains, head at +Z.</summary>
    public PropBuilder Stretcher(string name, Vector3 at, int turns)
    {
        var p = Prop(name, at, turns);
        foreach (var (x, z) in new[] { (-0.28f, -0.9f), (0.28f, -0.9f), (-0.28f, 0.9f), (0.28f, 0.9f) })
        {
            p.Cylinder(new(x, 0.42f, z), 0.035f, 0.7f, M.Steel);
            // Turned about Z instead of X, unlike the bed's, so the axles lie across the stretcher
            // and the wheels roll along its length.
            p.Cylinder(new(x, 0.06f, z), 0.11f, 0.04f, M.Rubber, new(0, 0, 90));
        }
        p.Box(new(0, 0.78f, 0), new(0.62f, 0.05f, 1.95f), M.Steel);
        p.Box(new(0, 0.84f, 0), new(0.58f, 0.08f, 1.9f), M.Mattress);
        // At 0.64 the straps are wider than both mattress (0.58) and frame (0.62), so their ends
        // show at the sides. Their tops at 0.8925 stay just above the blood at 0.89, which passes
        // under the strap at z 0.3.
        foreach (var z in new[] { -0.5f, 0.3f }) p.Box(new(0, 0.885f, z), new(0.64f, 0.015f, 0.08f), M.Black);
        p.Box(new(0.05f, 0.885f, 0.05f), new(0.36f, 0.01f, 0.7f), M.Blood, new(0, -12, 0));
        p.Box(new(-0.12f, 0.885f, 0.6f), new(0.2f, 0.01f, 0.2f), M.Blood);
        p.Cylinder(new(0.31f, 0.95f, 0), 0.025f, 1.8f, M.Steel, new(90, 0, 0));
        return p.Solid(new(0, 0.45f, 0), new(0.7f, 0.9f, 2.05f));
    }

    /// <summary>A tall two-door steel cabinet, doors at +Z.</summary>
    public PropBuilder Cabinet(string name, Vector3 at, int turns, float width = 0.9f)
    {
        // Only the body and the block follow width. The door seam and handles are set from the
        // centre line and from the front face at z 0.225, so a new depth would need them moved
        // too.
        var p = Prop(name, at, turns);
        p.Box(new(0, 0.9f, 0), new(width, 1.8f, 0.45f), M.PaintedMetal);
        p.Box(new(0, 0.9f, 0.226f), new(0.01f, 1.7f, 0.005f), M.Black);
        foreach (var x in new[] { -0.05f, 0.05f }) p.Box(new(x, 1.0f, 0.235f), new(0.015f, 0.14f, 0.02f), M.Steel);
        return p.Solid(new(0, 0.9f, 0), new(width, 1.8f, 0.45f));
    }

    /// <summary>
    /// The top is at 0.72. The drawer line and handle are placed against the front face at z 0.21,
    /// and the block matches the body exactly.
    /// </summary>
    public PropBuilder BedsideCabinet(string name, Vector3 at, int turns)
    {
        var p = Prop(name, at, turns);
        p.Box(new(0, 0.36f, 0), new(0.45f, 0.72f, 0.42f), M.Cream);
        p.Box(new(0, 0.6f, 0.212f), new(0.4f, 0.005f, 0.005f), M.Black);
        p.Box(new(0, 0.5f, 0.22f), new(0.12f, 0.02f, 0.02f), M.Steel);
        return p.Solid(new(0, 0.36f, 0), new(0.45f, 0.72f, 0.42f));
    }

    /// <summary>A desk with a drawer pedestal; its top is at 0.76 m.</summary>
    public PropBuilder Desk(string name, Vector3 at, int turns, float width = 1.4f)
    {
        var p = Prop(name, at, turns);
        p.Box(new(0, 0.74f, 0), new(width, 0.04f, 0.7f), M.Wood);
        // The pedestal hangs from the +X edge and the side panel from the -X edge, so both follow
        // width: at 1.4 the pedestal spans x 0.28 to 0.68. Below about 0.47 the two would run into
        // each other.
        p.Box(new(width / 2 - 0.22f, 0.36f, 0), new(0.4f, 0.72f, 0.66f), M.DarkWood);
        p.Box(new(-width / 2 + 0.03f, 0.36f, 0), new(0.04f, 0.72f, 0.66f), M.DarkWood);
        p.Box(new(0, 0.45f, -0.32f), new(width - 0.06f, 0.5f, 0.02f), M.DarkWood);
        for (var i = 0; i < 3; i++) p.Box(new(width / 2 - 0.22f, 0.6f - i * 0.22f, 0.335f), new(0.1f, 0.02f, 0.02f), M.Brass);
        return p.Solid(new(0, 0.38f, 0), new(width, 0.76f, 0.7f));
    }

    /// <summary>A plain chair, back at -Z; a knocked-over one lies on its back.</summary>
    public PropBuilder Chair(string name, Vector3 at, int turns, bool knockedOver = false)
    {
        var p = Prop(name, at, turns);
        // Both poses use the same part positions. A fallen chair gets them under a child group
        // that is tipped over, which leaves the root upright, so the block is still given in the
        // floor's frame.
        var frame = knockedOver ? p.Group("Fallen") : p.Root.Transform;
        if (knockedOver)
        {
            frame.LocalRotation = NightWard.Engine.Rotation3D.Euler(-90, 0, 0);
            // Once tipped, the chair's depth stands vertical. Half the seat's 0.44 depth is added
            // as height, or half the chair would sink below the floor.
            frame.LocalPosition = new Vector3(0, 0.22f, -0.45f);
        }
        p.Box(new(0, 0.45f, 0), new(0.44f, 0.04f, 0.44f), M.Wood, under: frame);
        p.Box(new(0, 0.72f, -0.2f), new(0.44f, 0.4f, 0.03f), M.Wood, under: frame);
        foreach (var (x, z) in new[] { (-0.19f, -0.19f), (0.19f, -0.19f), (-0.19f, 0.19f), (0.19f, 0.19f) })
        {
            p.Box(new(x, 0.22f, z), new(0.03f, 0.44f, 0.03f), M.Steel, under: frame);
        }
        // A chair's frame is seen through and over: in the way of a body, not of an eye.
        return knockedOver ? p.Solid(new(0, 0.22f, -0.2f), new(0.48f, 0.45f, 0.9f), thin: true) : p.Solid(new(0, 0.45f, 0), new(0.48f, 0.9f, 0.48f), thin: true);
    }

    /// <summary>Open steel shelving with boxes and bottles on it; its back at -Z.</summary>
    public PropBuilder Shelf(string name, Vector3 at, int turns, float width = 1.2f, bool bottles = false, int seed = 0)
    {
        var p = Prop(name, at, turns);
        // Equal seeds and name lengths give equal contents for the same width and kind:
        // "Storage.Shelf1" and "Storage.Shelf2" both yield 14 * 17 = 238. Pass a seed to vary one.
        // The order of the draws below matters too, since an added or removed draw shifts
        // everything after it.
        var random = new Random(seed + name.Length * 17);
        foreach (var x in new[] { -width / 2 + 0.02f, width / 2 - 0.02f })
        {
            foreach (var z in new[] { -0.18f, 0.18f }) p.Box(new(x, 1.0f, z), new(0.03f, 2.0f, 0.03f), M.Steel);
        }
        for (var level = 0; level < 4; level++)
        {
            // The boards sit at 0.15, 0.70, 1.25 and 1.80. Items stay under 0.34 high, so they
            // clear the board above.
            var y = 0.15f + level * 0.55f;
            p.Box(new(0, y, 0), new(width, 0.025f, 0.4f), M.Steel);
            // Items start 0.12 in from the left end and step 0.12 to 0.32 at a time. A width of
            // 0.22 or less leaves the boards empty.
            for (var x = -width / 2 + 0.12f; x < width / 2 - 0.1f; x += 0.12f + (float)random.NextDouble() * 0.2f)
            {
                // About three places in ten stay empty; continue still runs the loop's step, so
                // the gap has a random width.
                if (random.NextDouble() < 0.3) continue;
                if (bottles)
                {
                    var h = 0.12f + (float)random.NextDouble() * 0.12f;
                    p.Cylinder(new(x, y + h / 2 + 0.012f, (float)random.NextDouble() * 0.2f - 0.1f), 0.06f, h, random.NextDouble() < 0.5 ? M.Glass : M.Amber);
                }
                else
                {
                    var s = new Vector3(0.18f + (float)random.NextDouble() * 0.15f, 0.14f + (float)random.NextDouble() * 0.2f, 0.28f);
                    p.Box(new(x, y + s.Y / 2 + 0.012f, 0), s, random.NextDouble() < 0.7 ? M.Cardboard : M.Plastic, new(0, (float)random.NextDouble() * 20 - 10, 0));
                    // Adds half the box's width to the step, so the next centre falls at least
                    // 0.12 beyond this box's edge. Bottles are narrow enough to do without it.
                    x += s.X / 2;
                }
            }
        }
        return p.Solid(new(0, 1.0f, 0), new(width, 2.0f, 0.42f));
    }

    /// <summary>A lab bench or counter: cupboards under a dark top at 0.9 m.</summary>
    public PropBuilder Bench(string name, Vector3 at, int turns, float length = 2.4f, bool sink = false)
    {
        var p = Prop(name, at, turns);
        p.Box(new(0, 0.43f, 0), new(length, 0.86f, 0.68f), M.Cream);
        // The worktop's upper face is at 0.885 + 0.025 = 0.91, the height at which
        // FirstFloorDressing sets the nurses' phone and monitor.
        p.Box(new(0, 0.885f, 0), new(length + 0.04f, 0.05f, 0.74f), M.Black);
        // Door seams come every 0.6, starting 0.3 from the left end: a 3.0 bench gets them at
        // -1.2, -0.6, 0, 0.6 and 1.2.
        for (var x = -length / 2 + 0.3f; x < length / 2; x += 0.6f) p.Box(new(x, 0.5f, 0.342f), new(0.01f, 0.7f, 0.005f), M.Black);
        if (sink)
        {
            p.Box(new(length / 2 - 0.45f, 0.9f, 0), new(0.45f, 0.02f, 0.4f), M.Steel);
            p.Cylinder(new(length / 2 - 0.45f, 1.05f, -0.25f), 0.03f, 0.3f, M.Steel);
        }
        return p.Solid(new(0, 0.45f, 0), new(length, 0.91f, 0.7f));
    }

    /// <summary>
    /// The given height is that of the upper face, so things can be placed at the same number. At
    /// 0.9 the legs are 0.86 long and the 0.04 top fills the rest, which is where the ICU trolleys
    /// carry their monitors.
    /// </summary>
    public PropBuilder Table(string name, Vector3 at, int turns, float width = 1.2f, float depth = 0.8f, float height = 0.76f)
    {
        var p = Prop(name, at, turns);
        p.Box(new(0, height - 0.02f, 0), new(width, 0.04f, depth), M.Wood);
        // These pairs are signs, not metres: each picks a corner, and the leg is then set 0.05 in
        // from both edges.
        foreach (var (x, z) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
        {
            p.Box(new(x * (width / 2 - 0.05f), (height - 0.04f) / 2, z * (depth / 2 - 0.05f)), new(0.05f, height - 0.04f, 0.05f), M.Steel);
        }
        return p.Solid(new(0, height / 2, 0), new(width, height, depth));
    }

    /// <summary>A row of lockers, doors at +Z.</summary>
    public PropBuilder Lockers(string name, Vector3 at, int turns, int count = 3)
    {
        var p = Prop(name, at, turns);
        var width = count * 0.4f;
        p.Box(new(0, 0.95f, 0), new(width, 1.9f, 0.5f), M.PaintedMetal);
        for (var i = 0; i < count; i++)
        {
            // Centres the row on the origin: three lockers give -0.4, 0 and 0.4. The dark line is
            // drawn at each door's left edge.
            var x = -width / 2 + 0.2f + i * 0.4f;
            p.Box(new(x - 0.2f, 0.95f, 0.252f), new(0.01f, 1.85f, 0.005f), M.Black);
            for (var v = 0; v < 3; v++) p.Box(new(x, 1.65f + v * 0.05f, 0.253f), new(0.25f, 0.01f, 0.005f), M.Black);
            p.Box(new(x + 0.13f, 1.0f, 0.26f), new(0.02f, 0.1f, 0.02f), M.Steel);
        }
        return p.Solid(new(0, 0.95f, 0), new(width, 1.9f, 0.5f));
    }

    /// <summary>A stand for drips: a pole on a spider foot, a bag hanging on its hook.</summary>
    public PropBuilder IVStand(string name, Vector3 at)
    {
        var p = Prop(name, at);
        p.Cylinder(new(0, 0.95f, 0), 0.025f, 1.85f, M.Steel);
        // Each bar runs right through the pole, so five bars give ten feet, 36 degrees apart. They
        // reach 0.25 out, past the block's 0.175.
        foreach (var a in new[] { 0f, 72f, 144f, 216f, 288f }) p.Box(new(0, 0.03f, 0), new(0.02f, 0.02f, 0.5f), M.Steel, new(0, a, 0));
        p.Box(new(0, 1.86f, 0), new(0.3f, 0.015f, 0.015f), M.Steel);
        p.Box(new(0.12f, 1.7f, 0), new(0.11f, 0.2f, 0.04f), M.Glass);
        p.Cylinder(new(0.12f, 1.3f, 0), 0.006f, 0.6f, M.Plastic);
        return p.Solid(new(0, 0.9f, 0), new(0.35f, 1.8f, 0.35f), thin: true);
    }

    /// <summary>A row of four joined waiting-room seats, facing +Z.</summary>
    public PropBuilder WaitingSeats(string name, Vector3 at, int turns)
    {
        var p = Prop(name, at, turns);
        p.Box(new(0, 0.3f, 0), new(2.2f, 0.06f, 0.08f), M.Steel);
        for (var i = 0; i < 4; i++)
        {
            // Four seats 0.55 apart, centred on the origin from -0.825 to 0.825. The third one's
            // cushion is tilted 8 degrees to look broken.
            var x = -0.825f + i * 0.55f;
            p.Box(new(x, 0.44f, 0.02f), new(0.48f, 0.05f, 0.45f), M.Mattress, new(i == 2 ? 8 : 0, 0, 0));
            p.Box(new(x, 0.72f, -0.2f), new(0.48f, 0.5f, 0.04f), M.Mattress);
        }
        foreach (var x in new[] { -1.0f, 1.0f }) p.Box(new(x, 0.15f, 0), new(0.06f, 0.3f, 0.45f), M.Steel);
        return p.Solid(new(0, 0.48f, -0.02f), new(2.2f, 0.96f, 0.5f));
    }

    /// <summary>A potted plant long dead.</summary>
    public PropBuilder DeadPlant(string name, Vector3 at)
    {
        var p = Prop(name, at);
        p.Cylinder(new(0, 0.22f, 0), 0.4f, 0.44f, M.Cream);
        // Stems are spread by 72 degrees, each leaning 5 more than the last, from 12 to 32. They
        // turn about their middles at 0.75, and their lower ends start near the pot's rim.
        for (var i = 0; i < 5; i++) p.Box(new(0, 0.75f, 0), new(0.02f, 0.7f, 0.02f), M.Plant, new(12 + i * 5, i * 72, 8));
        return p.Solid(new(0, 0.4f, 0), new(0.42f, 0.8f, 0.42f));
    }

    /// <summary>A stack of cardboard boxes, some crushed.</summary>
    public PropBuilder Boxes(string name, Vector3 at, int seed)
    {
        var p = Prop(name, at);
        var random = new Random(seed);
        var y = 0f;
        for (var i = 0; i < 3; i++)
        {
            var s = new Vector3(0.5f - i * 0.06f, 0.35f, 0.45f - i * 0.05f);
            p.Box(new(0, y + s.Y / 2, 0), s, M.Cardboard, new(0, (float)random.NextDouble() * 30 - 15, 0));
            y += s.Y;
        }
        // After the loop y is the stack's full height, 3 * 0.35 = 1.05. The 0.6 sides just contain
        // the lowest box, 0.5 by 0.45, at its greatest turn of 15 degrees.
        return p.Solid(new(0, y / 2, 0), new(0.6f, y, 0.6f));
    }
}
