using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.Physics;
using NightWard.Engine.UI;
using NightWard.Gameplay;

namespace NightWard.Actors;

/// <summary>
/// Lets the player hide: the hide action (E, or X on a gamepad) beside a hiding place tucks the
/// body in, out of the physics world, so nothing touches or sees it there, and moves the eyes to
/// the place's view, with the look held to what can be seen from it; the action again comes back
/// out. While hidden the on-screen stick is put away and the view shows the locker's slits or the
/// bed's edge. Should the level's enemy come for the player while she is chasing (she saw where
/// they went, or senses them through walls), she drags them out into her arms: the body comes back
/// inside her catch volume and the catch is hers as always.
/// </summary>
public sealed class PlayerHiding : Behaviour
{
    /// <summary>How near a place's entry point the player must stand to hide there.</summary>
    public const float Reach = 1.3f;

    /// <summary>How near a hidden player's body a chasing enemy must come to drag them out.</summary>
    public const float DragReach = 1.6f;

    /// <summary>How far the look may turn from the hidden view: sideways, then down and up.</summary>
    public const float YawLimit = 55f;
    public const float PitchDown = -20f;
    public const float PitchUp = 20f;

    public Character_Controller? character;
    public cnController? joystickReader;
    public CharacterController? body;
    public HeadFollow? follow;
    public SmoothMouse? look;

    /// <summary>The on-screen stick, put away while hidden.</summary>
    public GameObject? joystick;

    /// <summary>What the hidden eyes see round the view: the locker's slits, the bed's edge.</summary>
    public GameObject? lockerView;
    public GameObject? bedView;

    /// <summary>"E  HIDE" beside a place, "E  LEAVE" in one.</summary>
    public Text? prompt;

    /// <summary>Every hiding place of the building.</summary>
    public IReadOnlyList<HidingPlace> places = [];

    /// <summary>The place the player is hidden in, or null.</summary>
    public HidingPlace? Place { get; private set; }

    public bool IsHidden => Place is not null;

    /// <summary>The place the hide action would use now, or null.</summary>
    public HidingPlace? InReach { get; private set; }

    /// <summary>Raised when the enemy pulls the player out.</summary>
    public event Action<HidingPlace>? DraggedOut;

    private string? _promptText = "";
    private Key _promptKey = Key.None;

    public override void Update()
    {
        var playing = Time.DeltaTime > 0f && look is { IsAlive: true, GameObject.ActiveInHierarchy: true } && !UINavigation.HoldsKeys;
        var pressed = playing && Input.GetActionDown(KeyAction.Hide);
        if (Place is { } place)
        {
            InReach = null;
            if (pressed) Leave();
            else if (playing && ChasingEnemyNear(place) is { } enemy) DragOut(enemy);
        }
        else
        {
            InReach = playing && character is { Enabled: true } && body is { Enabled: true } ? Nearest() : null;
            if (pressed && InReach is { } near) Hide(near);
        }
        ShowPrompt();
    }

    // The look has already turned this frame: its angles, their recent history and the view are held within the limits.
    public override void LateUpdate()
    {
        if (!IsHidden || look is null) return;
        look.rotationX = Math.Clamp(look.rotationX, -YawLimit, YawLimit);
        look.rotationY = Math.Clamp(look.rotationY, PitchDown, PitchUp);
        for (var i = 0; i < look.rotArrayX.Count; i++) look.rotArrayX[i] = Math.Clamp(look.rotArrayX[i], -YawLimit, YawLimit);
        for (var i = 0; i < look.rotArrayY.Count; i++) look.rotArrayY[i] = Math.Clamp(look.rotArrayY[i], PitchDown, PitchUp);
        look.rotAverageX = Math.Clamp(look.rotAverageX, -YawLimit, YawLimit);
        look.rotAverageY = Math.Clamp(look.rotAverageY, PitchDown, PitchUp);
        look.Transform.LocalRotation = look.originalRotation
            * Rotation3D.AngleAxis(look.rotAverageX, Vector3.UnitY)
            * Rotation3D.AngleAxis(look.rotAverageY, new Vector3(-1f, 0f, 0f));
    }

    /// <summary>Tucks the player into a place: out of physics, still, the eyes at the place's view.</summary>
    public void Hide(HidingPlace place)
    {
        if (IsHidden || place.Occupant is not null || place.inside is null) return;
        Place = place;
        place.Occupant = this;
        SetMoving(false);
        Transform.Position = place.inside.Position;
        Transform.Rotation = place.inside.Rotation;
        if (follow is not null)
        {
            follow.view = place.view;
            follow.FaceYaw(Rotation3D.ToEuler((place.view ?? place.inside).Rotation).Y);
        }
        ShowViews(place.kind);
        place.Use();
    }

    /// <summary>Comes back out at the place's entry point, facing away from it.</summary>
    public void Leave()
    {
        if (Place is not { } place) return;
        var at = place.entry ?? place.inside!;
        ComeOut(place, at.Position, Rotation3D.ToEuler(at.Rotation).Y);
    }

    /// <summary>The enemy pulls the player out: the body comes out against hers, inside her catch volume.</summary>
    public void DragOut(GameObject enemy)
    {
        if (Place is not { } place) return;
        var from = enemy.Transform.Position;
        var toward = Flat(place.inside!.Position - from);
        var step = toward.LengthSquared() > 1e-6f ? Vector3.Normalize(toward) * 0.3f : Vector3.Zero;
        var facing = Flat(from - place.inside.Position);
        var yaw = facing.LengthSquared() > 1e-6f ? MathF.Atan2(facing.X, facing.Z) * 180f / MathF.PI : Rotation3D.ToEuler(Transform.Rotation).Y;
        ComeOut(place, from + step, yaw);
        DraggedOut?.Invoke(place);
    }

    private void ComeOut(HidingPlace place, Vector3 at, float yaw)
    {
        place.Use();
        place.Occupant = null;
        Place = null;
        Transform.Position = at;
        Transform.Rotation = Rotation3D.Euler(0f, yaw, 0f);
        if (follow is not null)
        {
            follow.view = null;
            follow.FaceYaw(yaw);
        }
        ShowViews(null);
        SetMoving(true);
    }

    private void SetMoving(bool on)
    {
        if (character is not null)
        {
            character.inputMove = 0f;
            character.inputRotate = 0f;
            character.Enabled = on;
        }
        if (joystickReader is not null) joystickReader.Enabled = on;
        if (body is not null) body.Enabled = on;
        joystick?.SetActive(on);
    }

    private void ShowViews(HidingKind? kind)
    {
        lockerView?.SetActive(kind == HidingKind.Locker);
        bedView?.SetActive(kind == HidingKind.Bed);
    }

    private HidingPlace? Nearest()
    {
        HidingPlace? best = null;
        var bestDistance = Reach;
        var at = Transform.Position;
        for (var i = 0; i < places.Count; i++)
        {
            var place = places[i];
            if (place is not { IsAlive: true, entry: { } entry } || place.Occupant is not null) continue;
            var offset = entry.Position - at;
            if (MathF.Abs(offset.Y) > 1f) continue;
            var distance = Flat(offset).Length();
            if (distance >= bestDistance) continue;
            best = place;
            bestDistance = distance;
        }
        return best;
    }

    // The level's enemy, when she is chasing this player and has come up to where the body lies.
    private GameObject? ChasingEnemyNear(HidingPlace place)
    {
        var enemy = QLLevelParameters.instance?._Matron;
        if (enemy is not { IsAlive: true, ActiveInHierarchy: true } || place.inside is null) return null;
        if (enemy.GetComponent<ChasePlayer>() is not { Enabled: true } chase || chase.target != GameObject) return null;
        var offset = enemy.Transform.Position - place.inside.Position;
        return MathF.Abs(offset.Y) < 1.5f && Flat(offset).Length() <= DragReach ? enemy : null;
    }

    private void ShowPrompt()
    {
        if (prompt is null) return;
        var text = IsHidden ? "LEAVE" : InReach is not null ? "HIDE" : null;
        var key = FirstKey(KeyAction.Hide);
        // Written only when the words or the key change: this runs every frame.
        if (text != _promptText || key != _promptKey)
        {
            _promptText = text;
            _promptKey = key;
            var name = key == Key.None ? null : Content.Options.KeyNames.Of(key);
            prompt.Content = text is null ? "" : name is null ? text : name + "  " + text;
        }
        prompt.Enabled = text is not null;
    }

    private static Key FirstKey(KeyAction action)
    {
        for (var slot = 0; slot < KeyBindings.Slots; slot++)
        {
            if (KeyBindings.Get(action, slot) is var key && key != Key.None) return key;
        }
        return Key.None;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
