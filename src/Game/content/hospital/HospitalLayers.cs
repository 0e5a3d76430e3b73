namespace NightWard.Content;

/// <summary>
/// The physics layers of the game's objects. The enemy's sight ray looks for the player
/// through <see cref="SightMask"/>: walls and props stop it, the enemy's own body never does.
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

    public static int SightMask => (1 << Walls) | (1 << Props) | (1 << Player);
}
