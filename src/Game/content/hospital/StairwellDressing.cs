using System.Numerics;
using NightWard.Engine;

namespace NightWard.Content;

/// <summary>
/// Draws a stairwell's blocks: terrazzo landings, concrete steps with pale nosings (so every
/// step edge shows under a flashlight), the block wall between the flights, a red steel rail
/// and the concrete roof.
/// </summary>
internal static class StairwellDressing
{
    public static void Build(Stairwell stairs, HospitalMaterials materials, MeshSet meshes)
    {
        foreach (var block in stairs.Blocks)
        {
            switch (block.Part)
            {
                case StairPart.Landing:
                    meshes[materials.StairLanding].Box(block.Min, block.Max, new Color(0.6f, 0.6f, 0.6f), Color.White);
                    break;
                case StairPart.Step:
                    meshes[materials.StairSteps].Box(block.Min, block.Max, new Color(0.55f, 0.55f, 0.55f), Color.White);
                    Nosing(stairs, block, meshes[materials.DoorFrame]);
                    break;
                case StairPart.Wall:
                    meshes[materials.StairWall].Box(block.Min, block.Max, Color.White);
                    break;
                case StairPart.Railing:
                    Rail(block, meshes[materials.Railing]);
                    break;
                default:
                    meshes[materials.CeilingConcrete].Box(block.Min, block.Max, Color.White);
                    break;
            }
        }
    }

    /// <summary>The front edge of a step faces down the flight: south on the west lane, north on the east.</summary>
    private static void Nosing(Stairwell stairs, StairBlock step, MeshBuilder mesh)
    {
        var westLane = step.Min.X < stairs.WestX + Stairwell.LaneWidth - 0.01f;
        var z = westLane ? step.Min.Z : step.Max.Z;
        var depth = westLane ? 0.05f : -0.05f;
        var za = MathF.Min(z, z + depth);
        var zb = MathF.Max(z, z + depth);
        mesh.Box(new Vector3(step.Min.X, step.Max.Y - 0.03f, za - 0.005f), new Vector3(step.Max.X, step.Max.Y + 0.005f, zb + 0.005f), Color.White);
    }

    /// <summary>A rail on posts: the block's height is the rail's top, its box the footprint.</summary>
    private static void Rail(StairBlock block, MeshBuilder mesh)
    {
        var top = block.Max.Y;
        mesh.Box(new Vector3(block.Min.X, top - 0.05f, block.Min.Z), new Vector3(block.Max.X, top, block.Max.Z), Color.White);
        mesh.Box(new Vector3(block.Min.X, top - 0.55f, block.Min.Z + 0.02f), new Vector3(block.Max.X, top - 0.52f, block.Max.Z - 0.02f), Color.White);
        for (var x = block.Min.X + 0.05f; x < block.Max.X; x += 0.5f)
        {
            mesh.Box(new Vector3(x, block.Min.Y, block.Min.Z + 0.01f), new Vector3(x + 0.04f, top, block.Max.Z - 0.01f), Color.White);
        }
    }
}
