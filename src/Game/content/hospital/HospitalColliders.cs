using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.Physics;

namespace NightWard.Content;

/// <summary>
/// The solid building as box colliders on the "walls" layer: each storey's wall and window
/// cells merged into few boxes floor to ceiling, its floor slab under every open cell, and
/// each stairwell's landings, steps, wall and rail. Boxes live as components of one object
/// per storey, so rays that hit them report that object.
/// </summary>
internal static class HospitalColliders
{
    public static GameObject ForFloor(HospitalFloor floor, Transform parent, List<Aabb> solids)
    {
        var plan = floor.Plan;
        var f = floor.Elevation;
        var go = new GameObject($"{floor.Id}.Solid", parent) { Layer = HospitalLayers.Walls };
        foreach (var rect in CellRect.Merge(plan, (c, r) => plan.Kind(c, r) is CellKind.Wall or CellKind.Window))
        {
            AddBox(go, Min(plan, rect, f), Max(plan, rect, f + HospitalFloor.StoreyHeight), solids);
        }
        foreach (var rect in CellRect.Merge(plan, (c, r) => plan.Kind(c, r) is CellKind.Floor or CellKind.Door))
        {
            AddBox(go, Min(plan, rect, f - HospitalFloor.SlabThickness), Max(plan, rect, f), solids);
        }
        return go;
    }

    public static GameObject ForStairwell(Stairwell stairs, Transform parent, List<Aabb> solids)
    {
        var go = new GameObject($"{stairs.Id}.Solid", parent) { Layer = HospitalLayers.Walls };
        foreach (var block in stairs.Blocks)
        {
            // The roof is out of reach; everything else is stood on or walked into.
            if (block.Part == StairPart.Roof) continue;
            AddBox(go, block.Min, block.Max, solids);
        }
        return go;
    }

    /// <summary>A box collider on an object standing at the origin, noted as a solid for the navigation grid.</summary>
    public static BoxCollider AddBox(GameObject go, Vector3 min, Vector3 max, List<Aabb> solids)
    {
        solids.Add(new Aabb(min, max));
        return go.AddComponent<BoxCollider>(b =>
        {
            b.Center = (min + max) / 2;
            b.Size = max - min;
        });
    }

    private static Vector3 Min(FloorPlan plan, CellRect rect, float y) => new(plan.X(rect.C0), y, plan.ZSouth(rect.R1));

    private static Vector3 Max(FloorPlan plan, CellRect rect, float y) => new(plan.X(rect.C1 + 1), y, plan.ZNorth(rect.R0));
}
