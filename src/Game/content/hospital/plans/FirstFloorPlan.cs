/*
 * Holds the first floor as data: a character grid that says what stands in each cell, and a table
 * that gives the grid's room letters their names, captions and finishes. Create hands the grid to
 * a new FloorPlan and joins the result with the table in one HospitalFloor. A room letter is the
 * only link between the two, so a new or renamed room needs both edited together.
 * FirstFloorDressing places its furniture by fixed metres, so it depends on this layout without
 * reading it.
 */
namespace NightWard.Content;

/// <summary>
/// The first floor: the wards along the north side (the patient room where the game starts,
/// ward rooms 1 and 2, Dr John's room, a linen store), the long corridor, and to the south the
/// safe room, the nurses' corner open to the corridor, the safe lab, an old theatre and the
/// last warden room at the corridor's east end. Stairwells at both ends of the corridor.
/// </summary>
internal static class FirstFloorPlan
{
    /// <summary>
    /// The grid is 80 columns by 48 rows, north side first. Positions in FirstFloorDressing fit
    /// half-metre cells: the linen shelf at z 23.29, 0.42 m deep and turned about, ends at 23.5,
    /// and row 0's wall fills 23.5 to 24. Moving a wall here therefore means moving the props
    /// beside it. The raw string strips the closing quotes' indentation from each row, so rows must
    /// keep at least that much; spaces further in are kept as cells that belong to no room.
    /// </summary>
    public const string Map = """
        ############WWWWWW#######WWWWWWWW#######WWWWWWWW#######WWWWW######WWW###########
        #       #pppppppppppp#wwwwwwwwwwwwww#vvvvvvvvvvvvvv#jjjjjjjjjjj#kkkkkkk#       #
        #       #pppppppppppp#wwwwwwwwwwwwww#vvvvvvvvvvvvvv#jjjjjjjjjjj#kkkkkkk#       #
        #       #pppppppppppp#wwwwwwwwwwwwww#vvvvvvvvvvvvvv#jjjjjjjjjjj#kkkkkkk#       #
        #       #pppppppppppp#wwwwwwwwwwwwww#vvvvvvvvvvvvvv#jjjjjjjjjjj#kkkkkkk#       #
        #       #pppppppppppp#wwwwwwwwwwwwww#vvvvvvvvvvvvvv#jjjjjjjjjjj#kkkkkkk#       #
        #       #pppppppppppp#wwwwwwwwwwwwww#vvvvvvvvvvvvvv#jjjjjjjjjjj#kkkkkkk#       #
        #########pppppppppppp#wwwwwwwwwwwwww#vvvvvvvvvvvvvv#jjjjjjjjjjj#kkkkkkk#########
        #SSSSSSS#pppppppppppp#wwwwwwwwwwwwww#vvvvvvvvvvvvvv#jjjjjjjjjjj#kkkkkkk#SSSSSSS#
        #SSSSSSS#pppppppppppp#wwwwwwwwwwwwww#vvvvvvvvvvvvvv#jjjjjjjjjjj#kkkkkkk#SSSSSSS#
        #SSSSSSS#pppppppppppp#wwwwwwwwwwwwww#vvvvvvvvvvvvvv#jjjjjjjjjjj#kkkkkkk#SSSSSSS#
        #SSSSSSS#pppppppppppp#wwwwwwwwwwwwww#vvvvvvvvvvvvvv#jjjjjjjjjjj#kkkkkkk#SSSSSSS#
        #SSSSSSS#pppppppppppp#wwwwwwwwwwwwww#vvvvvvvvvvvvvv#jjjjjjjjjjj#kkkkkkk#SSSSSSS#
        #SSSSSSS#pppppppppppp#wwwwwwwwwwwwww#vvvvvvvvvvvvvv#jjjjjjjjjjj#kkkkkkk#SSSSSSS#
        #SSSSSSS#pppppppppppp#wwwwwwwwwwwwww#vvvvvvvvvvvvvv#jjjjjjjjjjj#kkkkkkk#SSSSSSS#
        #SSSSSSS#pppppppppppp#wwwwwwwwwwwwww#vvvvvvvvvvvvvv#jjjjjjjjjjj#kkkkkkk#SSSSSSS#
        #SSSSSSS#pppppppppppp#wwwwwwwwwwwwww#vvvvvvvvvvvvvv#jjjjjjjjjjj#kkkkkkk#SSSSSSS#
        #SSSSSSS#pppppppppppp#wwwwwwwwwwwwww#vvvvvvvvvvvvvv#jjjjjjjjjjj#kkkkkkk#SSSSSSS#
        #SSSSSSS#pppppppppppp#wwwwwwwwwwwwww#vvvvvvvvvvvvvv#jjjjjjjjjjj#kkkkkkk#SSSSSSS#
        #SSSSSSS#pppppppppppp#wwwwwwwwwwwwww#vvvvvvvvvvvvvv#jjjjjjjjjjj#kkkkkkk#SSSSSSS#
        ###DDD#########DDD##########DDD############DDD##########DDD#######DDD#####DDD###
        #..............................................................................#
        W..............................................................................W
        W..............................................................................W
        W..............................................................................W
        W..............................................................................W
        #..............................................................................#
        ######DDD#######nnnnnnnnnn##########DDD###############DDD###############DDD#####
        #sssssssssssss#nnnnnnnnnnnn#lllllllllllllllllll#ooooooooooooooo#rrrrrrrrrrrrrrr#
        #sssssssssssss#nnnnnnnnnnnn#lllllllllllllllllll#ooooooooooooooo#rrrrrrrrrrrrrrr#
        #sssssssssssss#nnnnnnnnnnnn#lllllllllllllllllll#ooooooooooooooo#rrrrrrrrrrrrrrr#
        #sssssssssssss#nnnnnnnnnnnn#lllllllllllllllllll#ooooooooooooooo#rrrrrrrrrrrrrrr#
        #sssssssssssss#nnnnnnnnnnnn#lllllllllllllllllll#ooooooooooooooo#rrrrrrrrrrrrrrr#
        #sssssssssssss#nnnnnnnnnnnn#lllllllllllllllllll#ooooooooooooooo#rrrrrrrrrrrrrrr#
        #sssssssssssss##############lllllllllllllllllll#ooooooooooooooo#rrrrrrrrrrrrrrr#
        #sssssssssssss#            #lllllllllllllllllll#ooooooooooooooo#rrrrrrrrrrrrrrr#
        #sssssssssssss#            #lllllllllllllllllll#ooooooooooooooo#rrrrrrrrrrrrrrr#
        #sssssssssssss#            #lllllllllllllllllll#ooooooooooooooo#rrrrrrrrrrrrrrr#
        #sssssssssssss#            #lllllllllllllllllll#ooooooooooooooo#rrrrrrrrrrrrrrr#
        #sssssssssssss#            #lllllllllllllllllll#ooooooooooooooo#rrrrrrrrrrrrrrr#
        #sssssssssssss#            #lllllllllllllllllll#ooooooooooooooo#rrrrrrrrrrrrrrr#
        #sssssssssssss#            #lllllllllllllllllll#ooooooooooooooo#rrrrrrrrrrrrrrr#
        #sssssssssssss#            #lllllllllllllllllll#ooooooooooooooo#rrrrrrrrrrrrrrr#
        #sssssssssssss#            #lllllllllllllllllll#ooooooooooooooo#rrrrrrrrrrrrrrr#
        #sssssssssssss#            #lllllllllllllllllll#ooooooooooooooo#rrrrrrrrrrrrrrr#
        #sssssssssssss#            #lllllllllllllllllll#ooooooooooooooo#rrrrrrrrrrrrrrr#
        #sssssssssssss#            #lllllllllllllllllll#ooooooooooooooo#rrrrrrrrrrrrrrr#
        ####WWWWWWW####################WWWWW###WWWWW########WWWWWWW#########WWWWWWW#####
        """;

    /// <summary>
    /// Letter case matters: s is the safe room while S fills the stairwells, and w is ward room 1
    /// while W appears only in the outer edge. S, D, W, # and the space have no entry here. The
    /// nurses' corner has the corridor's finishes, and its letters run up through the wall row
    /// between them, so floor and walls continue without a change where the two meet.
    /// </summary>
    public static readonly RoomInfo[] Rooms =
    [
        new('.', "Corridor", "", FloorFinish.Vinyl, WallFinish.Ward),
        new('p', "PatientRoom", "PATIENT ROOM", FloorFinish.Vinyl, WallFinish.Ward),
        new('w', "WardRoom1", "WARD ROOM 1", FloorFinish.Vinyl, WallFinish.Ward),
        new('v', "WardRoom2", "WARD ROOM 2", FloorFinish.Vinyl, WallFinish.Ward),
        new('j', "DrJohnRoom", "DR JOHN", FloorFinish.Checker, WallFinish.Office),
        new('k', "LinenStore", "LINEN", FloorFinish.Concrete, WallFinish.Plaster),
        new('s', "SafeRoom", "SAFE ROOM", FloorFinish.Checker, WallFinish.Plaster),
        new('n', "NursesCorner", "NURSES", FloorFinish.Vinyl, WallFinish.Ward),
        new('l', "SafeLab", "SAFE LAB", FloorFinish.Tile, WallFinish.WhiteTile),
        new('o', "Theatre", "THEATRE", FloorFinish.Tile, WallFinish.WhiteTile),
        new('r', "LastWardenRoom", "WARDEN", FloorFinish.Checker, WallFinish.Office),
    ];

    /// <summary>
    /// Each call builds a new FloorPlan from Map but passes the same static Rooms array. The
    /// readonly modifier guards the reference, not the elements, so treat the entries as fixed once
    /// loaded. The number is 2 here and 1 in GroundFloorPlan.
    /// </summary>
    public static HospitalFloor Create() => new("FirstFloor", 2, new FloorPlan(Map), Rooms);
}
