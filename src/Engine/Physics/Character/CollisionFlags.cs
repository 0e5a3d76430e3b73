using System.Diagnostics.CodeAnalysis;

namespace NightWard.Engine.Physics;

/// <summary>Which sides of the character capsule touched something during the last move.</summary>
[Flags]
[SuppressMessage("Naming", "CA1711", Justification = "The name the game's character code reads back from a move.")]
public enum CollisionFlags
{
    None = 0,
    Sides = 1,
    Above = 2,
    Below = 4,
}
