using System.Numerics;
using NightWard.Content;
using NightWard.Engine;
using NightWard.Engine.Animation;
using NightWard.Engine.Physics;
using NightWard.Engine.Rendering;
using NightWard.Gameplay;
using NightWard.Shell;

namespace NightWard.Actors;

/// <summary>
/// Builds the player: an object tagged "Player" whose character controller is its capsule
/// (0.3 m radius, 1.8 m, origin at the feet), a rigid body with rotation frozen, the joystick
/// reader, the walking character, an animator with "Speed", the destination trigger handler,
/// the hiding (and in the Hunter difficulty the breath that running spends); and beside it a camera rig that follows its head, carrying the main camera with the smoothed
/// look and the flashlight.
/// </summary>
public static class PlayerRig
{
    public const float Radius = 0.3f;
    public const float Height = 1.8f;
    public const float EyeHeight = 1.62f;
    public const float StepOffset = 0.3f;

    /// <summary>The view's width as desktop games give it: horizontal degrees across a 16:9 view.</summary>
    public const int HorizontalFieldOfView = 100;

    /// <summary>The camera's vertical angle for a horizontal field of view across a 16:9 view.</summary>
    public static float VerticalFromHorizontal(float horizontal) => Across(horizontal, 9f / 16f);

    /// <summary>The horizontal field of view across a 16:9 view for a vertical angle.</summary>
    public static float HorizontalFromVertical(float vertical) => Across(vertical, 16f / 9f);

    /// <summary>Builds the player at a place facing a yaw; with <paramref name="stamina"/> the player has a breath that running spends (the Hunter difficulty).</summary>
    public static PlayerParts Build(Vector3 position, float yaw, Transform? parent = null, bool stamina = false)
    {
        var rig = new GameObject("CameraRig", parent);
        rig.Transform.Position = position + new Vector3(0, EyeHeight, 0);
        var cameraObject = new GameObject("MainCamera", rig.Transform) { Tag = Camera.MainCameraTag };
        cameraObject.Transform.LocalRotation = Rotation3D.Euler(0, yaw, 0);
        var camera = cameraObject.AddComponent<Camera>(c =>
        {
            c.FieldOfView = VerticalFromHorizontal(HorizontalFieldOfView);
            c.NearClip = 0.05f;
            c.FarClip = 60f;
        });
        var look = cameraObject.AddComponent<SmoothMouse>();
        var torch = new GameObject("Flashlight", cameraObject.Transform);
        torch.Transform.LocalPosition = new Vector3(0.14f, -0.12f, 0.05f);
        torch.Transform.LocalRotation = Rotation3D.Euler(1.5f, -1.5f, 0);
        var flashlight = torch.AddComponent<Light>(l =>
        {
            l.Kind = LightKind.Spot;
            l.Color = new Color(1f, 0.92f, 0.78f);
            l.Intensity = 1.7f;
            l.Range = 16f;
            l.SpotAngle = 56f;
            l.InnerSpotAngle = 26f;
        });

        var player = new GameObject("Player", parent) { Tag = NXConstants.kTagPlayer, Layer = HospitalLayers.Player };
        player.Transform.Position = position;
        player.Transform.Rotation = Rotation3D.Euler(0, yaw, 0);
        var hips = new GameObject("Hips", player.Transform);
        hips.Transform.LocalPosition = new Vector3(0, 1.0f, 0);
        var head = new GameObject("Head", hips.Transform);
        head.Transform.LocalPosition = new Vector3(0, EyeHeight - 1.0f, 0);
        var controller = player.AddComponent<CharacterController>(c =>
        {
            c.Radius = Radius;
            c.Height = Height;
            c.Center = new Vector3(0, Height / 2, 0);
            c.StepOffset = StepOffset;
        });
        var body = player.AddComponent<Rigidbody>(b => b.FreezeRotation = true);
        var animator = player.AddComponent<Animator>(a => a.Controller = PlayerClips.Controller());
        // Before the character, so that the run it allows is the one the character makes this frame.
        var breath = stamina ? player.AddComponent<PlayerStamina>() : null;
        var character = player.AddComponent<Character_Controller>(c => c.ExternalCamera = camera);
        if (breath is not null) breath.character = character;
        var joystick = player.AddComponent<cnController>();
        var destination = player.AddComponent<QLPlayerTriggerHandler>();
        var follow = rig.AddComponent<HeadFollow>(f =>
        {
            f.head = head.Transform;
            f.body = player.Transform;
            f.look = look;
        });
        var hiding = player.AddComponent<PlayerHiding>(h =>
        {
            h.character = character;
            h.joystickReader = joystick;
            h.body = controller;
            h.follow = follow;
            h.look = look;
        });
        return new PlayerParts(player, controller, body, animator, character, joystick, destination, rig, cameraObject, camera, look, flashlight, head.Transform, follow)
        {
            Hiding = hiding,
            Stamina = breath,
        };
    }

    private static float Across(float degrees, float ratio) =>
        2f * MathF.Atan(MathF.Tan(degrees * MathF.PI / 360f) * ratio) * 180f / MathF.PI;
}

/// <summary>The parts of a built player.</summary>
public sealed record PlayerParts(
    GameObject Player,
    CharacterController Controller,
    Rigidbody Body,
    Animator Animator,
    Character_Controller Character,
    cnController Joystick,
    QLPlayerTriggerHandler Destination,
    GameObject CameraRig,
    GameObject CameraObject,
    Camera Camera,
    SmoothMouse Look,
    Light Flashlight,
    Transform Head,
    HeadFollow Follow)
{
    /// <summary>Gets the player in and out of hiding places.</summary>
    public PlayerHiding Hiding { get; init; } = null!;

    /// <summary>The breath that running spends, in the Hunter difficulty only.</summary>
    public PlayerStamina? Stamina { get; init; }

    /// <summary>Puts the player at a place facing its way, and the view with it.</summary>
    public void Place(Vector3 position, float yaw)
    {
        Player.Transform.Position = position;
        Player.Transform.Rotation = Rotation3D.Euler(0, yaw, 0);
        CameraRig.Transform.Position = Head.Position;
        Follow.FaceYaw(yaw);
    }
}
