using NightWard.Engine;
using NightWard.Gameplay;

namespace NightWard.Actors;

/// <summary>
/// Keeps the camera rig at the player's head after everything has moved. When the level starts
/// (the gameplay screen's start-game event, on which the player is put at the level's start
/// pose) the look starts again facing the player's yaw, so a level's start pose is also its
/// first view. How far the head moved in a frame says nothing: a long frame of running covers
/// metres and must not turn the view. While <see cref="view"/> is set (the player hides), the
/// rig stands there instead.
/// </summary>
public sealed class HeadFollow : Behaviour
{
    public Transform? head;
    public Transform? body;
    public SmoothMouse? look;

    /// <summary>Where the eyes are while the body is tucked away in a hiding place; null: at the head.</summary>
    public Transform? view;

    private bool _placed;

    public override void OnEnable() => NXGamePlayUIManager.OnStartGame += OnStartGame;

    public override void OnDisable() => NXGamePlayUIManager.OnStartGame -= OnStartGame;

    public override void LateUpdate()
    {
        if (view is { IsAlive: true })
        {
            Transform.Position = view.Position;
            return;
        }
        if (head is null || !head.IsAlive) return;
        // The start-game handlers place the player during the frame; by now the pose is final.
        if (_placed && body is not null) FaceYaw(body.EulerAngles.Y);
        _placed = false;
        Transform.Position = head.Position;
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

    private void OnStartGame() => _placed = true;
}
