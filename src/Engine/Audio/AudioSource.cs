namespace NightWard.Engine.Audio;

/// <summary>
/// Plays one clip at a time, once or looping, through the audio backend. Sounds play on real
/// time: pausing the game does not stop them; <see cref="AudioListener.Pause"/> does.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioClip? _clip;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            if (IsPlaying) Stop();
            _clip = value;
        }
    }

    public bool Loop { get; set; }

    /// <summary>0 to 1, multiplied with the volume of its group.</summary>
    public float Volume { get; set; } = 1f;

    private float _pan;

    /// <summary>
    /// Where the sound sits between the speakers: -1 all left, 0 centred, +1 all right. The
    /// backend applies it (and <see cref="Volume"/>) when the sound starts and every frame after,
    /// so a source that moves can be followed while it plays.
    /// </summary>
    public float Pan
    {
        get => _pan;
        set => _pan = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
    }

    /// <summary>Which volume setting applies: music or effects.</summary>
    public AudioGroup Group { get; set; } = AudioGroup.Effects;

    public bool IsPlaying => _clip is not null && AudioDevice.Backend.IsPlaying(this);

    /// <summary>Seconds into the clip.</summary>
    public float PlaybackTime => _clip is null ? 0f : AudioDevice.Backend.PlaybackTime(this);

    /// <summary>Starts the clip from its beginning (restarting it when it already plays).</summary>
    public void Play()
    {
        if (_clip is null) return;
        AudioDevice.Backend.Play(this);
    }

    public void Stop()
    {
        AudioDevice.Backend.Stop(this);
    }

    public override void OnDisable() => Stop();
}

public enum AudioGroup
{
    Effects,
    Music,
}

/// <summary>The host's audio pause, as phone ad networks use it while an ad plays.</summary>
public static class AudioListener
{
    public static bool Pause
    {
        get => AudioDevice.S.Paused;
        set
        {
            var s = AudioDevice.S;
            if (s.Paused == value) return;
            s.Paused = value;
            s.Backend.SetPaused(value);
        }
    }
}
