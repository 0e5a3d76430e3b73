using NightWard.Engine;

namespace NightWard.Actors;

/// <summary>
/// Sight by distance alone: the enemy chases while the player is strictly within 10 units,
/// walls or not, and patrols otherwise. The player's collider entering the enemy's trigger
/// volume raises the catch event.
/// </summary>
public sealed class LineOfSight : EnemySight
{
    private static Statics S => PerHost<Statics>.State;

    public delegate void MatronReachedPlayer();

    public static event MatronReachedPlayer? onPlayerDeath
    {
        add => S.onPlayerDeath += value;
        remove => S.onPlayerDeath -= value;
    }

    public override void Update()
    {
        if (!Measure()) return;
        if (distance >= SightRange) EnemyModes.Patrol(GameObject);
        if (distance < SightRange) EnemyModes.Chase(GameObject);
    }

    protected override void PlayerReached() => S.onPlayerDeath?.Invoke();

    /// <summary>This class's static state, one per host.</summary>
    private sealed class Statics
    {
        public MatronReachedPlayer? onPlayerDeath;
    }
}
