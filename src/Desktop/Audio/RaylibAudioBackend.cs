using System.Diagnostics;
using System.Runtime.InteropServices;
using NightWard.Engine.Audio;
using static Raylib_cs.Raylib;

namespace NightWard.Desktop.Audio;

/// <summary>
/// Plays audio sources on the sound card. Looping sources stream as raylib music (raylib loops
/// streams without a gap); one-shots are sounds, an alias per playing source over one decoded
/// copy per clip. Each clip becomes a WAV file in native memory once, because a music stream
/// reads from the memory it was given for as long as it plays.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, ClipData> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, Voice> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private bool _paused;
    private double _pausedAt;

    /// <summary>The clips made ready to play (kept for the run: the game's sounds are made once) and the sources playing now.</summary>
    public (int Clips, int Playing) Held => (_clips.Count, _voices.Count);

    public void Play(AudioSource source)
    {
        var clip = source.Clip;
        if (clip is null) return;
        Stop(source);
        var data = ClipDataOf(clip);
        var voice = new Voice(clip, source.Loop) { StartedAt = Now };
        if (voice.Loop)
        {
            voice.Music = LoadMusicStreamFromMemory(WavType, data.Wav, data.WavSize);
            voice.Music.Looping = true;
            SetMusicVolume(voice.Music, AudioDevice.EffectiveVolume(source));
            SetMusicPan(voice.Music, RaylibPan(source.Pan));
            PlayMusicStream(voice.Music);
            if (_paused) PauseMusicStream(voice.Music);
        }
        else
        {
            data.Sound ??= LoadSound(data);
            voice.Sound = LoadSoundAlias(data.Sound.Value);
            SetSoundVolume(voice.Sound, AudioDevice.EffectiveVolume(source));
            SetSoundPan(voice.Sound, RaylibPan(source.Pan));
            PlaySound(voice.Sound);
            if (_paused) PauseSound(voice.Sound);
        }
        _voices[source] = voice;
    }

    public void Stop(AudioSource source)
    {
        if (!_voices.Remove(source, out var voice)) return;
        Release(voice);
    }

    public bool IsPlaying(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var voice)) return false;
        return voice.Loop ? IsMusicStreamPlaying(voice.Music) : IsSoundPlaying(voice.Sound);
    }

    public float PlaybackTime(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var voice)) return 0f;
        if (voice.Loop) return GetMusicTimePlayed(voice.Music);
        return (float)Math.Min(Now - voice.StartedAt, voice.Clip.Length);
    }

    public void SetPaused(bool paused)
    {
        if (paused == _paused) return;
        if (paused)
        {
            _pausedAt = _clock.Elapsed.TotalSeconds;
        }
        else
        {
            var gap = _clock.Elapsed.TotalSeconds - _pausedAt;
            foreach (var voice in _voices.Values) voice.StartedAt += gap;
        }
        _paused = paused;
        foreach (var voice in _voices.Values)
        {
            if (voice.Loop)
            {
                if (paused) PauseMusicStream(voice.Music);
                else ResumeMusicStream(voice.Music);
            }
            else
            {
                if (paused) PauseSound(voice.Sound);
                else ResumeSound(voice.Sound);
            }
        }
    }

    public void Update()
    {
        List<AudioSource>? finished = null;
        foreach (var (source, voice) in _voices)
        {
            if (voice.Loop)
            {
                UpdateMusicStream(voice.Music);
                SetMusicVolume(voice.Music, AudioDevice.EffectiveVolume(source));
                SetMusicPan(voice.Music, RaylibPan(source.Pan));
            }
            else if (!_paused && !IsSoundPlaying(voice.Sound))
            {
                (finished ??= new()).Add(source);
            }
            else
            {
                SetSoundVolume(voice.Sound, AudioDevice.EffectiveVolume(source));
                SetSoundPan(voice.Sound, RaylibPan(source.Pan));
            }
        }
        if (finished is null) return;
        foreach (var source in finished) Stop(source);
    }

    public void Dispose()
    {
        foreach (var voice in _voices.Values) Release(voice);
        _voices.Clear();
        foreach (var data in _clips.Values)
        {
            if (data.Sound is { } sound) UnloadSound(sound);
            NativeMemory.Free(data.Wav);
        }
        _clips.Clear();
    }

    /// <summary>
    /// Our pan (-1 left, +1 right) as raylib 5.5 takes it: 0.5 is centred and the value is the
    /// left channel's share, so 1 is all left (its mixer weighs the left channel by the pan and
    /// the right by one minus it).
    /// </summary>
    public static float RaylibPan(float pan) => 0.5f - 0.5f * Math.Clamp(pan, -1f, 1f);

    // raylib picks the decoder by this file type, dot included.
    private static readonly sbyte* WavType = (sbyte*)Marshal.StringToHGlobalAnsi(".wav");

    private double Now => _paused ? _pausedAt : _clock.Elapsed.TotalSeconds;

    private static void Release(Voice voice)
    {
        if (voice.Loop)
        {
            StopMusicStream(voice.Music);
            UnloadMusicStream(voice.Music);
        }
        else
        {
            StopSound(voice.Sound);
            UnloadSoundAlias(voice.Sound);
        }
    }

    private ClipData ClipDataOf(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var data)) return data;
        var size = WavEncoding.SizeOf(clip);
        var wav = (byte*)NativeMemory.Alloc((nuint)size);
        WavEncoding.Write(clip, new Span<byte>(wav, size));
        data = new ClipData(wav, size);
        _clips[clip] = data;
        return data;
    }

    private static Raylib_cs.Sound LoadSound(ClipData data)
    {
        var wave = LoadWaveFromMemory(WavType, data.Wav, data.WavSize);
        var sound = LoadSoundFromWave(wave);
        UnloadWave(wave);
        return sound;
    }

    private sealed class ClipData(byte* wav, int size)
    {
        public byte* Wav { get; } = wav;

        public int WavSize { get; } = size;

        public Raylib_cs.Sound? Sound { get; set; }
    }

    private sealed class Voice(AudioClip clip, bool loop)
    {
        public AudioClip Clip { get; } = clip;

        public bool Loop { get; } = loop;

        public Raylib_cs.Music Music;

        public Raylib_cs.Sound Sound;

        public double StartedAt { get; set; }
    }
}
