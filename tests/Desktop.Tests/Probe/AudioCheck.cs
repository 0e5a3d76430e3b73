using System.Collections;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using NightWard.Engine;
using NightWard.Engine.Audio;

namespace NightWard.Desktop.Probe;

/// <summary>
/// Plays a short loop and a one-shot on the real sound device and logs what the backend
/// reports: the loop keeps going past its length and wraps its time, the one-shot ends and is
/// let go, the global pause holds time still, stopping stops, and a source panned to one side is
/// heard on that side of the final mix. Ends with "Audio check passed" or the list of what went wrong.
/// </summary>
public sealed unsafe class AudioCheck : Behaviour
{
    // The device's mixer calls back on its own thread; the sums of squares of each channel land here.
    private static double _leftEnergy;
    private static double _rightEnergy;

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
        foreach (var side in new[] { -1f, 1f })
        {
            shot.Pan = side;
            StartListening();
            // The sink may take sound faster than real time: play the shot a few times to be sure it is mixed.
            for (var i = 0; i < 3; i++)
            {
                shot.Play();
                yield return new WaitForSecondsRealtime(0.35f);
            }
            var (left, right) = StopListening();
            var (near, far) = side < 0 ? (left, right) : (right, left);
            Expect(near > 0 && far < near * 0.05, $"a sound panned {(side < 0 ? "left" : "right")} is heard there (left {left:0.000}, right {right:0.000})");
        }
        Log.Info(_problems.Count == 0 ? "Audio check passed" : "Audio check failed: " + string.Join("; ", _problems));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Listen(void* buffer, uint frames)
    {
        var samples = (float*)buffer;
        double left = 0, right = 0;
        for (var i = 0; i < frames; i++)
        {
            left += samples[2 * i] * samples[2 * i];
            right += samples[2 * i + 1] * samples[2 * i + 1];
        }
        // Only this callback adds, on the mixer's thread; the sums are read once it is detached.
        Volatile.Write(ref _leftEnergy, _leftEnergy + left);
        Volatile.Write(ref _rightEnergy, _rightEnergy + right);
    }

    private static void StartListening()
    {
        Volatile.Write(ref _leftEnergy, 0);
        Volatile.Write(ref _rightEnergy, 0);
        Raylib_cs.Raylib.AttachAudioMixedProcessor(&Listen);
    }

    private static (double Left, double Right) StopListening()
    {
        Raylib_cs.Raylib.DetachAudioMixedProcessor(&Listen);
        return (Volatile.Read(ref _leftEnergy), Volatile.Read(ref _rightEnergy));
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
