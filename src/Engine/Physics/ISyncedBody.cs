namespace NightWard.Engine.Physics;

/// <summary>Something whose body follows a transform and is brought up to date before queries.</summary>
internal interface ISyncedBody
{
    void SyncBody();
}
