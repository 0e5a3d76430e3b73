namespace NightWard.Actors;

/// <summary>What a hiding place is: a tall locker the player stands in, or the space under a bed.</summary>
public enum HidingKind
{
    Locker,
    Bed,
}
