namespace NightWard.Actors;

/// <summary>Which sight component an enemy carries.</summary>
public enum SightVariant
{
    /// <summary><see cref="LineOfSight"/>: distance only, walls do not hide the player.</summary>
    Distance,

    /// <summary><see cref="LineOfSight1"/>: a ray from the eye that walls and furniture stop.</summary>
    Ray,
}
