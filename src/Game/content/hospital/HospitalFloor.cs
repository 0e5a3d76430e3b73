namespace NightWard.Content;

/// <summary>One storey: its name, the height of its floor, its plan and its rooms.</summary>
public sealed class HospitalFloor
{
    /// <summary>Floor to floor, slab included.</summary>
    public const float StoreyHeight = 3.2f;

    /// <summary>Thickness of the slab between storeys.</summary>
    public const float SlabThickness = 0.2f;

    public HospitalFloor(string id, int level, FloorPlan plan, IReadOnlyList<RoomInfo> rooms)
    {
        Id = id;
        Level = level;
        Plan = plan;
        Rooms = rooms;
        var letters = rooms.Select(r => r.Letter).ToList();
        if (letters.Count != letters.Distinct().Count()) throw new ArgumentException($"{id}: two rooms share a letter.");
    }

    /// <summary>"Downstairs", "GroundFloor" or "FirstFloor".</summary>
    public string Id { get; }

    /// <summary>0 downstairs, 1 ground floor, 2 first floor.</summary>
    public int Level { get; }

    public FloorPlan Plan { get; }

    public IReadOnlyList<RoomInfo> Rooms { get; }

    /// <summary>Height of the walking surface.</summary>
    public float Elevation => (Level - 1) * StoreyHeight;

    /// <summary>The room drawn by a letter; the corridor for '.', doorways and anything unknown.</summary>
    public RoomInfo Room(char letter) => Rooms.FirstOrDefault(r => r.Letter == letter) ?? Rooms.First(r => r.Letter == FloorPlan.Corridor);

    public RoomInfo RoomById(string id) => Rooms.FirstOrDefault(r => r.Id == id) ?? throw new KeyNotFoundException($"{Id} has no room {id}.");

    /// <summary>Height of the ceiling over a cell (doorways take the lower of their neighbours).</summary>
    public float CeilingOver(int column, int row)
    {
        var c = Plan[column, row];
        if (FloorPlan.KindOf(c) == CellKind.Floor) return Room(c).CeilingHeight;
        return Room(FloorPlan.Corridor).CeilingHeight;
    }
}
