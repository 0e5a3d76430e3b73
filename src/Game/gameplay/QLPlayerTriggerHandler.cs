using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.Physics;
using NightWard.Shell;

namespace NightWard.Gameplay;

public delegate void PlayerReachedDestn();

/// <summary>
/// On the player: reports entering the level's destination volume, and turns a door open over
/// 25 physics steps when asked to.
/// </summary>
public sealed class QLPlayerTriggerHandler : Behaviour
{
    private static Statics S => PerHost<Statics>.State;

    public static event PlayerReachedDestn? onPlayerRached
    {
        add => S.onPlayerRached += value;
        remove => S.onPlayerRached -= value;
    }

    private static readonly Quaternion DoorOpen = Rotation3D.Euler(90f, -90f, 0f);

    public Transform? door;

    public Quaternion basicP = Quaternion.Identity;

    public bool rotDoorOpen;

    public float lerpValue;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(NXConstants.kTagDestination)) S.onPlayerRached?.Invoke();
    }

    public override void FixedUpdate()
    {
        if (!rotDoorOpen) return;
        if (lerpValue < 0.98f)
        {
            lerpValue += 0.04f;
            if (door is not null) door.LocalRotation = Rotation3D.Slerp(basicP, DoorOpen, Math.Clamp(lerpValue, 0f, 1f));
        }
        else
        {
            rotDoorOpen = false;
        }
    }

    /// <summary>This class's static state, one per host.</summary>
    private sealed class Statics
    {
        public PlayerReachedDestn? onPlayerRached;
    }
}
