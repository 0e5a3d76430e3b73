/*
 * Holds the ground floor in the same form as FirstFloorPlan: a character grid plus a table keyed
 * by its room letters, which Create joins into a HospitalFloor. The grid alone decides where
 * walls, openings and rooms lie, while the table says only how a room is named and finished. Apart
 * from the dot for the corridor, the two floors share no room letter, so each grid has to be read
 * with the table of its own class.
 */
namespace NightWard.Content;

/// <summary>
/// The ground floor: a ward room, the consulting room, the lab and the staff room to the north;
/// the records office, the pharmacy, the entrance hall with reception and the locked main doors,
/// the admin office and the security room to the south. The east stairwell's landing here is
/// "that point", at the top of the basement stairs.
/// </summary>
internal static class GroundFloorPlan
{
    /// <summary>
    /// This grid matches the first floor's 80 by 48 cells, and the stairwells must stay on the same
    /// cells in both: columns 1 to 7 and 72 to 78, rows 8 to 19, counted from 0, with their D cells
    /// at columns 3 to 5 and 74 to 76 of row 20. Other partitions may differ between floors, and
    /// do. In row 27 the hall's own letter replaces the wall for 24 of its 28 columns, which opens
    /// it to the corridor and leaves two wall cells at each side. The run of E stands in the hall's
    /// outer wall.
    /// </summary>
    public const string Map = """
        #############WWWWWWWW########WWWWWWWWW#######WWWWWWWWW#######WWWWWWW############
        #       #gggggggggggggggg#xxxxxxxxxxxxxxx#bbbbbbbbbbbbbbb#ccccccccccccc#       #
        #       #gggggggggggggggg#xxxxxxxxxxxxxxx#bbbbbbbbbbbbbbb#ccccccccccccc#       #
        #       #gggggggggggggggg#xxxxxxxxxxxxxxx#bbbbbbbbbbbbbbb#ccccccccccccc#       #
        #       #gggggggggggggggg#xxxxxxxxxxxxxxx#bbbbbbbbbbbbbbb#ccccccccccccc#       #
        #       #gggggggggggggggg#xxxxxxxxxxxxxxx#bbbbbbbbbbbbbbb#ccccccccccccc#       #
        #       #gggggggggggggggg#xxxxxxxxxxxxxxx#bbbbbbbbbbbbbbb#ccccccccccccc#       #
        #########gggggggggggggggg#xxxxxxxxxxxxxxx#bbbbbbbbbbbbbbb#ccccccccccccc#########
        #SSSSSSS#gggggggggggggggg#xxxxxxxxxxxxxxx#bbbbbbbbbbbbbbb#ccccccccccccc#SSSSSSS#
        #SSSSSSS#gggggggggggggggg#xxxxxxxxxxxxxxx#bbbbbbbbbbbbbbb#ccccccccccccc#SSSSSSS#
        #SSSSSSS#gggggggggggggggg#xxxxxxxxxxxxxxx#bbbbbbbbbbbbbbb#ccccccccccccc#SSSSSSS#
        #SSSSSSS#gggggggggggggggg#xxxxxxxxxxxxxxx#bbbbbbbbbbbbbbb#ccccccccccccc#SSSSSSS#
        #SSSSSSS#gggggggggggggggg#xxxxxxxxxxxxxxx#bbbbbbbbbbbbbbb#ccccccccccccc#SSSSSSS#
        #SSSSSSS#gggggggggggggggg#xxxxxxxxxxxxxxx#bbbbbbbbbbbbbbb#ccccccccccccc#SSSSSSS#
        #SSSSSSS#gggggggggggggggg#xxxxxxxxxxxxxxx#bbbbbbbbbbbbbbb#ccccccccccccc#SSSSSSS#
        #SSSSSSS#gggggggggggggggg#xxxxxxxxxxxxxxx#bbbbbbbbbbbbbbb#ccccccccccccc#SSSSSSS#
        #SSSSSSS#gggggggggggggggg#xxxxxxxxxxxxxxx#bbbbbbbbbbbbbbb#ccccccccccccc#SSSSSSS#
        #SSSSSSS#gggggggggggggggg#xxxxxxxxxxxxxxx#bbbbbbbbbbbbbbb#ccccccccccccc#SSSSSSS#
        #SSSSSSS#gggggggggggggggg#xxxxxxxxxxxxxxx#bbbbbbbbbbbbbbb#ccccccccccccc#SSSSSSS#
        #SSSSSSS#gggggggggggggggg#xxxxxxxxxxxxxxx#bbbbbbbbbbbbbbb#ccccccccccccc#SSSSSSS#
        ###DDD#########DDD##############DDD#############DDD############DDD########DDD###
        #..............................................................................#
        W..............................................................................W
        W..............................................................................W
        W..............................................................................W
        W..............................................................................W
        #..............................................................................#
        #####DDD##########DDD#######hhhhhhhhhhhhhhhhhhhhhhhh########DDD#########DDD#####
        #ddddddddddd#ffffffffffff#hhhhhhhhhhhhhhhhhhhhhhhhhhhh#mmmmmmmmmmmm#yyyyyyyyyyy#
        #ddddddddddd#ffffffffffff#hhhhhhhhhhhhhhhhhhhhhhhhhhhh#mmmmmmmmmmmm#yyyyyyyyyyy#
        #ddddddddddd#ffffffffffff#hhhhhhhhhhhhhhhhhhhhhhhhhhhh#mmmmmmmmmmmm#yyyyyyyyyyy#
        #ddddddddddd#ffffffffffff#hhhhhhhhhhhhhhhhhhhhhhhhhhhh#mmmmmmmmmmmm#yyyyyyyyyyy#
        #ddddddddddd#ffffffffffff#hhhhhhhhhhhhhhhhhhhhhhhhhhhh#mmmmmmmmmmmm#yyyyyyyyyyy#
        #ddddddddddd#ffffffffffff#hhhhhhhhhhhhhhhhhhhhhhhhhhhh#mmmmmmmmmmmm#yyyyyyyyyyy#
        #ddddddddddd#ffffffffffff#hhhhhhhhhhhhhhhhhhhhhhhhhhhh#mmmmmmmmmmmm#yyyyyyyyyyy#
        #ddddddddddd#ffffffffffff#hhhhhhhhhhhhhhhhhhhhhhhhhhhh#mmmmmmmmmmmm#yyyyyyyyyyy#
        #ddddddddddd#ffffffffffff#hhhhhhhhhhhhhhhhhhhhhhhhhhhh#mmmmmmmmmmmm#yyyyyyyyyyy#
        #ddddddddddd#ffffffffffff#hhhhhhhhhhhhhhhhhhhhhhhhhhhh#mmmmmmmmmmmm#yyyyyyyyyyy#
        #ddddddddddd#ffffffffffff#hhhhhhhhhhhhhhhhhhhhhhhhhhhh#mmmmmmmmmmmm#yyyyyyyyyyy#
        #ddddddddddd#ffffffffffff#hhhhhhhhhhhhhhhhhhhhhhhhhhhh#mmmmmmmmmmmm#yyyyyyyyyyy#
        #ddddddddddd#ffffffffffff#hhhhhhhhhhhhhhhhhhhhhhhhhhhh#mmmmmmmmmmmm#yyyyyyyyyyy#
        #ddddddddddd#ffffffffffff#hhhhhhhhhhhhhhhhhhhhhhhhhhhh#mmmmmmmmmmmm#yyyyyyyyyyy#
        #ddddddddddd#ffffffffffff#hhhhhhhhhhhhhhhhhhhhhhhhhhhh#mmmmmmmmmmmm#yyyyyyyyyyy#
        #ddddddddddd#ffffffffffff#hhhhhhhhhhhhhhhhhhhhhhhhhhhh#mmmmmmmmmmmm#yyyyyyyyyyy#
        #ddddddddddd#ffffffffffff#hhhhhhhhhhhhhhhhhhhhhhhhhhhh#mmmmmmmmmmmm#yyyyyyyyyyy#
        #ddddddddddd#ffffffffffff#hhhhhhhhhhhhhhhhhhhhhhhhhhhh#mmmmmmmmmmmm#yyyyyyyyyyy#
        #ddddddddddd#ffffffffffff#hhhhhhhhhhhhhhhhhhhhhhhhhhhh#mmmmmmmmmmmm#yyyyyyyyyyy#
        ####WWWWW#######WWWWWW#######WWWWW##EEEEEEEE###WWWWW######WWWWWW#######WWWWW####
        """;

    /// <summary>
    /// The first value has to equal the character used in Map, where it is the only thing that ties
    /// an area to its entry. S, D, W, E, # and the space are used in the grid but have no entry.
    /// The entrance hall shares the corridor's Terrazzo, so the floor runs on through the wide
    /// opening, while its walls change from Ward to Plaster there.
    /// </summary>
    public static readonly RoomInfo[] Rooms =
    [
        new('.', "Corridor", "", FloorFinish.Terrazzo, WallFinish.Ward),
        new('g', "GroundWard", "WARD ROOM", FloorFinish.Vinyl, WallFinish.Ward),
        new('x', "Consulting", "CONSULTING", FloorFinish.Checker, WallFinish.Plaster),
        new('b', "Lab", "LAB", FloorFinish.Tile, WallFinish.WhiteTile),
        new('c', "StaffRoom", "STAFF", FloorFinish.Checker, WallFinish.Plaster),
        new('d', "RecordsOffice", "RECORDS", FloorFinish.Checker, WallFinish.Office),
        new('f', "Pharmacy", "PHARMACY", FloorFinish.Tile, WallFinish.WhiteTile),
        new('h', "EntranceHall", "RECEPTION", FloorFinish.Terrazzo, WallFinish.Plaster),
        new('m', "AdminOffice", "ADMIN", FloorFinish.Checker, WallFinish.Office),
        new('y', "SecurityRoom", "SECURITY", FloorFinish.Concrete, WallFinish.Block),
    ];

    /// <summary>
    /// Map is read afresh into a new FloorPlan on each call, whereas Rooms is one array handed to
    /// each floor made here, so its entries should not be altered at run time. The name and number
    /// set this floor apart from the first floor's "FirstFloor" and 2.
    /// </summary>
    public static HospitalFloor Create() => new("GroundFloor", 1, new FloorPlan(Map), Rooms);
}
