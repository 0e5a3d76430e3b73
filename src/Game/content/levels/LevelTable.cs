using NightWard.Actors;

namespace NightWard.Content.Levels;

/// <summary>
/// The 15 levels, in play order. Each starts where the previous one ended; each destination
/// stands at the place its objective names; each enemy patrols across the route or guards its
/// end, starting out of sight range and walking towards the route first, so the player must
/// watch it and time the crossing. The enemy walks a little faster than the player walks
/// (1.5 m/s) and much slower than the player runs (6 m/s): a chase is lost only by not running.
/// </summary>
/// <remarks>
/// The numbers, level by level (route: the navigation grid's path from start to destination,
/// measured when the table was written; walking at 1.5 m/s; the balance tests hold every level
/// to at most 60 % of its limit):
/// <code>
/// level  route  limit  walk (share)  enemy m/s  sight     closing cutscene
///   1     20 m  300 s   13 s (4 %)     1.8      ray       -
///   2     43 m  280 s   29 s (10 %)    1.8      ray       -
///   3     45 m  260 s   30 s (12 %)    1.8      ray       inspecting the body, 6 s
///   4     46 m  200 s   31 s (15 %)    2.2      distance  -
///   5     28 m  300 s   19 s (6 %)     1.8      ray       burning the bed, 6 s
///   6     20 m  280 s   13 s (5 %)     1.8      ray       -
///   7     50 m  260 s   34 s (13 %)    1.8      ray       -
///   8     51 m  200 s   34 s (17 %)    1.8      ray       the laptop lights, 5 s
///   9     28 m  300 s   18 s (6 %)     1.8      ray       the phone, 7 s
///  10     34 m  280 s   22 s (8 %)     1.8      ray       the list, 5 s
///  11     51 m  300 s   34 s (11 %)    1.8      ray       -
///  12     72 m  280 s   48 s (17 %)    2.2      distance  -
///  13     29 m  250 s   19 s (8 %)     1.8      ray       the gun and the scream, 6 s
///  14     59 m  230 s   39 s (17 %)    1.8      ray       the medical kit, 6 s
///  15     23 m  200 s   15 s (8 %)     1.8      ray       sealed in the bottle, the way out, 8 s
/// </code>
/// </remarks>
public static class LevelTable
{
    /// <summary>Enemy walking speed, metres per second, for a patrol that crosses the route.</summary>
    public const float Stalking = 1.8f;

    /// <summary>For an enemy that already knows where the player is.</summary>
    public const float Hunting = 2.2f;

    public static IReadOnlyList<LevelPlan> Levels { get; } =
    [
        new(0, "PatientRoom.Bed", "PatientRoom.Door", "WardRoom1.Bed", "FirstFloor.Corridor.30", "FirstFloor.Corridor.12", SightVariant.Ray, Stalking),
        new(1, "WardRoom1.Bed", "WardRoom1.Door", "ThatPoint", "FirstFloor.Corridor.36", "FirstFloor.Corridor.24", SightVariant.Ray, Stalking),
        new(2, "ThatPoint", null, "Morgue.Body", "ICU", "StoreRoom", SightVariant.Ray, Stalking, CutsceneKind.InspectBody, 6),
        new(3, "Morgue.Body", "Morgue.Door", "SafeRoom.Inside", "Downstairs.Corridor.2", "Downstairs.Corridor.22", SightVariant.Distance, Hunting),
        new(4, "SafeRoom.Inside", "SafeRoom.Door", "WardRoom2.StretcherBed", "FirstFloor.Corridor.34", "FirstFloor.Corridor.16", SightVariant.Ray, Stalking, CutsceneKind.BurnBed, 6),
        new(5, "WardRoom2.StretcherBed", "WardRoom2.Door", "DrJohnRoom.Desk", "FirstFloor.Corridor.38", "FirstFloor.Corridor.26", SightVariant.Ray, Stalking),
        new(6, "DrJohnRoom.Desk", "DrJohnRoom.Door", "Lab.Keys", "GroundFloor.Patrol.1", "GroundFloor.Patrol.5", SightVariant.Ray, Stalking),
        new(7, "Lab.Keys", "Lab.Door", "DrJohnRoom.Laptop", "FirstFloor.Patrol.5", "FirstFloor.Patrol.3", SightVariant.Ray, Stalking, CutsceneKind.LaptopLight, 5),
        new(8, "DrJohnRoom.Laptop", "DrJohnRoom.Door", "NursesCorner.Phone", "WardRoom2", "SafeLab", SightVariant.Ray, Stalking, CutsceneKind.PhoneReveal, 7),
        new(9, "NursesCorner.Phone", "FirstFloor.Patrol.1", "RecordsOffice.List", "WestStairs.GroundFloor", "WestStairs.FirstFloor", SightVariant.Ray, Stalking, CutsceneKind.PickUpList, 5),
        new(10, "RecordsOffice.List", "RecordsOffice.Door", "ICU.Clothes", "Downstairs.Patrol.2", "Downstairs.Patrol.5", SightVariant.Ray, Stalking),
        new(11, "ICU.Clothes", "ICU.Door", "SafeLab.Inside", "Downstairs.Patrol.5", "Downstairs.Patrol.3", SightVariant.Distance, Hunting),
        new(12, "SafeLab.Inside", "SafeLab.Door", "LastWardenRoom.Gun", "DrJohnRoom", "Theatre", SightVariant.Ray, Stalking, CutsceneKind.GunScream, 6),
        new(13, "LastWardenRoom.Gun", "LastWardenRoom.Door", "Pharmacy.MedicalKit", "Reception", "StaffRoom", SightVariant.Ray, Stalking, CutsceneKind.MedicalKit, 6),
        new(14, "Pharmacy.MedicalKit", "Pharmacy.Door", "MainEntrance.Doors", "GroundFloor.Corridor.30", "EntranceHall.WestOfDoors", SightVariant.Ray, Stalking, CutsceneKind.SealAndEscape, 8),
    ];
}
