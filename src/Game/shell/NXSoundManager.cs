using NightWard.Engine;
using NightWard.Engine.Audio;

namespace NightWard.Shell;

/// <summary>
/// Plays the two looping music tracks and the five effects, honouring the stored music and
/// sound switches (read on every call). One manager lives for the whole run; a copy placed in a
/// scene that is loaded again destroys itself.
/// </summary>
public sealed class NXSoundManager : Behaviour
{
    private static Statics S => PerHost<Statics>.State;

    public static NXSoundManager? instance_ { get => S.instance_; set => S.instance_ = value; }

    /// <summary>Plays the music tracks.</summary>
    public AudioSource? _audioSource;

    /// <summary>Plays the effects: the first audio source of this object, taken on the first frame.</summary>
    public AudioSource? audioSource_Sounds;

    public AudioClip? MMMusic;
    public AudioClip? GPMusic;
    public AudioClip? BTNClickSFX;
    public AudioClip? GameOverSFX;
    public AudioClip? GameCmpltSFX;
    public AudioClip? MatronScreamSFX;
    public AudioClip? GirlScreamSFX;

    public override void Awake()
    {
        if (IsNullOrDestroyed(instance_))
        {
            DontDestroyOnLoad(GameObject);
            instance_ = this;
        }
        else if (instance_ != this)
        {
            Destroy(GameObject);
        }
    }

    public override void Start() => audioSource_Sounds = GetComponent<AudioSource>();

    /// <summary>Plays a music track (looping) or an effect (once) by name.</summary>
    public void PlayMusic(SoundName name)
    {
        switch (name)
        {
            case SoundName.MMMUSIC:
                PlayTrack(MMMusic);
                break;
            case SoundName.GPMusic:
                PlayTrack(GPMusic);
                break;
            case SoundName.BTNClickSFX:
                PlayEffect(BTNClickSFX);
                break;
            case SoundName.GameOverSFX:
                PlayEffect(GameOverSFX);
                break;
            case SoundName.GameCmpltSFX:
                PlayEffect(GameCmpltSFX);
                break;
            case SoundName.MatronScreamSFX:
                PlayEffect(MatronScreamSFX);
                break;
            case SoundName.GirlScreamSFX:
                PlayEffect(GirlScreamSFX);
                break;
        }
    }

    public void StopMusic() => _audioSource?.Stop();

    public void StopSound() => audioSource_Sounds?.Stop();

    private void PlayTrack(AudioClip? clip)
    {
        if (_audioSource is null) return;
        // With music muted the track is still prepared, so unmuting later finds it ready.
        _audioSource.Clip = clip;
        _audioSource.Loop = true;
        if (StoredSettings.GetInt(NXConstants.kKEYISMUSICMUTE, 0) == 0) _audioSource.Play();
    }

    private void PlayEffect(AudioClip? clip)
    {
        var source = audioSource_Sounds ?? GetComponent<AudioSource>();
        if (source is null) return;
        source.Clip = clip;
        source.Loop = false;
        if (StoredSettings.GetInt(NXConstants.kKEYISSOUNDMUTE, 0) == 0) source.Play();
    }

    /// <summary>This class's static state, one per host.</summary>
    private sealed class Statics
    {
        public NXSoundManager? instance_;
    }
}
