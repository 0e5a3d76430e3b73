using System.Numerics;
using NightWard.Content;
using NightWard.Engine;
using NightWard.Engine.Audio;
using NightWard.Engine.Navigation;
using NightWard.Engine.Physics;
using NightWard.Engine.Rendering;
using NightWard.Options;

namespace NightWard.Soundscape;

/// <summary>
/// A sound in the building heard from where the player's ears are (the gameplay camera): it
/// plays its clip on an audio source of its own object with the loudness and pan that
/// <see cref="Earshot"/> gives for the way between them, the muffled take of the clip when a
/// wall stands in between, and keeps loudness and pan following both while the clip plays.
/// Each sound it plays can leave a caption that says what it is and where.
/// </summary>
public sealed class SpatialVoice : Behaviour
{
    /// <summary>The listener's ears, set in the scene; when not set (or gone), the main camera's.</summary>
    public Transform? Listener;

    /// <summary>The loudest this voice is, heard from up close.</summary>
    public float Loudness = 1f;

    /// <summary>Captions from this voice replace each other under this key.</summary>
    public string CaptionKey = "";

    public AudioSource? Source;

    private readonly NavPath _way = new();
    private CaptionsView? _captions;
    private float _wallLoss = 1f;
    private float _shotLoudness = 1f;
    private string? _describedWhat;
    private Heard _described;
    private string? _description;

    /// <summary>How the last sound started was heard (for captions, and for a test to read).</summary>
    public Heard LastHeard { get; private set; }

    public override void Awake() => Source ??= GetComponent<AudioSource>();

    /// <summary>
    /// Plays a clip from here: <paramref name="muffled"/> instead when a wall is in between, at
    /// <paramref name="loudness"/> times this voice's own. Nothing plays with the effects off, with
    /// no listener, or out of earshot. <paramref name="caption"/> names the sound for its caption
    /// ("Footsteps"); null leaves no caption. True when something was played.
    /// </summary>
    public bool Play(AudioClip clip, AudioClip? muffled = null, string? caption = null, float loudness = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (Source is null || !SoundSwitch.EffectsOn || Ears() is not { } ears) return false;
        var heard = HearFrom(ears, withWay: true);
        LastHeard = heard;
        if (!heard.IsAudible) return false;
        _shotLoudness = Loudness * loudness;
        _wallLoss = heard.Muffled ? Earshot.WallLoss : 1f;
        Source.Clip = heard.Muffled && muffled is not null ? muffled : clip;
        Source.Loop = false;
        Source.Volume = _shotLoudness * heard.Gain;
        Source.Pan = heard.Pan;
        Source.Play();
        if (caption is not null) Captions()?.Post(CaptionKey, Describe(heard, caption), MathF.Max(Source.Clip.Length, 0.9f));
        return true;
    }

    /// <summary>The caption for a sound heard so, made again only when what it says changes (her steps are heard twice a second).</summary>
    private string Describe(Heard heard, string what)
    {
        if (_description is { } last && what == _describedWhat && heard.Side == _described.Side &&
            heard.Muffled == _described.Muffled && heard.Nearness == _described.Nearness)
        {
            return last;
        }
        _describedWhat = what;
        _described = heard;
        _description = heard.Describe(what);
        return _description;
    }

    /// <summary>
    /// Plays a sound of the listener's own (her steps, her heart): straight in both ears at
    /// <paramref name="loudness"/> times this voice's own, with <paramref name="caption"/> shown as
    /// it is. Nothing plays with the effects off. True when something was played.
    /// </summary>
    public bool PlayInHead(AudioClip clip, string? caption = null, float loudness = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (Source is null || !SoundSwitch.EffectsOn) return false;
        _shotLoudness = -1f;
        Source.Clip = clip;
        Source.Loop = false;
        Source.Volume = Math.Clamp(Loudness * loudness, 0f, 1f);
        Source.Pan = 0f;
        Source.Play();
        if (caption is not null) Captions()?.Post(CaptionKey, caption, MathF.Max(clip.Length, 0.9f));
        return true;
    }

    /// <summary>How far the listener is, in a straight line (infinity with no listener).</summary>
    public float ListenerDistance => Ears() is { } ears ? Vector3.Distance(ears.Position, Transform.Position) : float.PositiveInfinity;

    /// <summary>While a clip plays, its loudness and pan follow the listener and the source (the wall found at its start stays).</summary>
    public override void LateUpdate()
    {
        if (_shotLoudness < 0f || Source is null || !Source.IsPlaying || Ears() is not { } ears) return;
        var heard = Earshot.Hear(ears.Position, ears.Forward, Transform.Position, walled: false, aroundWalls: null);
        Source.Volume = _shotLoudness * heard.Gain * _wallLoss;
        Source.Pan = heard.Pan;
    }

    private Heard HearFrom(Transform ears, bool withWay)
    {
        var from = ears.Position;
        var to = Transform.Position;
        var line = to - from;
        var length = line.Length();
        var walled = length > 0.05f && Physics.Raycast(from, line / length, length - 0.05f, 1 << HospitalLayers.Walls, QueryTriggerInteraction.Ignore);
        float? way = null;
        if (walled && withWay && length < Earshot.Reach && Grid() is { } grid && grid.FindPath(OnFloor(grid, to), OnFloor(grid, from), _way)) way = _way.Length;
        return Earshot.Hear(from, ears.Forward, to, walled, way);
    }

    /// <summary>A point brought down to the floor it is above (ears and a voice are well off the floor; the way is found between feet).</summary>
    private static Vector3 OnFloor(NavGrid grid, Vector3 point) => point with { Y = grid.FloorHeight(grid.FloorOf(point.Y)) };

    private Transform? Ears()
    {
        if (Listener is { IsAlive: true } listener && listener.GameObject.ActiveInHierarchy) return listener;
        Listener = Camera.Main?.Transform;
        return Listener;
    }

    private NavGrid? Grid() => NavigationWorld.For(GameObject.Scene).Grid;

    private CaptionsView? Captions()
    {
        if (_captions is { IsAlive: true }) return _captions;
        _captions = FindObjectOfType<CaptionsView>();
        return _captions;
    }
}
