using System.Numerics;
using NightWard.Engine;

namespace NightWard.Content;

/// <summary>
/// The signs that let a player find a room without a map: a plate beside every door on the
/// corridor side, boards over the open nurses' station and reception, a lit "STAIRS" over each
/// stairwell door with the storey's name inside, hanging boards in the corridors, and the
/// green "EXIT" over the main doors.
/// </summary>
internal static class HospitalSigns
{
    private static readonly Color PlateInk = new(0.9f, 0.9f, 0.86f);
    private static readonly Color Plate = new(0.08f, 0.16f, 0.32f);
    private static readonly Color EmergencyInk = new(0.92f, 1f, 0.92f);
    private static readonly Color Emergency = new(0.04f, 0.45f, 0.18f);

    public static void Build(HospitalFloor floor, IReadOnlyList<Stairwell> stairwells, Transform parent, SignAtlas atlas)
    {
        var plan = floor.Plan;
        var f = floor.Elevation;
        foreach (var run in DoorRun.Find(plan, CellKind.Door))
        {
            var corridorIsA = plan[run.SideA.C, run.SideA.R] == FloorPlan.Corridor;
            var room = DoorDressing.RoomBehind(floor, run);
            if (!run.Horizontal) continue;
            var wallZ = corridorIsA ? plan.ZNorth(run.R0) : plan.ZSouth(run.R0);
            var facing = new Vector3(0, 0, corridorIsA ? 1 : -1);
            var center = run.Center(plan, f);
            if (room.EndsWith("Stairs", StringComparison.Ordinal))
            {
                Board(atlas, parent, $"Sign.{room}.{floor.Id}", "STAIRS", new Vector3(center.X, f + 2.5f, wallZ + facing.Z * 0.04f), facing, 0.18f, EmergencyInk, Emergency, unlit: true);
                continue;
            }
            var plate = floor.RoomById(room).Plate;
            // Beside the door, on the right as the corridor sees it.
            var right = corridorIsA ? -1f : 1f;
            var x = (right > 0 ? plan.X(run.C1 + 1) + 0.45f : plan.X(run.C0) - 0.45f);
            Board(atlas, parent, $"Sign.{room}", plate, new Vector3(x, f + 1.6f, wallZ + facing.Z * 0.02f), facing, 0.12f, PlateInk, Plate);
        }
        foreach (var room in floor.Rooms.Where(r => r.Id is "NursesCorner" or "EntranceHall"))
        {
            // Open to the corridor: the board hangs over the opening, facing the corridor.
            var cells = plan.Cells(ch => ch == room.Letter).Where(c => plan[c.Column, c.Row - 1] == FloorPlan.Corridor).ToList();
            var x = cells.Average(c => plan.X(c.Column) + FloorPlan.CellSize / 2);
            var z = plan.ZNorth(cells[0].Row);
            Board(atlas, parent, $"Sign.{room.Id}", room.Plate, new Vector3((float)x, f + 2.45f, z - 0.1f), Vector3.UnitZ, 0.22f, PlateInk, Plate);
        }
        foreach (var stairs in stairwells)
        {
            var name = floor.Level switch { 0 => "DOWNSTAIRS", 1 => "GROUND FLOOR", _ => "FIRST FLOOR" };
            Board(atlas, parent, $"Sign.{stairs.Id}.{floor.Id}.Storey", name, new Vector3(stairs.EastX - 0.02f, f + 1.7f, stairs.SouthZ + 1.0f), -Vector3.UnitX, 0.16f, PlateInk, Plate);
            var lane = new Vector3(stairs.WestX + Stairwell.LaneWidth + 0.25f, f + 1.9f, stairs.LandingNorthZ - 0.02f);
            if (floor.Level < 2) Board(atlas, parent, $"Sign.{stairs.Id}.{floor.Id}.Up", "< UP", lane + new Vector3(0, 0.25f, 0), -Vector3.UnitZ, 0.1f, PlateInk, Plate);
            if (floor.Level > 0) Board(atlas, parent, $"Sign.{stairs.Id}.{floor.Id}.Down", "DOWN >", lane, -Vector3.UnitZ, 0.1f, PlateInk, Plate);
        }
        var hang = f + (floor.Room(FloorPlan.Corridor).CeilingHeight - 0.45f);
        // Boards hung across the corridor, one face for each way along it; '^' means straight on.
        foreach (var x in new[] { 13f, 27f })
        {
            var lookingEast = floor.Level == 1 && x < 20f ? "EXIT ^" : "STAIRS ^";
            var lookingWest = floor.Level == 1 && x > 20f ? "EXIT ^" : "STAIRS ^";
            atlas.Board(parent, $"Sign.{floor.Id}.Corridor{x:0}", lookingEast, new Vector3(x, hang, 12f), -Vector3.UnitX, 0.2f, EmergencyInk, Emergency, unlit: true, backText: lookingWest);
        }
        foreach (var run in DoorRun.Find(plan, CellKind.ExitDoor))
        {
            var center = run.Center(plan, f);
            Board(atlas, parent, "Sign.MainEntrance.Exit", "EXIT", new Vector3(center.X, f + 2.8f, plan.ZNorth(run.R0) + 0.04f), Vector3.UnitZ, 0.22f, EmergencyInk, Emergency, unlit: true);
            Lamps.Point("MainEntrance.ExitGlow", new Vector3(center.X, f + 2.5f, plan.ZNorth(run.R0) + 0.6f), new Color(0.3f, 0.9f, 0.45f), 0.5f, 3.5f, parent);
        }
    }

    private static GameObject Board(SignAtlas atlas, Transform parent, string name, string text, Vector3 center, Vector3 facing, float height, Color ink, Color plate, bool unlit = false) =>
        atlas.Board(parent, name, text, center, facing, height, ink, plate, unlit);
}
