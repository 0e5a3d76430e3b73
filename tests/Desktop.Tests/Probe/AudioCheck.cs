using System.Collections;
using NightWard.Engine;
using NightWard.Engine.Audio;

namespace NightWard.Desktop.Probe;

/// <summary>
/// Plays a short loop and a one-shot on the real sound device and logs what the backend
/// reports: the loop keeps going past its length and wraps its time, the one-shot ends and is
/// let go, the global pause holds time still, and stopping stops. Ends with "Audio check passed" or the
/// list of what went wrong.
/// </summary>
public sealed class AudioCheck : Behaviour
{
    public const string SceneName = "AudioCheck";

    private readonly List<string> _problems = new();

    public static void Build(Scene _) => new GameObject("AudioCheck").AddComponent<AudioCheck>();

    public override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        if (AudioDevice.Backend is SilentAudioBackend)
        {
            Log.Info("Audio check skipped: no sound device");
            yield break;
        }
        var loop = GameObject.AddComponent<AudioSource>(s =>
        {
            s.Clip = Tone("loop", 0.5f);
            s.Loop = true;
            s.Group = AudioGroup.Music;
        });
        var shot = GameObject.AddComponent<AudioSource>(s => s.Clip = Tone("shot", 0.3f));
        // Test machines play into a sink that may take sound faster than real time, so only
        // what holds whatever the sink's pace is checked: a one-shot may already be over.
        loop.Play();
        shot.Play();
        Expect(loop.IsPlaying, "the loop plays once started");
        yield return new WaitForSecondsRealtime(0.9f);
        Expect(loop.IsPlaying, "the loop plays past its length");
        Expect(!shot.IsPlaying, "the one-shot has ended");
        Expect(loop.PlaybackTime is >= 0f and < 0.5f, $"the loop's time wraps (it is {loop.PlaybackTime:0.00})");
        AudioListener.Pause = true;
        var pausedAt = loop.PlaybackTime;
        yield return new WaitForSecondsRealtime(0.3f);
        Expect(MathF.Abs(loop.PlaybackTime - pausedAt) < 0.05f, "the pause holds the loop's time");
        AudioListener.Pause = false;
        loop.Stop();
        Expect(!loop.IsPlaying, "a stopped loop stops");
        Log.Info(_problems.Count == 0 ? "Audio check passed" : "Audio check failed: " + string.Join("; ", _problems));
    }

    private void Expect(bool condition, string what)
    {
        if (!condition) _problems.Add(what);
    }

    private static AudioClip Tone(string name, float seconds)
    {
        const int rate = 22050;
        var samples = new float[(int)(seconds * rate)];
        for (var i = 0; i < samples.Length; i++) samples[i] = 0.2f * MathF.Sin(i * 440f * MathF.Tau / rate);
        return new AudioClip(name, samples, 1, rate);
    }
}
