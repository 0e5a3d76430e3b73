using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.Animation;
using NightWard.Engine.Physics;
using NightWard.Engine.Rendering;

namespace NightWard.Actors;

/// <summary>
/// Walks the player along its facing and turns it toward the camera's yaw, offset by the input:
/// forward input faces the view, backward input faces away from it, a sideways input turns a
/// quarter either way. The gravity-aware simple move runs only in frames that follow a frame
/// with input (the flag is rewritten after the moves).
/// </summary>
public sealed class Character_Controller : Behaviour
{
    public Animator? animator_;
    public CharacterController? controller_;
    public float inputMove;
    public float inputRotate;
    public float smoothMove = 100f;
    public Vector3 vec;
    public bool useMainCamera = true;
    public Camera? ExternalCamera;
    public Camera? mainCamChar;
    public bool simpMoveBool = true;
    public bool moveBool = true;

    private bool _cameraChosen;

    public override void Awake()
    {
        animator_ = GetComponent<Animator>();
        controller_ = GetComponent<CharacterController>();
    }

    public override void OnEnable()
    {
        if (_cameraChosen) return;
        _cameraChosen = true;
        if (ExternalCamera is not null) mainCamChar = ExternalCamera;
        if (useMainCamera && Camera.Main is { } main) mainCamChar = main;
    }

    public override void Update()
    {
        var m = MathF.Abs(inputMove) + MathF.Abs(inputRotate);
        vec = Transform.Forward * m * Time.DeltaTime * (smoothMove / 100f);
        // The run key: left Shift unless the player bound another.
        if (Input.GetAction(KeyAction.Run)) vec *= 4f;
        if (simpMoveBool) controller_?.SimpleMove(vec);
        if (moveBool) controller_?.Move(vec);
        animator_?.SetFloat("Speed", MathF.Max(0f, MathF.Min(0.5f * m, 0.2f)));
        if (inputMove + inputRotate == 0f)
        {
            simpMoveBool = false;
            return;
        }
        simpMoveBool = true;
        var yaw = mainCamChar is not null && mainCamChar.IsAlive ? mainCamChar.Transform.LocalEulerAngles.Y : 0f;
        var sign = 1f;
        if (inputMove < 0f)
        {
            yaw += 180f;
            sign = -1f;
        }
        if (inputRotate != 0f) yaw += 90f * inputRotate * sign;
        Transform.Rotation = Rotation3D.Slerp(Transform.Rotation, Rotation3D.Euler(0f, yaw, 0f), 0.2f);
    }

    /// <summary>Halts the player: this component stops, a last zero move, and the walk animation to rest.</summary>
    public void stopPlayer()
    {
        Enabled = false;
        vec = Vector3.Zero;
        if (simpMoveBool) controller_?.SimpleMove(vec);
        if (moveBool) controller_?.Move(vec);
        animator_?.SetFloat("Speed", 0f);
    }
}
