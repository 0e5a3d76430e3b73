using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.Physics;
using NightWard.Shell;

namespace NightWard.Actors;

/// <summary>
/// Sight by a ray: every frame the eye turns to a point 1 unit above the player's feet and
/// casts a ray as long as the distance between the two, through <see cref="myLayer"/> and past
/// trigger volumes. Hitting the player within 10 units means chase; hitting anything else (or
/// the player farther away) means patrol; hitting nothing changes nothing. Its catch event is
/// its own, apart from <see cref="LineOfSight"/>'s.
/// </summary>
public sealed class LineOfSight1 : EnemySight
{
    private static Statics S => PerHost<Statics>.State;

    public delegate void MatronReachedPlayer();

    public static event MatronReachedPlayer? onPlayerDeath
    {
        add => S.onPlayerDeath += value;
        remove => S.onPlayerDeath -= value;
    }

    public GameObject? eyeSightObject;
    public RaycastHit vision;
    public float rayLength;
    public LayerMask myLayer = new(Physics.DefaultRaycastLayers);

    public override void Update()
    {
        if (!Measure() || _Player is null) return;
        rayLength = distance;
        if (eyeSightObject is null || !eyeSightObject.IsAlive) return;
        var eye = eyeSightObject.Transform;
        eye.LookAt(_Player.Transform.Position + Vector3.UnitY);
        if (!Physics.Raycast(eye.Position, eye.Forward, out vision, rayLength, myLayer, QueryTriggerInteraction.Ignore)) return;
        var tag = vision.Collider?.GameObject.Tag ?? GameObject.Untagged;
        Log.Debug(tag);
        if (tag == NXConstants.kTagPlayer && distance < SightRange) EnemyModes.Chase(GameObject);
        else EnemyModes.Patrol(GameObject);
    }

    protected override void FirstMeasured() => rayLength = distance;

    protected override void PlayerReached() => S.onPlayerDeath?.Invoke();

    /// <summary>This class's static state, one per host.</summary>
    private sealed class Statics
    {
        public MatronReachedPlayer? onPlayerDeath;
    }
}
