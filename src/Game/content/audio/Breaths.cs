using System.Runtime.CompilerServices;

namespace NightWard.Content.Audio;

/// <summary>
/// Her breath and her moan. The breath is a rasping draw and a long ragged outward breath,
/// noise through the throat's "haa" resonances, fluttering as it goes; the moan a low
/// "ooh" that sags in pitch, roughened by the same breath.
/// </summary>
internal static class Breaths
{
    public const double BreathSeconds = 1.4;
    public const double MoanSeconds = 1.8;

    // A closed, hollow "ooh".
    private static readonly FormantVoice Ooh = new((320, 90, 1.0), (800, 140, 0.5), (2300, 300, 0.12))
    {
        Ceiling = 3500,
        Tilt = 0.9,
    };

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Breath(int seed)
    {
        var random = new Random(seed);
        var frames = (int)(BreathSeconds * Osc.SampleRate);
        var noise = Osc.Noise(frames, seed);
        var inhaleEnd = 0.45 + 0.1 * random.NextDouble();
        var flutterHz = 9 + 4 * random.NextDouble();
        // Drawing in, the throat is narrower and the hiss higher; breathing out it opens.
        var low = Filters.BandPass(noise, t => t < inhaleEnd ? 1100 : 700, 0.5);
        var high = Filters.BandPass(noise, t => t < inhaleEnd ? 2600 : 1300, 0.7);
        var breath = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            var t = (double)i / Osc.SampleRate;
            double level;
            if (t < inhaleEnd) level = 0.55 * Math.Sin(Math.PI * t / inhaleEnd);
            else if (t < inhaleEnd + 0.08) level = 0;
            else level = Math.Sin(Math.PI * Math.Clamp((t - inhaleEnd - 0.08) / (BreathSeconds - inhaleEnd - 0.08), 0, 1));
            var rag = t < inhaleEnd ? 1 : 0.6 + 0.4 * Osc.Sin(flutterHz * t);
            breath[i] = (float)(level * rag * (low[i] + 0.5 * high[i]));
        }
        Shape.Fade(breath, 0.02, 0.1);
        Shape.Normalise(breath, 0.85f);
        return breath;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Moan(int seed)
    {
        var random = new Random(seed);
        var start = 115 + 20 * random.NextDouble();
        var voice = Ooh.Sing(MoanSeconds, t => start * (1 - 0.22 * t / MoanSeconds) * (1 + 0.02 * Osc.Sin(5.5 * t)));
        var frames = voice.Length;
        var rasp = Filters.BandPass(Osc.Noise(frames, seed + 3), _ => 900, 0.6);
        var moan = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            var t = (double)i / Osc.SampleRate;
            var level = Math.Min(1, t / 0.25) * Math.Max(0, 1 - Math.Pow(t / MoanSeconds, 3));
            moan[i] = (float)(level * Shape.Saturate(0.12 * voice[i] + 0.3 * rasp[i], 2));
        }
        Shape.Fade(moan, 0.02, 0.2);
        Shape.Normalise(moan, 0.85f);
        return moan;
    }
}
