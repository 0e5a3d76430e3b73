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
    private static readonly Lazy<AudioClip> FlickClip = new(() => Clip("LighterFlick", Flick(0.9, 43)));
    private static readonly Lazy<AudioClip> BreakClip = new(() => Clip("GlassBreak", Shatter(1.6, 47)));
    private static readonly Lazy<AudioClip> LungeClip = new(() => Clip("LungeShriek", Shriek(1.3, 53)));

    public static AudioClip FireCrackle => CrackleClip.Value;

    public static AudioClip SwitchHum => SwitchClip.Value;

    public static AudioClip PhoneBuzz => BuzzClip.Value;

    public static AudioClip PaperRustle => RustleClip.Value;

    public static AudioClip GlassChime => ChimeClip.Value;

    public static AudioClip DoorCreak => CreakClip.Value;

    public static AudioClip LighterFlick => FlickClip.Value;

    public static AudioClip GlassBreak => BreakClip.Value;

    public static AudioClip LungeShriek => LungeClip.Value;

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

    /// <summary>A lighter's wheel: a rasp of the flint, a tick, and the soft breath of the flame catching.</summary>
    private static float[] Flick(double seconds, int seed)
    {
        var n = Frames(seconds);
        var noise = Osc.Noise(n, seed);
        var s = new float[n];
        double low = 0;
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / Osc.SampleRate;
            var rasp = t < 0.06 ? noise[i] * (1 - t / 0.06) * (0.6 + 0.4 * Osc.Sin(t * 900)) : 0;
            var tick = Osc.Sin(3200 * t) * Shape.Pluck(t - 0.06, 0.0005, 0.015) * (t >= 0.06 ? 1 : 0);
            low += 0.02 * (noise[(i * 3) % n] - low);
            var breath = t > 0.08 ? low * 3.5 * Math.Min(1, (t - 0.08) / 0.05) * Math.Exp(-(t - 0.08) * 3) : 0;
            s[i] = (float)(rasp * 0.7 + tick + breath);
        }
        return s;
    }

    /// <summary>Glass bursting on tiles: a crack of bright noise, ringing shards, then a patter of pieces.</summary>
    private static float[] Shatter(double seconds, int seed)
    {
        var n = Frames(seconds);
        var noise = Osc.Noise(n, seed);
        var random = new Random(seed);
        var s = new float[n];
        double previous = 0;
        var tinkles = Enumerable.Range(0, 14).Select(_ => (At: 0.05 + random.NextDouble() * 1.1, Hz: 2400 + random.NextDouble() * 3800)).ToArray();
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / Osc.SampleRate;
            var high = noise[i] - previous;
            previous = noise[i];
            var crack = high * Math.Exp(-t * 18) * 1.6;
            var ring = (Osc.Sin(3100 * t) + 0.6 * Osc.Sin(4870 * t) + 0.4 * Osc.Sin(6350 * t)) * Math.Exp(-t * 6) * 0.25;
            var patter = 0.0;
            foreach (var (at, hz) in tinkles) patter += t >= at ? Osc.Sin(hz * (t - at)) * Math.Exp(-(t - at) * 40) * 0.35 : 0;
            s[i] = (float)(crack + ring + patter);
        }
        return s;
    }

    /// <summary>Her shriek as she lunges: a rasping howl that tears upward, over a thud of the impact.</summary>
    private static float[] Shriek(double seconds, int seed)
    {
        var n = Frames(seconds);
        var noise = Osc.Noise(n, seed);
        var s = new float[n];
        double phase = 0;
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / Osc.SampleRate;
            var hz = 380 + 900 * Math.Min(1, t / 0.35) + 60 * Math.Sin(t * 40);
            phase += hz / Osc.SampleRate;
            var voice = Shape.Saturate(Math.Sin(phase * Math.Tau) + 0.5 * Math.Sin(phase * 2.01 * Math.Tau) + 0.8 * noise[i], 2.5);
            var envelope = Math.Min(1, t / 0.05) * Math.Exp(-Math.Max(0, t - 0.5) * 4);
            var thud = Osc.Sin(55 * t) * Shape.Pluck(t - 0.32, 0.002, 0.25) * (t >= 0.32 ? 1.2 : 0);
            s[i] = (float)(voice * envelope * 0.7 + thud);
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
