
namespace NightWard.Content;

/// <summary>
/// Where the player can hide, a few places on each storey: tall lockers against the corridor
/// walls between the doorways (so that most routes along a corridor pass one) and in the wards,
/// and the space under a few beds, those with a sheet hanging to the floor on their open side.
/// Corridor lockers stand against the north wall (z 13.5, door facing south) or the south wall
/// (z 10.5, door facing north).
/// </summary>
public static class HidingSpots
{
    /// <summary>A locker against the corridor's north wall, door to the south.</summary>
    private const float North = 13.5f - HidingLockerSize.Depth / 2;

    /// <summary>A locker against the corridor's south wall, door to the north.</summary>
    private const float South = 10.5f + HidingLockerSize.Depth / 2;

    public static IReadOnlyList<HidingSpot> All { get; } =
    [
        // Downstairs: the low corridor between the morgue, the ICU and the stairs; two ICU beds.
        HidingSpot.Locker("Downstairs.Locker.West", 0, 6.0f, North, 180f),
        HidingSpot.Locker("Downstairs.Locker.Middle", 0, 14.5f, South, 0f),
        HidingSpot.Locker("Downstairs.Locker.Laundry", 0, 27.0f, South, 0f),
        HidingSpot.Locker("Downstairs.Locker.East", 0, 34.75f, North, 180f),
        HidingSpot.UnderBed("ICU.Bed1", 0, -1),
        HidingSpot.UnderBed("ICU.Bed3", 0, 1),

        // Ground floor: the corridor from the records office to the basement stairs; a ward bed.
        HidingSpot.Locker("GroundFloor.Locker.Records", 1, 5.25f, South, 0f),
        HidingSpot.Locker("GroundFloor.Locker.Pharmacy", 1, 12.25f, South, 0f),
        HidingSpot.Locker("GroundFloor.Locker.Lab", 1, 28.5f, North, 180f),
        HidingSpot.Locker("GroundFloor.Locker.East", 1, 35.0f, North, 180f),
        HidingSpot.UnderBed("GroundWard.Bed4", 1, 1),

        // First floor: the long corridor and beside the east stairs, ward room 1; the beds of the wards and the warden's.
        HidingSpot.Locker("FirstFloor.Locker.West", 2, 11.5f, North, 180f),
        HidingSpot.Locker("FirstFloor.Locker.Wards", 2, 25.5f, North, 180f),
        HidingSpot.Locker("FirstFloor.Locker.Theatre", 2, 32.5f, South, 0f),
        // Beside the east stairwell's door, where a player coming up waits for her to turn away west.
        HidingSpot.Locker("FirstFloor.Locker.EastStairs", 2, 35.75f, North, 180f),
        HidingSpot.Locker("WardRoom1.Locker", 2, 11.0f + HidingLockerSize.Depth / 2, 14.5f, 90f),
        HidingSpot.UnderBed("PatientRoom.Bedstead", 2, 1),
        HidingSpot.UnderBed("WardRoom1.Bed3", 2, 1),
        HidingSpot.UnderBed("WardRoom2.Bed1", 2, -1),
        HidingSpot.UnderBed("LastWardenRoom.Bed", 2, -1),
    ];

    public static IEnumerable<HidingSpot> On(int level) => All.Where(s => s.Level == level);
}
