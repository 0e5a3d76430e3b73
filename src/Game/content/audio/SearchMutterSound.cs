using System.Runtime.CompilerServices;

namespace NightWard.Content.Audio;

/// <summary>
/// The enemy muttering as she searches: a low, hoarse woman's voice murmuring six syllables that
/// sink in pitch, the vowels drifting between "oo", "eh" and "ah", breath through every one, 1.8 s.
/// </summary>
internal static class SearchMutterSound
{
    public const double Seconds = 1.8;

    private static readonly (double Start, double Length, double Pitch)[] Syllables =
    [
        (0.05, 0.18, 205), (0.27, 0.14, 195), (0.45, 0.26, 215), (0.86, 0.16, 185), (1.06, 0.2, 175), (1.32, 0.38, 160),
    ];

    private static readonly FormantVoice[] Vowels =
    [
        new((350, 120, 1.0), (900, 160, 0.4), (2400, 300, 0.15)) { Ceiling = 4500, Tilt = 1.1 },
        new((550, 140, 1.0), (1750, 220, 0.5), (2500, 300, 0.2)) { Ceiling = 4500, Tilt = 1.1 },
        new((750, 160, 1.0), (1200, 200, 0.6), (2500, 320, 0.2)) { Ceiling = 4500, Tilt = 1.1 },
    ];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Build(int seed)
    {
        var frames = (int)(Seconds * Osc.SampleRate);
        var voices = Vowels.Select(v => v.Sing(Seconds, t => Pitch(t))).ToArray();
        var breath = Osc.Noise(frames, seed);
        var air = Filters.BandPass(breath, _ => 1800, 0.7);
        var mutter = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            var t = (double)i / Osc.SampleRate;
            var (level, vowel) = Syllable(t);
            var a = (int)Math.Floor(vowel);
            var b = Math.Min(Vowels.Length - 1, a + 1);
            var mix = vowel - a;
            var voiced = (1 - mix) * voices[a][i] + mix * voices[b][i];
            mutter[i] = (float)(level * Shape.Saturate(0.09 * voiced + 0.35 * air[i], 1.5));
        }
        Shape.Fade(mutter, 0.01, 0.1);
        Shape.Normalise(mutter, 0.8f);
        return mutter;
    }

    private static double Pitch(double t)
    {
        foreach (var (start, length, pitch) in Syllables)
        {
            if (t < start + length + 0.05) return pitch * (1 - 0.08 * Math.Clamp((t - start) / length, 0, 1));
        }
        return 150;
    }

    // Each syllable rises and falls; its vowel slides from one to the next across it.
    private static (double Level, double Vowel) Syllable(double t)
    {
        for (var k = 0; k < Syllables.Length; k++)
        {
            var (start, length, _) = Syllables[k];
            if (t < start || t > start + length) continue;
            var x = (t - start) / length;
            return (Math.Sin(Math.PI * x), (k + x) % Vowels.Length);
        }
        return (0, 0);
    }
}
