using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.Physics;
using NightWard.Shell;

namespace NightWard.Actors;

/// <summary>
/// Sight by distance alone: the enemy chases while the player is strictly within 10 units,
/// walls or not, and patrols otherwise. The player's collider entering the enemy's trigger
/// volume raises the catch event.
/// </summary>
public sealed class LineOfSight : Behaviour
{
    private static Statics S => PerHost<Statics>.State;

    public const float SightRange = 10.0f;

    public delegate void MatronReachedPlayer();

    public static event MatronReachedPlayer? onPlayerDeath
    {
        add => S.onPlayerDeath += value;
        remove => S.onPlayerDeath -= value;
    }

    public GameObject? _Player;
    public float distance;

    private bool _started;

    public override void OnEnable()
    {
        if (_started) return;
        _started = true;
        Measure();
    }

    public override void Update()
    {
        if (!Measure()) return;
        if (distance >= SightRange) EnemyModes.Patrol(GameObject);
        if (distance < SightRange) EnemyModes.Chase(GameObject);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(NXConstants.kTagPlayer)) S.onPlayerDeath?.Invoke();
    }

    private bool Measure()
    {
        if (_Player is null || !_Player.IsAlive) return false;
        distance = Vector3.Distance(_Player.Transform.Position, Transform.Position);
        return true;
    }

    /// <summary>This class's static state, one per host.</summary>
    private sealed class Statics
    {
        public MatronReachedPlayer? onPlayerDeath;
    }
}
