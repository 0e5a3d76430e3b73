using NightWard.Content.Audio;
using NightWard.Engine.Audio;

namespace NightWard.Content.Levels;

/// <summary>
/// The cutscenes' own short sounds, made by code once per run: fire taking hold, a switch and a
/// lamp's hum, a phone's buzz, paper lifted, a glass chime for the sealed bottle and the creak
/// of the main doors.
/// </summary>
public static class CutsceneSounds
{
    private static readonly Lazy<AudioClip> CrackleClip = new(() => Clip("FireCrackle", Crackle(3.5, 31)));
    private static readonly Lazy<AudioClip> SwitchClip = new(() => Clip("SwitchHum", SwitchHumSamples(2.5)));
    private static readonly Lazy<AudioClip> BuzzClip = new(() => Clip("PhoneBuzz", Buzz(2.0)));
    private static readonly Lazy<AudioClip> RustleClip = new(() => Clip("PaperRustle", Rustle(1.2, 37)));
    private static readonly Lazy<AudioClip> ChimeClip = new(() => Clip("GlassChime", Chime(2.5)));
    private static readonly Lazy<AudioClip> CreakClip = new(() => Clip("DoorCreak", Creak(2.4, 41)));

    public static AudioClip FireCrackle => CrackleClip.Value;

    public static AudioClip SwitchHum => SwitchClip.Value;

    public static AudioClip PhoneBuzz => BuzzClip.Value;

    public static AudioClip PaperRustle => RustleClip.Value;

    public static AudioClip GlassChime => ChimeClip.Value;

    public static AudioClip DoorCreak => CreakClip.Value;

    private static AudioClip Clip(string name, float[] samples)
    {
        Shape.Fade(samples, 0.005, 0.08);
        Shape.Normalise(samples, 0.7f);
        return new AudioClip(name, samples, 1, Osc.SampleRate);
    }

    private static int Frames(double seconds) => (int)(seconds * Osc.SampleRate);

    /// <summary>Low roar of filtered noise with random pops, swelling as the fire takes.</summary>
    private static float[] Crackle(double seconds, int seed)
    {
        var n = Frames(seconds);
        var noise = Osc.Noise(n, seed);
        var random = new Random(seed);
        var s = new float[n];
        double low = 0, pop = 0;
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / Osc.SampleRate;
            low += 0.03 * (noise[i] - low);
            if (random.NextDouble() < 0.0009) pop = 0.9 * (random.NextDouble() + 0.3);
            pop *= 0.993;
            s[i] = (float)(Math.Min(1, t / 1.2) * 2.2 * low + pop * noise[(i * 7) % n]);
        }
        return s;
    }

    /// <summary>A sharp click, then the buzz of a lamp coming on at mains pitch.</summary>
    private static float[] SwitchHumSamples(double seconds)
    {
        var n = Frames(seconds);
        var s = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / Osc.SampleRate;
            var click = Osc.Sin(1800 * t) * Shape.Pluck(t, 0.0005, 0.01);
            var hum = (0.6 * Osc.Sin(100 * t) + 0.3 * Osc.Sin(200 * t) + 0.12 * Osc.Sin(300 * t)) * Math.Min(1, Math.Max(0, t - 0.05) / 0.3) * 0.35;
            s[i] = (float)(click + hum);
        }
        return s;
    }

    /// <summary>Two bursts of a phone's vibration: a rough 170 Hz buzz.</summary>
    private static float[] Buzz(double seconds)
    {
        var n = Frames(seconds);
        var s = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / Osc.SampleRate;
            var on = t % 0.9 < 0.55 ? 1.0 : 0.0;
            s[i] = (float)(on * Shape.Saturate(Osc.Sin(170 * t) + 0.4 * Osc.Sin(340 * t), 3));
        }
        return s;
    }

    /// <summary>Paper lifted and folded: bright noise in short uneven scrapes.</summary>
    private static float[] Rustle(double seconds, int seed)
    {
        var n = Frames(seconds);
        var noise = Osc.Noise(n, seed);
        var s = new float[n];
        double previous = 0;
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / Osc.SampleRate;
            var high = noise[i] - previous;
            previous = noise[i];
            var envelope = Math.Max(0, Osc.Sin(t * 3.3)) * Math.Max(0, Osc.Sin(t * 11 + 0.2));
            s[i] = (float)(high * envelope);
        }
        return s;
    }

    /// <summary>A thin glass ring with inharmonic partials, dying away.</summary>
    private static float[] Chime(double seconds)
    {
        var n = Frames(seconds);
        var s = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / Osc.SampleRate;
            var d = Shape.Pluck(t, 0.002, 0.7);
            s[i] = (float)(d * (Osc.Sin(1760 * t) + 0.5 * Osc.Sin(2793 * t) + 0.3 * Osc.Sin(4211 * t)));
        }
        return s;
    }

    /// <summary>A hinge groaning: a low saw whose pitch wavers and slides as the doors swing.</summary>
    private static float[] Creak(double seconds, int seed)
    {
        var n = Frames(seconds);
        var random = new Random(seed);
        var s = new float[n];
        double phase = 0, wobble = 0;
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / Osc.SampleRate;
            wobble += 0.002 * (random.NextDouble() * 2 - 1);
            wobble *= 0.999;
            var hz = 140 + 60 * Math.Sin(t * 2.1) + 400 * wobble;
            phase += hz / Osc.SampleRate;
            var saw = 2 * (phase - Math.Floor(phase)) - 1;
            s[i] = (float)(saw * 0.5 * Math.Min(1, t / 0.2));
        }
        return s;
    }
}
