using System.Numerics;
using NightWard.Engine.Navigation;

namespace NightWard.Content;

/// <summary>
/// The named places of the building. The places the levels name are listed by hand (where to
/// stand by the thing a level sends the player to, facing it); every room also gets a place in
/// its middle, one just inside its door and one outside it, every stairwell landing a place, and
/// every corridor a row of patrol points.
/// </summary>
internal static class HospitalPlaces
{
    /// <summary>Name, storey, x, z, facing (degrees, 0 = north, 90 = east).</summary>
    private static readonly (string Name, int Level, float X, float Z, float Yaw)[] Named =
    [
        // First floor.
        ("PatientRoom.Bed", 2, 6.3f, 19.5f, 160f),
        ("WardRoom1.Bed", 2, 13.8f, 20.4f, 270f),
        ("WardRoom2.StretcherBed", 2, 22.2f, 18.6f, 0f),
        ("DrJohnRoom.Desk", 2, 28.6f, 21.8f, 0f),
        ("DrJohnRoom.Laptop", 2, 29.4f, 21.8f, 0f),
        ("SafeRoom.Inside", 2, 3.8f, 6.0f, 180f),
        ("SafeLab.Inside", 2, 18.8f, 6.0f, 180f),
        ("LastWardenRoom.Gun", 2, 37.0f, 4.3f, 180f),
        ("NursesCorner.Phone", 2, 10.5f, 9.0f, 180f),
        ("FirstFloor.LongCorridorEnd", 2, 37.5f, 12f, 90f),
        // Ground floor.
        ("Reception", 1, 17.5f, 5.5f, 0f),
        ("Reception.Desk", 1, 17.5f, 5.5f, 0f),
        ("RecordsOffice.List", 1, 3.2f, 4.0f, 180f),
        ("Lab.Keys", 1, 24.6f, 19.2f, 0f),
        ("Pharmacy.MedicalKit", 1, 9.5f, 3.4f, 180f),
        ("ThatPoint", 1, 37.75f, 15.3f, 0f),
        ("MainEntrance.Doors", 1, 20f, 1.6f, 180f),
        // Either side of the locked doors, between the plants and the waiting seats.
        ("EntranceHall.WestOfDoors", 1, 14.8f, 2.6f, 90f),
        ("EntranceHall.EastOfDoors", 1, 26.0f, 2.6f, 270f),
        // Downstairs.
        ("Morgue.Body", 0, 10.2f, 18.6f, 0f),
        ("ICU.Clothes", 0, 25.0f, 19.5f, 90f),
    ];

    /// <summary>Points along each storey's long corridor, west to east.</summary>
    public static readonly float[] CorridorPatrolX = [4f, 10f, 16f, 22f, 28f, 34f];

    /// <summary>The corridor's middle line is walkable from here to <see cref="CorridorEastX"/>; a place every metre, "FirstFloor.Corridor.12".</summary>
    public const int CorridorWestX = 2, CorridorEastX = 38;

    /// <summary>
    /// Every place; the ones worked out from a room's shape (its middle, by its door) are moved
    /// to the nearest spot clear of furniture on the grid.
    /// </summary>
    public static Dictionary<string, HospitalPlace> Create(IReadOnlyList<HospitalFloor> floors, IReadOnlyList<Stairwell> stairwells, NavGrid grid)
    {
        var places = new Dictionary<string, HospitalPlace>(StringComparer.Ordinal);
        void Add(string name, int level, Vector3 p, float yaw) => places[name] = new HospitalPlace(name, level, p, yaw);
        void AddClear(string name, int level, Vector3 p, float yaw)
        {
            if (!grid.IsWalkable(p) && grid.TryFindNearest(p, out var clear)) p = clear;
            Add(name, level, p, yaw);
        }
        foreach (var floor in floors)
        {
            Rooms(floor, AddClear);
            for (var i = 0; i < CorridorPatrolX.Length; i++) Add($"{floor.Id}.Patrol.{i}", floor.Level, new Vector3(CorridorPatrolX[i], floor.Elevation, 12f), 90f);
            for (var x = CorridorWestX; x <= CorridorEastX; x++) Add($"{floor.Id}.Corridor.{x}", floor.Level, new Vector3(x, floor.Elevation, 12f), 90f);
            foreach (var stairs in stairwells) Add($"{stairs.Id}.{floor.Id}", floor.Level, stairs.LandingCenter(floor.Level), 180f);
        }
        foreach (var (name, level, x, z, yaw) in Named) Add(name, level, new Vector3(x, Stairwell.ElevationOf(level), z), yaw);
        return places;
    }

    // Middle of the room, just inside its door (facing in) and in front of it outside (facing the door).
    private static void Rooms(HospitalFloor floor, Action<string, int, Vector3, float> add)
    {
        var plan = floor.Plan;
        foreach (var room in floor.Rooms)
        {
            if (room.Letter == FloorPlan.Corridor) continue;
            var cells = plan.Cells(ch => ch == room.Letter).ToList();
            if (cells.Count == 0) continue;
            var cx = cells.Average(c => plan.X(c.Column) + FloorPlan.CellSize / 2);
            var cz = cells.Average(c => plan.ZSouth(c.Row) + FloorPlan.CellSize / 2);
            add(room.Id, floor.Level, new Vector3((float)cx, floor.Elevation, (float)cz), 0f);
            foreach (var run in DoorRun.Find(plan, CellKind.Door))
            {
                if (DoorDressing.RoomBehind(floor, run) != room.Id) continue;
                var inA = plan[run.SideA.C, run.SideA.R] == room.Letter;
                var center = run.Center(plan, floor.Elevation);
                var inward = run.Horizontal ? new Vector3(0, 0, inA ? 1 : -1) : new Vector3(inA ? -1 : 1, 0, 0);
                var yaw = MathF.Atan2(inward.X, inward.Z) * 180f / MathF.PI;
                add($"{room.Id}.Door", floor.Level, center + inward * 1.2f, yaw);
                add($"{room.Id}.Outside", floor.Level, center - inward * 1.3f, yaw);
            }
        }
    }
}
