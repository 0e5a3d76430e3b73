using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.Audio;
using NightWard.Shell;

namespace NightWard.Content.Levels;

/// <summary>
/// Moves its object (in its parent's frame) from where it stands to <see cref="to"/>, starting
/// <see cref="delay"/> seconds of game time after it appears and taking <see cref="seconds"/>,
/// fast off the mark and slowing in: the assistant's rush at her victim.
/// </summary>
public sealed class Glide : Behaviour
{
    public Vector3 to;
    public float delay;
    public float seconds = 0.5f;

    /// <summary>Linear (a walk) instead of fast off the mark.</summary>
    public bool steady;

    /// <summary>On real time, through a pause.</summary>
    public bool unscaled;

    private Vector3 _from;
    private float _elapsed;
    private bool _started;

    public override void OnEnable()
    {
        _elapsed = 0f;
        _started = false;
    }

    public override void Update()
    {
        // Where it stands is read on its first frame, after whatever placed it on appearing.
        if (!_started)
        {
            _from = Transform.LocalPosition;
            _started = true;
        }
        _elapsed += unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
        var k = Math.Clamp((_elapsed - delay) / MathF.Max(0.01f, seconds), 0f, 1f);
        if (!steady) k = 1f - (1f - k) * (1f - k);
        Transform.LocalPosition = Vector3.Lerp(_from, to, k);
    }
}

/// <summary>
/// Draws its object into a point that moves (the bottle in her hand): after a wait it shrinks,
/// spins and flies to the target's position, and is gone into it when the spell takes it.
/// </summary>
public sealed class DrawInto : Behaviour
{
    public Transform? target;
    public float delay = 1.5f;
    public float seconds = 0.6f;

    private Vector3 _from;
    private Vector3 _scale;
    private Quaternion _turn;
    private float _elapsed;

    public override void OnEnable()
    {
        _from = Transform.Position;
        _scale = Transform.LocalScale;
        _turn = Transform.Rotation;
        _elapsed = 0f;
    }

    public override void Update()
    {
        _elapsed += Time.DeltaTime;
        var k = Math.Clamp((_elapsed - delay) / MathF.Max(0.01f, seconds), 0f, 1f);
        if (k <= 0f || target is null) return;
        var e = k * k;
        Transform.Position = Vector3.Lerp(_from, target.Position, e);
        Transform.LocalScale = _scale * MathF.Max(0.05f, 1f - e * 0.95f);
        Transform.Rotation = _turn * Rotation3D.Euler(0, 720f * e, 0);
    }
}

/// <summary>
/// When the held object goes (thrown from her hand), a copy of it flies from the hand along
/// <see cref="velocity"/> (the stage's frame) under gravity, tumbling, until it strikes the
/// floor: then it is gone, with the sound of it breaking and a flash of its light.
/// </summary>
public sealed class ThrownCopy : Behaviour
{
    public GameObject? held;
    public GameObject? flying;
    public Transform? from;
    public Vector3 velocity = new(0, 2f, 4f);
    public float floor;
    public AudioClip? breakSound;
    public NightWard.Engine.Rendering.Light? flash;

    private bool _wasHeld;
    private bool _thrown;
    private Vector3 _velocity;
    private float _flash;

    public override void Update()
    {
        var dt = Time.DeltaTime;
        if (held is null || flying is null) return;
        if (held.ActiveSelf) _wasHeld = true;
        if (_wasHeld && !_thrown && !held.ActiveSelf)
        {
            _thrown = true;
            flying.Transform.Position = from?.Position ?? held.Transform.Position;
            _velocity = Transform.TransformDirection(velocity);
            flying.SetActive(true);
        }
        if (_flash > 0f && flash is not null)
        {
            _flash = MathF.Max(0f, _flash - dt * 3f);
            flash.Intensity = 3f * _flash;
            if (_flash <= 0f) flash.GameObject.SetActive(false);
        }
        if (!_thrown || !flying.ActiveSelf || dt <= 0f) return;
        _velocity += new Vector3(0, -9.8f, 0) * dt;
        flying.Transform.Position += _velocity * dt;
        flying.Transform.Rotation *= Rotation3D.Euler(540f * dt, 0, 260f * dt);
        if (flying.Transform.Position.Y > floor) return;
        flying.SetActive(false);
        if (flash is not null)
        {
            flash.Transform.Position = flying.Transform.Position + Vector3.UnitY * 0.2f;
            flash.GameObject.SetActive(true);
            _flash = 1f;
        }
        if (breakSound is not null && NXConstants.IsSoundOn())
        {
            var source = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
            source.Clip = breakSound;
            source.Play();
        }
    }
}

/// <summary>Keeps its object upright in the world however the hand holding it turns (a bottle carried in a spell).</summary>
public sealed class KeepUpright : Behaviour
{
    public override void LateUpdate()
    {
        var forward = Transform.Parent?.Forward ?? Vector3.UnitZ;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        Transform.Rotation = flat.LengthSquared() > 1e-6f ? Rotation3D.LookRotation(Vector3.Normalize(flat), Vector3.UnitY) : Quaternion.Identity;
    }
}
