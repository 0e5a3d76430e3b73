using System.Numerics;
using NightWard.Engine;

namespace NightWard.Actors;

/// <summary>
/// Keeps the camera rig at the player's head after everything has moved. When the player is
/// placed somewhere new (a jump of more than <see cref="TeleportDistance"/> in one frame), the
/// look starts again facing the player's yaw, so a level's start pose is also its first view.
/// While <see cref="view"/> is set (the player hides), the rig stands there instead.
/// </summary>
public sealed class HeadFollow : Behaviour
{
    public const float TeleportDistance = 1.5f;

    public Transform? head;
    public Transform? body;
    public SmoothMouse? look;

    /// <summary>Where the eyes are while the body is tucked away in a hiding place; null: at the head.</summary>
    public Transform? view;

    private Vector3? _last;

    public override void LateUpdate()
    {
        if (view is { IsAlive: true })
        {
            Transform.Position = view.Position;
            _last = null;
            return;
        }
        if (head is null || !head.IsAlive) return;
        var now = head.Position;
        if (_last is { } last && Vector3.Distance(last, now) > TeleportDistance && body is not null) FaceYaw(body.EulerAngles.Y);
        _last = now;
        Transform.Position = now;
    }

    /// <summary>Turns the view to a yaw (level, no pitch) and forgets the smoothing history.</summary>
    public void FaceYaw(float yaw)
    {
        if (look is null) return;
        look.originalRotation = Rotation3D.Euler(0f, yaw, 0f);
        look.rotationX = 0f;
        look.rotationY = 0f;
        look.rotAverageX = 0f;
        look.rotAverageY = 0f;
        look.rotArrayX.Clear();
        look.rotArrayY.Clear();
        look.Transform.LocalRotation = look.originalRotation;
    }
}
