using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.Audio;
using NightWard.Engine.Physics;
using NightWard.Gameplay;
using NightWard.Shell;

namespace NightWard.Content.Levels;

/// <summary>Plays its clip once each time its object appears (a lamp's hum, a phone's buzz), when sound is on.</summary>
public sealed class PlayOnEnable : Behaviour
{
    public AudioClip? clip;

    private AudioSource? _source;

    public override void OnEnable()
    {
        if (clip is null || !NXConstants.IsSoundOn()) return;
        _source ??= GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        _source.Clip = clip;
        _source.Loop = false;
        _source.Play();
    }
}

/// <summary>Plays its clip once, <see cref="delay"/> seconds of game time after its object appears (the shriek of a lunge), when sound is on.</summary>
public sealed class PlayAfter : Behaviour
{
    public AudioClip? clip;
    public float delay;

    private float _elapsed;
    private bool _played;

    public override void OnEnable()
    {
        _elapsed = 0f;
        _played = false;
    }

    public override void Update()
    {
        if (_played || clip is null) return;
        _elapsed += Time.DeltaTime;
        if (_elapsed < delay) return;
        _played = true;
        if (!NXConstants.IsSoundOn()) return;
        var source = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = false;
        source.Play();
    }
}

/// <summary>Swings objects about their upright axis by an angle over some seconds of game time once it appears (the main doors opening).</summary>
public sealed class SwingOpen : Behaviour
{
    public Transform?[] leaves = [];
    public float[] angles = [];
    public float seconds = 1.6f;

    private Quaternion[] _closed = [];
    private float _elapsed;

    public override void Start() => _closed = leaves.Select(l => l?.LocalRotation ?? Quaternion.Identity).ToArray();

    public override void Update()
    {
        if (_elapsed >= seconds) return;
        _elapsed = MathF.Min(seconds, _elapsed + Time.DeltaTime);
        var k = _elapsed / seconds;
        k = k * k * (3 - 2 * k);
        for (var i = 0; i < leaves.Length && i < angles.Length; i++)
        {
            if (leaves[i] is { } leaf) leaf.LocalRotation = _closed[i] * Rotation3D.Euler(0, angles[i] * k, 0);
        }
    }
}

/// <summary>
/// Puts the game-over cutscene where the catch happened: at the player's feet, turned towards
/// the enemy that caught them, so the lunge plays in the same corridor. The figure that lunges
/// stands its distance ahead, or as far as the walls leave room: if a wall is too close that
/// way, the stage turns to the clearest way round.
/// </summary>
public sealed class StageAtCatch : Behaviour
{
    public GameObject? player;

    /// <summary>The lunging figure, put <see cref="distance"/> ahead of the victim (less where the walls are closer).</summary>
    public Transform? lunger;
    public float distance = 2f;

    /// <summary>Nearest she stands, however close the walls.</summary>
    public const float Closest = 0.9f;

    public override void OnEnable()
    {
        if (player is null) return;
        var at = player.Transform.Position;
        var yaw = player.Transform.EulerAngles.Y;
        if (QLLevelParameters.instance?._Matron is { } enemy)
        {
            var to = enemy.Transform.Position;
            if (new Vector2(to.X - at.X, to.Z - at.Z).Length() > 0.05f) yaw = LevelBuilder.YawBetween(at, to);
        }
        var (bestYaw, room) = (yaw, Clearance(at, yaw));
        foreach (var turn in new[] { 45f, -45f, 90f, -90f, 135f, -135f, 180f })
        {
            if (room >= distance + 0.4f) break;
            var r = Clearance(at, yaw + turn);
            if (r > room + 0.3f) (bestYaw, room) = (yaw + turn, r);
        }
        Transform.Position = at;
        Transform.Rotation = Rotation3D.Euler(0, bestYaw, 0);
        if (lunger is not null) lunger.LocalPosition = new Vector3(0f, 0f, Math.Clamp(room - 0.4f, Closest, distance));
    }

    // How far the way is clear at chest height before a wall or a prop.
    private static float Clearance(Vector3 at, float yaw)
    {
        var way = Vector3.Transform(Vector3.UnitZ, Rotation3D.Euler(0, yaw, 0));
        const float Look = 3f;
        return Physics.Raycast(at + new Vector3(0, 1.2f, 0), way, out var hit, Look, HospitalLayers.SightMask & ~(1 << HospitalLayers.Player), QueryTriggerInteraction.Ignore) ? hit.Distance : Look;
    }
}

/// <summary>Turns a light down to nothing over some seconds of game time, after a wait: the view going dark.</summary>
public sealed class DarkenView : Behaviour
{
    public NightWard.Engine.Rendering.Light? light;
    public float delay = 1.2f;
    public float seconds = 1.6f;

    private float _elapsed;
    private float _full = -1f;

    public override void Update()
    {
        if (light is null) return;
        if (_full < 0) _full = light.Intensity;
        _elapsed += Time.DeltaTime;
        var k = Math.Clamp((_elapsed - delay) / seconds, 0f, 1f);
        light.Intensity = _full * (1 - k);
    }
}

/// <summary>Switches other objects on while its own object is on (a light of the building that belongs to a cutscene's moment).</summary>
public sealed class SwitchOnWith : Behaviour
{
    public GameObject?[] targets = [];

    public override void OnEnable()
    {
        foreach (var target in targets) target?.SetActive(true);
    }

    public override void OnDisable()
    {
        foreach (var target in targets) target?.SetActive(false);
    }
}

/// <summary>Hides objects when its own object appears: the destination's glint while the closing cutscene plays.</summary>
public sealed class HideOnEnable : Behaviour
{
    public GameObject?[] targets = [];

    public override void OnEnable()
    {
        foreach (var target in targets) target?.SetActive(false);
    }
}
