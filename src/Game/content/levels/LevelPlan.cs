using NightWard.Actors;

namespace NightWard.Content.Levels;

/// <summary>The closing cutscene a level plays once its destination is reached.</summary>
public enum CutsceneKind
{
    None,
    InspectBody,
    BurnBed,
    LaptopLight,
    PhoneReveal,
    PickUpList,
    GunScream,
    MedicalKit,
    SealAndEscape,
}

/// <summary>
/// One level's content: where the player starts (a place of the building, and the place to
/// face, or the place's own way when none is given), the place its destination volume stands at, the enemy's two patrol points, its sight
/// and walking speed, the closing cutscene with its length, and a sentence on the way the level
/// is meant to be played.
/// </summary>
public sealed record LevelPlan(
    int Index,
    string Start,
    string? Facing,
    string Destination,
    string PatrolFrom,
    string PatrolTo,
    SightVariant Sight,
    float EnemySpeed,
    CutsceneKind Cutscene = CutsceneKind.None,
    int CutsceneSeconds = 0,
    string Approach = "")
{
    public bool HasCutscene => Cutscene != CutsceneKind.None;
}
