namespace NightWard.Content;

/// <summary>
/// The physics layers of the game's objects. The enemy's sight ray looks for the player
/// through <see cref="SightMask"/>: walls and props stop it, thin props (a drip stand's pole, a
/// chair) and the enemy's own body never do.
/// </summary>
public static class HospitalLayers
{
    /// <summary>Walls, floors, stairs: the building itself.</summary>
    public const int Walls = 8;

    public const int Player = 9;

    public const int Enemy = 10;

    /// <summary>Furniture and door leaves.</summary>
    public const int Props = 11;

    /// <summary>Trigger volumes of destinations and cutscenes.</summary>
    public const int Triggers = 12;

    /// <summary>Props that are in the way of a body but not of an eye: poles, chair frames.</summary>
    public const int ThinProps = 13;

    public static int SightMask => (1 << Walls) | (1 << Props) | (1 << Player);
}
