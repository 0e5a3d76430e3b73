namespace NightWard.Engine.Audio;

/// <summary>Plays sources on a sound device. The window installs the real one; without one the game is silent.</summary>
public interface IAudioBackend
{
    void Play(AudioSource source);

    void Stop(AudioSource source);

    bool IsPlaying(AudioSource source);

    float PlaybackTime(AudioSource source);

    void SetPaused(bool paused);

    /// <summary>Called once per frame (streams refill, finished sounds end).</summary>
    void Update();
}

/// <summary>The host's audio backend and group volumes.</summary>
public static class AudioDevice
{
    public static IAudioBackend Backend
    {
        get => S.Backend;
        set => S.Backend = value ?? new SilentAudioBackend();
    }

    public static float MusicVolume { get => S.MusicVolume; set => S.MusicVolume = value; }

    public static float EffectsVolume { get => S.EffectsVolume; set => S.EffectsVolume = value; }

    internal static Device S => PerHost<Device>.State;

    /// <summary>The volume a source plays at, its own times its group's.</summary>
    public static float EffectiveVolume(AudioSource source) =>
        Math.Clamp(source.Volume * (source.Group == AudioGroup.Music ? MusicVolume : EffectsVolume), 0f, 1f);

    /// <summary>One host's sound: its backend (silent until the window installs a device), volumes and pause.</summary>
    internal sealed class Device
    {
        public IAudioBackend Backend = new SilentAudioBackend();
        public float MusicVolume = 1f;
        public float EffectsVolume = 1f;
        public bool Paused;
    }
}

/// <summary>One start of a sound as a speaker would play it: the clip, the real time, the volume (its group's included) and the pan.</summary>
public readonly record struct PlayedSound(string Clip, double At, float Volume, float Pan);

/// <summary>
/// No sound device: sources "play" for their clip's length of real time, so the game and tests
/// can tell what would be heard. Every start is kept in <see cref="Played"/>, unless made with
/// <c>keepPlayed: false</c> (a long run that measures the frame and has no use for the journal).
/// </summary>
public sealed class SilentAudioBackend(bool keepPlayed = true) : IAudioBackend
{
    private readonly Dictionary<AudioSource, double> _startedAt = new();
    private readonly List<PlayedSound> _played = new();
    private double _pausedAt = -1;

    /// <summary>Every clip started, in order, with the real time it started at and how loud and where it was heard.</summary>
    public IReadOnlyList<PlayedSound> Played => _played;

    public void Play(AudioSource source)
    {
        _startedAt[source] = Time.RealtimeSinceStartup;
        if (keepPlayed) _played.Add(new PlayedSound(source.Clip!.Name, Time.RealtimeSinceStartup, AudioDevice.EffectiveVolume(source), source.Pan));
    }

    public void Stop(AudioSource source) => _startedAt.Remove(source);

    public bool IsPlaying(AudioSource source)
    {
        if (!_startedAt.TryGetValue(source, out var start) || source.Clip is null) return false;
        return source.Loop || Now - start < source.Clip.Length;
    }

    public float PlaybackTime(AudioSource source)
    {
        if (!_startedAt.TryGetValue(source, out var start) || source.Clip is null) return 0f;
        var t = (float)(Now - start);
        return source.Loop ? t % source.Clip.Length : MathF.Min(t, source.Clip.Length);
    }

    public void SetPaused(bool paused)
    {
        if (paused && _pausedAt < 0)
        {
            _pausedAt = Time.RealtimeSinceStartup;
        }
        else if (!paused && _pausedAt >= 0)
        {
            var gap = Time.RealtimeSinceStartup - _pausedAt;
            foreach (var key in _startedAt.Keys.ToList()) _startedAt[key] += gap;
            _pausedAt = -1;
        }
    }

    public void Update()
    {
    }

    private double Now => _pausedAt >= 0 ? _pausedAt : Time.RealtimeSinceStartup;
}
