using System.Numerics;
using NightWard.Actors;
using NightWard.Content.Audio;
using NightWard.Engine;
using NightWard.Gameplay;

namespace NightWard.Soundscape;

/// <summary>
/// The player's own sounds: her footsteps, a step each stride she walks and quicker, louder
/// ones when she runs; and the chase as she feels it: a sting when the enemy gives chase, a
/// heartbeat that quickens for as long as the chase lasts, and a release when the enemy has
/// lost her for a moment, after which the heart slows and falls quiet. It watches the current
/// level's enemy and changes nothing of it. Steps are heard only while the player looks through
/// their own eyes: behind the game-over scene the body still answers the movement keys, unseen,
/// and a walk held through the attack must not be heard under it.
/// </summary>
public sealed class PlayerSounds : Behaviour
{
    public float WalkStride = 0.7f;
    public float RunStride = 1.5f;

    /// <summary>Above this speed (metres a second) the steps are running steps.</summary>
    public float RunSpeed = 3f;

    /// <summary>A chase ends once she has stopped chasing for this long (her sight flickers at corners).</summary>
    public float ReleaseAfter = 2f;

    /// <summary>Heartbeats a minute as a chase starts, at its height, and at rest.</summary>
    public float CalmRate = 75f, ChaseRate = 100f, PeakRate = 150f;

    /// <summary>Seconds of chase to reach the peak rate, and for the heart to settle after the release.</summary>
    public float RiseSeconds = 10f, SettleSeconds = 6f;

    /// <summary>The player's own view; while it is off, the body's steps are silent.</summary>
    public Transform? Eyes;

    public SpatialVoice? Feet;
    public SpatialVoice? Heart;
    public SpatialVoice? Cue;
    public AudioClipSet Clips = new();

    private Vector3 _last;
    private float _walked;
    private int _step;
    private bool _inChase;
    private double _chaseStartedAt;
    private double _lastChasingAt;
    private double _releasedAt = double.NegativeInfinity;
    private double _nextBeatAt;
    private float _rateAtRelease;

    /// <summary>True from the sting until the release.</summary>
    public bool InChase => _inChase;

    /// <summary>The heart's rate now, beats a minute (0 once it has settled).</summary>
    public float HeartRate { get; private set; }

    /// <summary>Gives the player her voices and sounds.</summary>
    public static PlayerSounds AddTo(GameObject player, Transform ears, SoundscapeAudio clips)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(clips);
        return player.AddComponent<PlayerSounds>(s =>
        {
            s.Eyes = ears;
            s.Feet = Voice(player, "Feet", ears, "player.steps", 0.35f);
            s.Heart = Voice(player, "Heart", ears, "player.heart", 0.7f);
            s.Cue = Voice(player, "ChaseCue", ears, "player.chase", 0.9f);
            s.Clips = new AudioClipSet([.. clips.PlayerWalkSteps], [.. clips.PlayerRunSteps], clips.Heartbeat, clips.ChaseSting, clips.ChaseRelease);
        });
    }

    public override void OnEnable() => _last = Transform.Position;

    public override void Update()
    {
        Steps();
        Chase();
        Heartbeat();
    }

    private void Steps()
    {
        var here = Transform.Position;
        var moved = new Vector2(here.X - _last.X, here.Z - _last.Z).Length();
        _last = here;
        if (moved > 1f || Time.DeltaTime <= 0f) return;
        if (Eyes is { IsAlive: true } eyes && !eyes.GameObject.ActiveInHierarchy)
        {
            _walked = 0f;
            return;
        }
        var running = moved / Time.DeltaTime > RunSpeed;
        var stride = running ? RunStride : WalkStride;
        _walked += moved;
        if (_walked < stride) return;
        _walked = MathF.Min(_walked - stride, stride);
        var set = running ? Clips.Run : Clips.Walk;
        if (set.Length == 0 || Feet is null) return;
        Feet.PlayInHead(set[_step++ % set.Length], running ? "[Your running footsteps]" : "[Your footsteps]", running ? 1.7f : 1f);
    }

    private void Chase()
    {
        var enemy = QLLevelParameters.instance?._Matron;
        var chasing = enemy is { ActiveInHierarchy: true } && enemy.GetComponent<ChasePlayer>() is { Enabled: true };
        var now = Time.Elapsed;
        if (chasing)
        {
            _lastChasingAt = now;
            if (_inChase) return;
            _inChase = true;
            _chaseStartedAt = now;
            _nextBeatAt = now;
            if (Clips.Sting is not null) Cue?.PlayInHead(Clips.Sting, "[A shrill sting: she has seen you]");
            return;
        }
        if (!_inChase || now - _lastChasingAt < ReleaseAfter || enemy is not { ActiveInHierarchy: true }) return;
        _inChase = false;
        _releasedAt = now;
        _rateAtRelease = HeartRate;
        if (Clips.Release is not null) Cue?.PlayInHead(Clips.Release, "[The sting fades: she has lost you]");
    }

    private void Heartbeat()
    {
        var now = Time.Elapsed;
        if (_inChase)
        {
            var rise = (float)Math.Min(1, (now - _chaseStartedAt) / RiseSeconds);
            HeartRate = ChaseRate + (PeakRate - ChaseRate) * rise;
        }
        else
        {
            // After the release the heart slows steadily to its resting rate, then is no longer heard.
            var settled = (float)((now - _releasedAt) / SettleSeconds);
            HeartRate = settled >= 1f ? 0f : _rateAtRelease + (CalmRate - _rateAtRelease) * settled;
        }
        if (HeartRate <= 0f || now < _nextBeatAt || Clips.Heartbeat is null || Heart is null) return;
        _nextBeatAt = now + 60.0 / HeartRate;
        var loudness = 0.55f + 0.45f * (HeartRate - CalmRate) / (PeakRate - CalmRate);
        Heart.PlayInHead(Clips.Heartbeat, HeartRate >= 125f ? "[Your heart is racing]" : "[Your heart is pounding]", loudness);
    }

    private static SpatialVoice Voice(GameObject player, string name, Transform ears, string captionKey, float loudness)
    {
        var voice = new GameObject(name, player.Transform);
        voice.AddComponent<Engine.Audio.AudioSource>();
        return voice.AddComponent<SpatialVoice>(v =>
        {
            v.Listener = ears;
            v.CaptionKey = captionKey;
            v.Loudness = loudness;
        });
    }
}

/// <summary>The player's clips: walking and running steps, one heartbeat, the chase's sting and release.</summary>
public sealed record AudioClipSet(
    Engine.Audio.AudioClip[] Walk,
    Engine.Audio.AudioClip[] Run,
    Engine.Audio.AudioClip? Heartbeat,
    Engine.Audio.AudioClip? Sting,
    Engine.Audio.AudioClip? Release)
{
    public AudioClipSet()
        : this([], [], null, null, null)
    {
    }
}
