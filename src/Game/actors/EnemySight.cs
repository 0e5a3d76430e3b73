using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.Physics;
using NightWard.Shell;

namespace NightWard.Actors;

/// <summary>
/// What both sight components share: the player to watch and the distance to it, measured when
/// the component is first enabled and then every frame, and the catch when the player's collider
/// enters the enemy's trigger volume. Each component raises its own catch event.
/// </summary>
public abstract class EnemySight : Behaviour
{
    public const float SightRange = 10.0f;

    public GameObject? _Player;
    public float distance;

    private bool _started;

    public override void OnEnable()
    {
        if (_started) return;
        _started = true;
        if (Measure()) FirstMeasured();
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(NXConstants.kTagPlayer)) PlayerReached();
    }

    /// <summary>Raises the component's own catch event.</summary>
    protected abstract void PlayerReached();

    /// <summary>Runs once, when the first enable found a live player.</summary>
    protected virtual void FirstMeasured()
    {
    }

    /// <summary>Measures <see cref="distance"/>; false (and nothing measured) without a live player.</summary>
    protected bool Measure()
    {
        if (_Player is null || !_Player.IsAlive) return false;
        distance = Vector3.Distance(_Player.Transform.Position, Transform.Position);
        return true;
    }
}
