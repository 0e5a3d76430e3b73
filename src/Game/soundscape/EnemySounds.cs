using System.Numerics;
using NightWard.Actors;
using NightWard.Content.Audio;
using NightWard.Engine;

namespace NightWard.Soundscape;

/// <summary>
/// The enemy's sounds, beside her patrol and chase (it only watches them): a footstep each
/// stride she walks, hurried and closer together while she chases, and now and then, when the
/// player is near, a ragged breath or a low moan. Both come from voices on her body, so the
/// player hears where she is.
/// </summary>
public sealed class EnemySounds : Behaviour
{
    /// <summary>Metres between footsteps on her beat.</summary>
    public float Stride = 0.8f;

    /// <summary>Metres between footsteps in a chase (she hurries: quicker, shorter steps).</summary>
    public float HurriedStride = 0.5f;

    /// <summary>Within this many metres of the player she is heard breathing.</summary>
    public float BreathReach = 9f;

    public SpatialVoice? Feet;
    public SpatialVoice? Mouth;
    public HeardClip[] Steps = [];
    public HeardClip[] HurriedSteps = [];
    public HeardClip[] Breaths = [];
    public HeardClip[] Moans = [];

    private ChasePlayer? _chase;
    private Vector3 _last;
    private float _walked;
    private int _step;
    private double _nextBreathAt;

    /// <summary>Gives an enemy its voices and sounds.</summary>
    public static EnemySounds AddTo(GameObject enemy, SoundscapeAudio clips)
    {
        ArgumentNullException.ThrowIfNull(enemy);
        ArgumentNullException.ThrowIfNull(clips);
        return enemy.AddComponent<EnemySounds>(s =>
        {
            s.Feet = Voice(enemy, "Feet", 0.9f, "matron.steps", 1f);
            s.Mouth = Voice(enemy, "Mouth", 1.7f, "matron.breath", 0.8f);
            s.Steps = [.. clips.MatronSteps];
            s.HurriedSteps = [.. clips.MatronHurriedSteps];
            s.Breaths = [.. clips.MatronBreaths];
            s.Moans = [.. clips.MatronMoans];
        });
    }

    public override void OnEnable()
    {
        _last = Transform.Position;
        _walked = 0f;
        _nextBreathAt = Time.Elapsed + GameRandom.Range(2f, 5f);
    }

    public override void Start() => _chase = GetComponent<ChasePlayer>();

    public override void Update()
    {
        var here = Transform.Position;
        var moved = new Vector2(here.X - _last.X, here.Z - _last.Z).Length();
        _last = here;
        // A jump (being put on her first point) is no walk.
        if (moved > 1f) return;
        var chasing = _chase is { Enabled: true };
        var stride = chasing ? HurriedStride : Stride;
        _walked += moved;
        if (_walked >= stride)
        {
            _walked = MathF.Min(_walked - stride, stride);
            var set = chasing && HurriedSteps.Length > 0 ? HurriedSteps : Steps;
            if (set.Length > 0 && Feet is not null)
            {
                var clip = set[_step++ % set.Length];
                Feet.Play(clip.Clear, clip.Muffled, chasing ? "Quick footsteps" : "Footsteps");
            }
        }
        if (Time.Elapsed < _nextBreathAt || Mouth is null) return;
        _nextBreathAt = Time.Elapsed + (chasing ? GameRandom.Range(2.5f, 4f) : GameRandom.Range(4f, 8f));
        if (Mouth.ListenerDistance > BreathReach) return;
        var moan = !chasing && Moans.Length > 0 && GameRandom.Value < 0.5f;
        var pool = moan ? Moans : Breaths;
        if (pool.Length == 0) return;
        var sound = pool[GameRandom.Range(0, pool.Length)];
        Mouth.Play(sound.Clear, sound.Muffled, moan ? "A low moan" : "Ragged breathing");
    }

    private static SpatialVoice Voice(GameObject enemy, string name, float height, string captionKey, float loudness)
    {
        var voice = new GameObject(name, enemy.Transform) { Layer = enemy.Layer };
        voice.Transform.LocalPosition = new Vector3(0, height, 0);
        voice.AddComponent<Engine.Audio.AudioSource>();
        return voice.AddComponent<SpatialVoice>(v =>
        {
            v.CaptionKey = captionKey;
            v.Loudness = loudness;
        });
    }
}
