namespace NightWard.Content;

/// <summary>The look of a floor surface.</summary>
public enum FloorFinish
{
    /// <summary>Worn green vinyl sheet: wards and corridors upstairs.</summary>
    Vinyl,

    /// <summary>Black and white checker tiles: halls and offices.</summary>
    Checker,

    /// <summary>Speckled terrazzo: the entrance hall and corridors downstairs from it.</summary>
    Terrazzo,

    /// <summary>Pale ceramic tiles: morgue, labs, pharmacy.</summary>
    Tile,

    /// <summary>Bare stained concrete: the basement's service rooms.</summary>
    Concrete,
}

/// <summary>The look of a wall surface.</summary>
public enum WallFinish
{
    /// <summary>Green tiled dado under stained cream paint.</summary>
    Ward,

    /// <summary>Cream paint with grime and water streaks.</summary>
    Plaster,

    /// <summary>White tiles to the ceiling, cracked and grouted dark.</summary>
    WhiteTile,

    /// <summary>Grey painted concrete blocks.</summary>
    Block,

    /// <summary>Dark wood panelling under old paint: offices.</summary>
    Office,
}

/// <summary>
/// One room of a floor plan: the letter that draws it, its name in code, the text of its door
/// plate, its finishes and its ceiling height.
/// </summary>
public sealed record RoomInfo(char Letter, string Id, string Plate, FloorFinish Floor, WallFinish Walls, float CeilingHeight = 3f);
