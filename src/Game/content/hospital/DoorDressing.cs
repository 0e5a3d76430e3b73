using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.Physics;
using NightWard.Engine.Rendering;

namespace NightWard.Content;

/// <summary>
/// Dresses every doorway of a storey: a pale frame round the opening on both faces of the
/// wall, so a doorway reads from across a dark room, and a pair of leaves swung open into the
/// room (or stairwell), each a separate object with its own collider so a scene can move it
/// (after <see cref="Hospital.Unfreeze"/>). The leaves stand swung nearly all the way back
/// against the wall beside the doorway: a leaf left square to the wall would make a pocket
/// between itself and the wall that catches a running player, and a screen she cannot be seen
/// through.
/// </summary>
internal static class DoorDressing
{
    public const float FrameWidth = 0.08f;
    public const float FrameDepth = 0.03f;
    public const float LeafThickness = 0.045f;
    public const float LeafHeight = 2.14f;

    /// <summary>How far the leaves stand open, in degrees from shut: back against the wall, not quite touching it.</summary>
    public const float OpenFrom = 166f, OpenTo = 172f;

    public static void Build(HospitalFloor floor, HospitalMaterials materials, MeshSet meshes, Transform parent, List<GameObject> leaves)
    {
        var plan = floor.Plan;
        var f = floor.Elevation;
        var random = new Random(700 + floor.Level);
        foreach (var run in DoorRun.Find(plan, CellKind.Door))
        {
            float x0 = plan.X(run.C0), x1 = plan.X(run.C1 + 1), z0 = plan.ZSouth(run.R1), z1 = plan.ZNorth(run.R0);
            Frame(meshes[materials.DoorFrame], run, x0, x1, z0, z1, f);
            var swingA = SwingsToA(plan, run);
            var name = $"Door.{RoomBehind(floor, run)}";
            var normal = run.Horizontal ? new Vector3(0, 0, swingA ? 1 : -1) : new Vector3(swingA ? -1 : 1, 0, 0);
            var plane = run.Horizontal ? (swingA ? z1 : z0) : (swingA ? x0 : x1);
            var leafWidth = run.Width / 2 - 0.03f;
            foreach (var left in new[] { true, false })
            {
                // Hinges sit just inside the jambs on the face of the wall the leaves open towards.
                Vector3 hinge, closed;
                if (run.Horizontal)
                {
                    hinge = new Vector3(left ? x0 + 0.02f : x1 - 0.02f, f, plane + normal.Z * LeafThickness);
                    closed = new Vector3(left ? 1 : -1, 0, 0);
                }
                else
                {
                    hinge = new Vector3(plane + normal.X * LeafThickness, f, left ? z1 - 0.02f : z0 + 0.02f);
                    closed = new Vector3(0, 0, left ? -1 : 1);
                }
                var open = (OpenFrom + (float)random.NextDouble() * (OpenTo - OpenFrom)) * Rotation3D.Deg2Rad;
                var direction = closed * MathF.Cos(open) + normal * MathF.Sin(open);
                leaves.Add(Leaf($"{name}.{(left ? "Left" : "Right")}", hinge, direction, leafWidth, materials.DoorLeaf, parent));
            }
        }
    }

    /// <summary>The id of the room a doorway serves (the side that is not the corridor).</summary>
    public static string RoomBehind(HospitalFloor floor, DoorRun run)
    {
        var plan = floor.Plan;
        foreach (var (c, r) in new[] { run.SideA, run.SideB })
        {
            var ch = plan[c, r];
            if (FloorPlan.KindOf(ch) == CellKind.Stair) return c < plan.Columns / 2 ? "WestStairs" : "EastStairs";
            if (FloorPlan.KindOf(ch) == CellKind.Floor && ch != FloorPlan.Corridor) return floor.Room(ch).Id;
        }
        return floor.Room(FloorPlan.Corridor).Id;
    }

    /// <summary>Leaves open into the room or stairwell, away from the corridor.</summary>
    private static bool SwingsToA(FloorPlan plan, DoorRun run) => plan[run.SideA.C, run.SideA.R] != FloorPlan.Corridor;

    private static void Frame(MeshBuilder mesh, DoorRun run, float x0, float x1, float z0, float z1, float f)
    {
        var top = f + FloorShell.DoorHead + FrameWidth;
        var head = f + FloorShell.DoorHead;
        foreach (var side in new[] { -1, 1 })
        {
            if (run.Horizontal)
            {
                var (za, zb) = side < 0 ? (z1, z1 + FrameDepth) : (z0 - FrameDepth, z0);
                mesh.Box(new(x0 - FrameWidth, f, za), new(x0, top, zb), Color.White);
                mesh.Box(new(x1, f, za), new(x1 + FrameWidth, top, zb), Color.White);
                mesh.Box(new(x0, head, za), new(x1, top, zb), Color.White);
            }
            else
            {
                var (xa, xb) = side < 0 ? (x0 - FrameDepth, x0) : (x1, x1 + FrameDepth);
                mesh.Box(new(xa, f, z0 - FrameWidth), new(xb, top, z0), Color.White);
                mesh.Box(new(xa, f, z1), new(xb, top, z1 + FrameWidth), Color.White);
                mesh.Box(new(xa, head, z0), new(xb, top, z1), Color.White);
            }
        }
    }

    private static GameObject Leaf(string name, Vector3 hinge, Vector3 direction, float width, Material material, Transform parent)
    {
        var leaf = new GameObject(name, parent) { Layer = HospitalLayers.Props };
        leaf.Transform.Position = hinge;
        // Local +X runs from the hinge along the leaf.
        leaf.Transform.Rotation = Rotation3D.Euler(0, MathF.Atan2(-direction.Z, direction.X) * Rotation3D.Rad2Deg, 0);
        var center = new Vector3(width / 2, LeafHeight / 2, 0);
        var size = new Vector3(width, LeafHeight, LeafThickness);
        var panel = new GameObject("Panel", leaf.Transform);
        panel.Transform.LocalPosition = center;
        panel.Transform.LocalScale = size;
        // Static: merged with the rest of the building. A scene that swings a leaf unfreezes it first.
        panel.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Box;
            r.Material = material;
            r.IsStatic = true;
        });
        leaf.AddComponent<BoxCollider>(b =>
        {
            b.Center = center;
            b.Size = size;
        });
        return leaf;
    }
}
