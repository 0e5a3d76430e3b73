using NightWard.Actors;

namespace NightWard.Content.Levels;

/// <summary>
/// The 15 levels, in play order. Each starts where the previous one ended; each destination
/// stands at the place its objective names; each enemy's beat crosses the way or guards its
/// end, so the player must watch her (and listen: her steps say how near she is, which side,
/// and whether a wall is between) and time the crossing, or take the other stairwell. She walks
/// a little faster than the player walks (1.5 m/s) and much slower than the player runs
/// (6 m/s): a chase is lost by running into her or by not running. Each level's
/// <see cref="LevelPlan.Approach"/> says the way it is meant to be played.
/// </summary>
/// <remarks>
/// The figures, level by level, as the balance tool reads them off the built levels
/// (<c>dotnet run --project tools/Balance -- --survey</c>): the way is the walkable path from
/// start to goal, her beat runs between her two points (she starts on the first), a round is
/// there and back at her speed. The tool spreads a level's start times over one round; the
/// time limits are the game's own.
/// <code>
/// level  start -> goal                          way   limit  her beat (first point -> second)                     length round m/s  sight
///   1    patient room -> ward room 1 bed        20 m  300 s  1st corridor x 30 -> x 12                            18 m  20 s  1.8  ray
///   2    ward room 1 -> that point (ground)     43 m  280 s  1st corridor x 36 -> x 24 (to the east stairs)       12 m  13 s  1.8  ray
///   3    that point -> morgue body (basement)   45 m  260 s  ICU -> store room, across the basement corridor      15 m  17 s  1.8  ray
///   4    morgue -> safe room (1st)              46 m  200 s  basement corridor x 2 -> x 22                        20 m  18 s  2.2  distance
///   5    safe room -> ward room 2 bed           28 m  300 s  1st corridor x 34 -> x 16                            18 m  20 s  1.8  ray
///   6    ward room 2 -> Dr John's desk          20 m  280 s  1st corridor x 38 -> x 26                            12 m  13 s  1.8  ray
///   7    Dr John's room -> lab keys (ground)    50 m  260 s  ground corridor x 10 -> x 34                         24 m  27 s  1.8  ray
///   8    lab -> Dr John's laptop (1st)          50 m  200 s  1st corridor x 34 -> x 22                            12 m  13 s  1.8  ray
///   9    Dr John's room -> nurses' corner phone 28 m  300 s  safe lab -> ward room 2, across the 1st corridor      15 m  17 s  1.8  ray
///  10    nurses' corner -> records office list  33 m  280 s  west stairs, ground landing -> 1st-floor landing     12 m  13 s  1.8  ray
///  11    records office -> ICU clothes          50 m  300 s  basement corridor x 16 -> x 34                       18 m  20 s  1.8  ray
///  12    ICU -> safe lab (1st)                  72 m  280 s  basement corridor x 34 -> x 22                       12 m  11 s  2.2  distance
///  13    safe lab -> last warden room gun       29 m  250 s  Dr John's room -> theatre, across the 1st corridor   14 m  15 s  1.8  ray
///  14    warden room -> pharmacy kit (ground)   59 m  230 s  reception -> staff room, across the ground corridor  22 m  24 s  1.8  ray
///  15    pharmacy -> main entrance doors        23 m  200 s  ground corridor x 30 -> west of the locked doors     18 m  20 s  1.8  ray
/// </code>
/// Closing cutscenes: 3 inspecting the body (6 s), 5 burning the bed (6 s), 8 the laptop lights
/// (5 s), 9 the phone (7 s), 10 the list (5 s), 13 the gun and the scream (6 s), 14 the medical
/// kit (6 s), 15 sealed in the bottle and the way out (8 s).
/// </remarks>
public static class LevelTable
{
    /// <summary>Enemy walking speed, metres per second, for a patrol that crosses the route.</summary>
    public const float Stalking = 1.8f;

    /// <summary>For an enemy that already knows where the player is.</summary>
    public const float Hunting = 2.2f;

    public static IReadOnlyList<LevelPlan> Levels { get; } =
    [
        new(0, "PatientRoom.Bed", "PatientRoom.Door", "WardRoom1.Bed", "FirstFloor.Corridor.30", "FirstFloor.Corridor.12", SightVariant.Ray, Stalking, Approach: "She walks the corridor between the patient room and ward room 1: listen at the door, let her go by towards the east end, then cross the few metres to ward room 1."),
        new(1, "WardRoom1.Bed", "WardRoom1.Door", "ThatPoint", "FirstFloor.Corridor.36", "FirstFloor.Corridor.24", SightVariant.Ray, Stalking, Approach: "She walks the first-floor corridor on the way to the east stairs: go the other way, down the west stairs and east along the ground floor to that point."),
        new(2, "ThatPoint", null, "Morgue.Body", "ICU", "StoreRoom", SightVariant.Ray, Stalking, CutsceneKind.InspectBody, 6, Approach: "She crosses the basement corridor between the ICU and the store room: wait by the east stairs until her steps go muffled in one of the rooms, then run past her to the morgue."),
        new(3, "Morgue.Body", "Morgue.Door", "SafeRoom.Inside", "Downstairs.Corridor.2", "Downstairs.Corridor.22", SightVariant.Distance, Hunting, Approach: "She starts between the morgue and the west stairs and knows where you are: run the other way at once, up the east stairs and back west along the first floor."),
        new(4, "SafeRoom.Inside", "SafeRoom.Door", "WardRoom2.StretcherBed", "FirstFloor.Corridor.34", "FirstFloor.Corridor.16", SightVariant.Ray, Stalking, CutsceneKind.BurnBed, 6, Approach: "She walks the long first-floor corridor past ward room 2: wait in the safe room or the nurses' corner until she has gone by the door heading east, then run for it."),
        new(5, "WardRoom2.StretcherBed", "WardRoom2.Door", "DrJohnRoom.Desk", "FirstFloor.Corridor.38", "FirstFloor.Corridor.26", SightVariant.Ray, Stalking, Approach: "She walks the east end of the corridor across Dr John's door: wait inside ward room 2 until she is at the far end walking away, then cross."),
        new(6, "DrJohnRoom.Desk", "DrJohnRoom.Door", "Lab.Keys", "GroundFloor.Patrol.1", "GroundFloor.Patrol.5", SightVariant.Ray, Stalking, Approach: "She walks most of the ground-floor corridor, past the lab: come down the east stairs and wait by the stairwell door until she heads west, then run to the lab."),
        new(7, "Lab.Keys", "Lab.Door", "DrJohnRoom.Laptop", "FirstFloor.Patrol.5", "FirstFloor.Patrol.3", SightVariant.Ray, Stalking, CutsceneKind.LaptopLight, 5, Approach: "She walks the first-floor corridor across Dr John's door: come up the east stairs and wait on the landing until she walks away west, then run to the door."),
        new(8, "DrJohnRoom.Laptop", "DrJohnRoom.Door", "NursesCorner.Phone", "SafeLab", "WardRoom2", SightVariant.Ray, Stalking, CutsceneKind.PhoneReveal, 7, Approach: "She crosses the first-floor corridor between the safe lab and ward room 2: wait at Dr John's door until she is inside one of them, then run past to the nurses' corner."),
        new(9, "NursesCorner.Phone", "FirstFloor.Patrol.1", "RecordsOffice.List", "WestStairs.GroundFloor", "WestStairs.FirstFloor", SightVariant.Ray, Stalking, CutsceneKind.PickUpList, 5, Approach: "She walks the west stairs between the ground and first floors: take the east stairs and come back west along the ground floor to the records office."),
        new(10, "RecordsOffice.List", "RecordsOffice.Door", "ICU.Clothes", "Downstairs.Patrol.2", "Downstairs.Patrol.5", SightVariant.Ray, Stalking, Approach: "She walks the basement corridor across the ICU door: come down the west stairs and run for the ICU while she is at the east end of her beat."),
        new(11, "ICU.Clothes", "ICU.Door", "SafeLab.Inside", "Downstairs.Patrol.5", "Downstairs.Patrol.3", SightVariant.Distance, Hunting, Approach: "She hunts you from the start: out of the ICU at once, west along the basement corridor and up the west stairs to the safe lab, without stopping."),
        new(12, "SafeLab.Inside", "SafeLab.Door", "LastWardenRoom.Gun", "DrJohnRoom", "Theatre", SightVariant.Ray, Stalking, CutsceneKind.GunScream, 6, Approach: "She crosses the first-floor corridor between Dr John's room and the theatre: wait at the safe lab's door until she is inside one of them, then run to the warden room."),
        new(13, "LastWardenRoom.Gun", "LastWardenRoom.Door", "Pharmacy.MedicalKit", "Reception", "StaffRoom", SightVariant.Ray, Stalking, CutsceneKind.MedicalKit, 6, Approach: "She crosses the ground floor between the staff room and reception: come down the east stairs, wait until she is in the staff room or the hall, then run west to the pharmacy."),
        new(14, "Pharmacy.MedicalKit", "Pharmacy.Door", "MainEntrance.Doors", "GroundFloor.Corridor.30", "EntranceHall.WestOfDoors", SightVariant.Ray, Stalking, CutsceneKind.SealAndEscape, 8, Approach: "She walks from the corridor to the locked doors and back: wait in the corridor until she heads back up towards it, then run for the doors."),
    ];
}
