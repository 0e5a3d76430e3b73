/*
 * Builds a chained double door in each run of exit-door cells of a storey. Build adds the wall
 * above the opening and the fixed frame to the shared mesh builders, while the leaves and the
 * chain become game objects of their own so that they can move. Both leaves come from the same
 * Leaf code, mirrored by the direction passed in, and Chain hangs from the left one. All three are
 * entered by name in the caller's dictionary.
 */
using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.Physics;
using NightWard.Engine.Rendering;

namespace NightWard.Content;

/// <summary>
/// The main entrance: a steel and glass double door in the outside wall, chained shut. Each
/// leaf is an object turning on its hinge ("MainEntrance.DoorLeft", "MainEntrance.DoorRight",
/// local yaw 0 = shut) with its own collider, so the closing scene can swing them open; the
/// chain is "MainEntrance.Chain".
/// </summary>
internal static class ExitDoors
{
    public const float OpeningHeight = 2.6f;
    private const float Stile = 0.09f;

    public static void Build(HospitalFloor floor, HospitalMaterials materials, MeshSet meshes, Transform parent, IDictionary<string, GameObject> named)
    {
        var plan = floor.Plan;
        var f = floor.Elevation;
        foreach (var run in DoorRun.Find(plan, CellKind.ExitDoor))
        {
            // The run does not record which side is indoors, so the open cell decides; the wall
            // material, the ceiling height and the inward direction all follow from it.
            var insideIsA = plan.IsOpen(run.SideA.C, run.SideA.R);
            var inside = insideIsA ? run.SideA : run.SideB;
            var o = new WallOpening(plan, run, insideIsA);
            var t = WallOpening.Thickness;
            var g = t / 2;
            var wall = meshes[FloorShell.WallSeenFrom(floor, materials, inside.C, inside.R)];
            var ceiling = FloorShell.OpenHeight(floor, inside.C, inside.R);
            wall.Upright(o.Point(o.U0, t), o.Point(o.U1, t), f + OpeningHeight, f + ceiling, o.Inward, f + 3f, Color.White, new Color(0.72f, 0.72f, 0.72f));
            var frame = meshes[materials.ExitDoorFrame];
            foreach (var (a, b) in new[] { (o.U0, o.U0 + Stile), (o.U1 - Stile, o.U1) })
            {
                var (min, max) = o.Box(a, b, f, f + OpeningHeight, g - 0.06f, t);
                frame.Box(min, max, Color.White);
            }
            var (hmin, hmax) = o.Box(o.U0, o.U1, f + OpeningHeight - 0.1f, f + OpeningHeight, g - 0.06f, t);
            frame.Box(hmin, hmax, Color.White);
            // Half the span between the jambs, less 1 cm so the leaves do not touch where they
            // meet: a length of 2 m gives (2 - 0.18) / 2 - 0.01 = 0.90 m.
            var width = (o.Length - 2 * Stile) / 2 - 0.01f;
            var left = Leaf("MainEntrance.DoorLeft", o.World(o.U0 + Stile, f, g), o.Along, o.Inward, width, materials, parent);
            // The negated direction makes this leaf's local +X run from its own hinge back towards
            // the middle.
            var right = Leaf("MainEntrance.DoorRight", o.World(o.U1 - Stile, f, g), -o.Along, o.Inward, width, materials, parent);
            named[left.Name] = left;
            named[right.Name] = right;
            var chain = Chain(left.Transform, width, o.Inward);
            named[chain.Name] = chain;
        }
    }

    private static GameObject Leaf(string name, Vector3 hinge, Vector3 along, Vector3 inward, float width, HospitalMaterials materials, Transform parent)
    {
        var leaf = new GameObject(name, parent) { Layer = HospitalLayers.Walls };
        leaf.Transform.Position = hinge;
        // The shut yaw depends on the wall: a leaf along +X gets 0 degrees and one along -X a half
        // turn, so a swing must be added to this rotation.
        leaf.Transform.Rotation = Rotation3D.Euler(0, MathF.Atan2(-along.Z, along.X) * Rotation3D.Rad2Deg, 0);
        // At 2.48 m the leaf clears the underside of the frame's head, at 2.5 m, by 2 cm.
        var height = OpeningHeight - 0.12f;
        // The two leaves are turned opposite ways, so local +Z points indoors on only one of them;
        // this sign keeps the push bar on the inner face of both.
        var inside = Vector3.Dot(leaf.Transform.Forward, inward) > 0 ? 1f : -1f;
        Part(leaf, "Glass", new(width / 2, height / 2, 0), new(width - 0.1f, height - 0.2f, 0.02f), materials.ExitDoorGlass);
        Part(leaf, "StileHinge", new(0.05f, height / 2, 0), new(0.1f, height, 0.06f), materials.ExitDoorFrame);
        Part(leaf, "StileLock", new(width - 0.05f, height / 2, 0), new(0.1f, height, 0.06f), materials.ExitDoorFrame);
        Part(leaf, "RailTop", new(width / 2, height - 0.05f, 0), new(width, 0.1f, 0.06f), materials.ExitDoorFrame);
        Part(leaf, "RailBottom", new(width / 2, 0.12f, 0), new(width, 0.24f, 0.06f), materials.ExitDoorFrame);
        Part(leaf, "PushBar", new(width / 2, 1.0f, 0.07f * inside), new(width - 0.2f, 0.05f, 0.05f), materials.Railing);
        leaf.AddComponent<BoxCollider>(b =>
        {
            b.Center = new Vector3(width / 2, height / 2, 0);
            b.Size = new Vector3(width, height, 0.08f);
        });
        return leaf;
    }

    /// <summary>A chain looped through both push bars with a padlock hanging from it.</summary>
    private static GameObject Chain(Transform leftLeaf, float width, Vector3 inward)
    {
        var inside = Vector3.Dot(leftLeaf.Forward, inward) > 0 ? 1f : -1f;
        var chain = new GameObject("MainEntrance.Chain", leftLeaf);
        // Sits at the leaf's free edge, level with the push bars. As a child of the left leaf, the
        // chain swings with it unless it is detached or hidden first.
        chain.Transform.LocalPosition = new Vector3(width, 1.0f, 0.1f * inside);
        var steel = new Material { Name = "Chain", Color = new Color(0.32f, 0.32f, 0.3f) };
        for (var i = -4; i <= 4; i++)
        {
            // Nine links 0.07 m apart, the end ones 4 * 0.006 = 0.024 m lower than the middle;
            // every second one is given a quarter turn so that neighbours interlock.
            var link = Part(chain, $"Link{i + 4}", new(i * 0.07f, -0.02f * MathF.Abs(i) * 0.3f, 0), new(0.06f, 0.025f, 0.025f), steel);
            link.Transform.LocalRotation = Rotation3D.Euler(i % 2 == 0 ? 90 : 0, 0, 0);
        }
        Part(chain, "Padlock", new(0, -0.09f, 0.01f * inside), new(0.07f, 0.08f, 0.03f), new Material { Name = "Padlock", Color = new Color(0.55f, 0.45f, 0.2f) });
        return chain;
    }

    private static GameObject Part(GameObject owner, string name, Vector3 center, Vector3 size, Material material)
    {
        var part = new GameObject(name, owner.Transform);
        part.Transform.LocalPosition = center;
        // The unit box is scaled on the part itself, never on its owner, so sibling parts keep
        // their sizes and offsets in metres.
        part.Transform.LocalScale = size;
        part.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Box;
            r.Material = material;
        });
        return part;
    }
}
