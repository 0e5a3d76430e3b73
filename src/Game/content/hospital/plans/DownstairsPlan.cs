/*
 * Describes the lowest storey as data: a character map gives each cell to a wall, door, stairwell
 * or room, and a table ties each room's letter to its name, finishes and, for some, a ceiling
 * height. The factory at the end joins the two into a HospitalFloor. The lighting code later
 * gathers a room's cells by letter and looks up its lamp by name, while lockers, glints and the
 * inspection light use fixed coordinates. Map, table and those coordinates must therefore be
 * changed together.
 */
namespace NightWard.Content;

/// <summary>
/// Downstairs: the morgue, the ICU and a store to the north of a low, dark corridor; the
/// boiler room, a second store and the laundry to the south. No windows below ground.
/// </summary>
internal static class DownstairsPlan
{
    /// <summary>
    /// North is at the top and west at the left. The six corridor rows fill z 10.5 to 13.5, the
    /// wall lines that HidingSpots uses, so a cell is half a metre and the 80 by 48 characters
    /// cover 40 by 24 metres. The morgue's door, at columns 19 to 21, thus spans x 9.5 to 11.
    /// Before moving a door, check the corridor lockers: the one at x 6 stands on the north wall,
    /// opposite a south door. Keep rows equally long, since one missing character shifts everything
    /// east of it.
    /// </summary>
    public const string Map = """
        ################################################################################
        #       #qqqqqqqqqqqqqqqqqqqqqq#iiiiiiiiiiiiiiiiiiiiiii#uuuuuuuuuuuuuuu#       #
        #       #qqqqqqqqqqqqqqqqqqqqqq#iiiiiiiiiiiiiiiiiiiiiii#uuuuuuuuuuuuuuu#       #
        #       #qqqqqqqqqqqqqqqqqqqqqq#iiiiiiiiiiiiiiiiiiiiiii#uuuuuuuuuuuuuuu#       #
        #       #qqqqqqqqqqqqqqqqqqqqqq#iiiiiiiiiiiiiiiiiiiiiii#uuuuuuuuuuuuuuu#       #
        #       #qqqqqqqqqqqqqqqqqqqqqq#iiiiiiiiiiiiiiiiiiiiiii#uuuuuuuuuuuuuuu#       #
        #       #qqqqqqqqqqqqqqqqqqqqqq#iiiiiiiiiiiiiiiiiiiiiii#uuuuuuuuuuuuuuu#       #
        #########qqqqqqqqqqqqqqqqqqqqqq#iiiiiiiiiiiiiiiiiiiiiii#uuuuuuuuuuuuuuu#########
        #SSSSSSS#qqqqqqqqqqqqqqqqqqqqqq#iiiiiiiiiiiiiiiiiiiiiii#uuuuuuuuuuuuuuu#SSSSSSS#
        #SSSSSSS#qqqqqqqqqqqqqqqqqqqqqq#iiiiiiiiiiiiiiiiiiiiiii#uuuuuuuuuuuuuuu#SSSSSSS#
        #SSSSSSS#qqqqqqqqqqqqqqqqqqqqqq#iiiiiiiiiiiiiiiiiiiiiii#uuuuuuuuuuuuuuu#SSSSSSS#
        #SSSSSSS#qqqqqqqqqqqqqqqqqqqqqq#iiiiiiiiiiiiiiiiiiiiiii#uuuuuuuuuuuuuuu#SSSSSSS#
        #SSSSSSS#qqqqqqqqqqqqqqqqqqqqqq#iiiiiiiiiiiiiiiiiiiiiii#uuuuuuuuuuuuuuu#SSSSSSS#
        #SSSSSSS#qqqqqqqqqqqqqqqqqqqqqq#iiiiiiiiiiiiiiiiiiiiiii#uuuuuuuuuuuuuuu#SSSSSSS#
        #SSSSSSS#qqqqqqqqqqqqqqqqqqqqqq#iiiiiiiiiiiiiiiiiiiiiii#uuuuuuuuuuuuuuu#SSSSSSS#
        #SSSSSSS#qqqqqqqqqqqqqqqqqqqqqq#iiiiiiiiiiiiiiiiiiiiiii#uuuuuuuuuuuuuuu#SSSSSSS#
        #SSSSSSS#qqqqqqqqqqqqqqqqqqqqqq#iiiiiiiiiiiiiiiiiiiiiii#uuuuuuuuuuuuuuu#SSSSSSS#
        #SSSSSSS#qqqqqqqqqqqqqqqqqqqqqq#iiiiiiiiiiiiiiiiiiiiiii#uuuuuuuuuuuuuuu#SSSSSSS#
        #SSSSSSS#qqqqqqqqqqqqqqqqqqqqqq#iiiiiiiiiiiiiiiiiiiiiii#uuuuuuuuuuuuuuu#SSSSSSS#
        #SSSSSSS#qqqqqqqqqqqqqqqqqqqqqq#iiiiiiiiiiiiiiiiiiiiiii#uuuuuuuuuuuuuuu#SSSSSSS#
        ###DDD#############DDD####################DDD#################DDD#########DDD###
        #..............................................................................#
        #..............................................................................#
        #..............................................................................#
        #..............................................................................#
        #..............................................................................#
        #..............................................................................#
        ###########DDD#######################DDD########################DDD#############
        #zzzzzzzzzzzzzzzzzzzzzzzz#eeeeeeeeeeeeeeeeeeeeeeeee#aaaaaaaaaaaaaaaaaaaaaaaaaaa#
        #zzzzzzzzzzzzzzzzzzzzzzzz#eeeeeeeeeeeeeeeeeeeeeeeee#aaaaaaaaaaaaaaaaaaaaaaaaaaa#
        #zzzzzzzzzzzzzzzzzzzzzzzz#eeeeeeeeeeeeeeeeeeeeeeeee#aaaaaaaaaaaaaaaaaaaaaaaaaaa#
        #zzzzzzzzzzzzzzzzzzzzzzzz#eeeeeeeeeeeeeeeeeeeeeeeee#aaaaaaaaaaaaaaaaaaaaaaaaaaa#
        #zzzzzzzzzzzzzzzzzzzzzzzz#eeeeeeeeeeeeeeeeeeeeeeeee#aaaaaaaaaaaaaaaaaaaaaaaaaaa#
        #zzzzzzzzzzzzzzzzzzzzzzzz#eeeeeeeeeeeeeeeeeeeeeeeee#aaaaaaaaaaaaaaaaaaaaaaaaaaa#
        #zzzzzzzzzzzzzzzzzzzzzzzz#eeeeeeeeeeeeeeeeeeeeeeeee#aaaaaaaaaaaaaaaaaaaaaaaaaaa#
        #zzzzzzzzzzzzzzzzzzzzzzzz#eeeeeeeeeeeeeeeeeeeeeeeee#aaaaaaaaaaaaaaaaaaaaaaaaaaa#
        #zzzzzzzzzzzzzzzzzzzzzzzz#eeeeeeeeeeeeeeeeeeeeeeeee#aaaaaaaaaaaaaaaaaaaaaaaaaaa#
        #zzzzzzzzzzzzzzzzzzzzzzzz#eeeeeeeeeeeeeeeeeeeeeeeee#aaaaaaaaaaaaaaaaaaaaaaaaaaa#
        #zzzzzzzzzzzzzzzzzzzzzzzz#eeeeeeeeeeeeeeeeeeeeeeeee#aaaaaaaaaaaaaaaaaaaaaaaaaaa#
        #zzzzzzzzzzzzzzzzzzzzzzzz#eeeeeeeeeeeeeeeeeeeeeeeee#aaaaaaaaaaaaaaaaaaaaaaaaaaa#
        #zzzzzzzzzzzzzzzzzzzzzzzz#eeeeeeeeeeeeeeeeeeeeeeeee#aaaaaaaaaaaaaaaaaaaaaaaaaaa#
        #zzzzzzzzzzzzzzzzzzzzzzzz#eeeeeeeeeeeeeeeeeeeeeeeee#aaaaaaaaaaaaaaaaaaaaaaaaaaa#
        #zzzzzzzzzzzzzzzzzzzzzzzz#eeeeeeeeeeeeeeeeeeeeeeeee#aaaaaaaaaaaaaaaaaaaaaaaaaaa#
        #zzzzzzzzzzzzzzzzzzzzzzzz#eeeeeeeeeeeeeeeeeeeeeeeee#aaaaaaaaaaaaaaaaaaaaaaaaaaa#
        #zzzzzzzzzzzzzzzzzzzzzzzz#eeeeeeeeeeeeeeeeeeeeeeeee#aaaaaaaaaaaaaaaaaaaaaaaaaaa#
        #zzzzzzzzzzzzzzzzzzzzzzzz#eeeeeeeeeeeeeeeeeeeeeeeee#aaaaaaaaaaaaaaaaaaaaaaaaaaa#
        #zzzzzzzzzzzzzzzzzzzzzzzz#eeeeeeeeeeeeeeeeeeeeeeeee#aaaaaaaaaaaaaaaaaaaaaaaaaaa#
        ################################################################################
        """;

    /// <summary>
    /// Each letter here must occur in the map, because HospitalLighting averages the room's cells
    /// to place its lamp and an average over no cells throws. The letter also seeds that lamp's
    /// flicker. The second value is the key into RoomLamps: Morgue, ICU and BoilerRoom have
    /// entries, while the storerooms and laundry have none and get dead tubes, as would a renamed
    /// room. The corridor's lamps hang from its own 2.6 ceiling.
    /// </summary>
    public static readonly RoomInfo[] Rooms =
    [
        new('.', "Corridor", "", FloorFinish.Concrete, WallFinish.Block, 2.6f),
        new('q', "Morgue", "MORGUE", FloorFinish.Tile, WallFinish.WhiteTile),
        new('i', "ICU", "I.C.U.", FloorFinish.Vinyl, WallFinish.Ward),
        new('u', "Storage", "STORAGE", FloorFinish.Concrete, WallFinish.Block),
        new('z', "BoilerRoom", "BOILER", FloorFinish.Concrete, WallFinish.Block, 2.8f),
        new('e', "StoreRoom", "STORE", FloorFinish.Concrete, WallFinish.Block),
        new('a', "Laundry", "LAUNDRY", FloorFinish.Tile, WallFinish.Plaster),
    ];

    /// <summary>
    /// Every call parses the map into a new FloorPlan but passes the same Rooms array. Level 0
    /// selects the first row of corridor lamps, the sodium colour and the hiding spots listed for
    /// this storey; the id prefixes lamp names, as in Downstairs.CorridorLamp0.
    /// </summary>
    public static HospitalFloor Create() => new("Downstairs", 0, new FloorPlan(Map), Rooms);
}
