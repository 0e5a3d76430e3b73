using System.Runtime.CompilerServices;

namespace NightWard.Content.Audio;

/// <summary>
/// The victim's scream: a high voice near 1 kHz that leaps up, shakes with a fast, uneven vibrato
/// and breaks downward at the end, with bright "ee-ah" resonances and a breathy edge, 1.8 seconds.
/// </summary>
internal static class GirlScreamSound
{
    public const double Seconds = 1.8;

    private static readonly FormantVoice Voice = new((1100, 250, 1.0), (2300, 300, 0.7), (3300, 400, 0.4))
    {
        Ceiling = 9000,
        Tilt = 0.8,
    };

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Build(int seed)
    {
        var random = new Random(seed);
        var frames = (int)(Seconds * Osc.SampleRate);
        // The vibrato rate drifts between 5.5 and 7.5 Hz so the shake sounds human.
        var rateDrift = random.NextDouble() * 2 * Math.PI;
        // Sing asks for the pitch frame by frame, in order, so the vibrato phase can accumulate.
        double vibrato = 0;
        var sung = Voice.Sing(Seconds, t =>
        {
            vibrato += (6.5 + Math.Sin(1.3 * t + rateDrift)) / Osc.SampleRate;
            return Pitch(t, vibrato);
        });
        var breath = Osc.Noise(frames, seed + 1);
        var scream = new float[frames];
        double band = 0, low = 0;
        var f = 2 * Math.Sin(Math.PI * 3000 / Osc.SampleRate);
        for (var i = 0; i < frames; i++)
        {
            var t = (double)i / Osc.SampleRate;
            low += f * band;
            band += f * (breath[i] - low - 0.8 * band);
            var raw = 0.25 * sung[i] + 0.12 * band;
            scream[i] = (float)(Level(t) * Shape.Saturate(raw, 1.8));
        }
        Shape.Fade(scream, 0.01, 0.12);
        Shape.Normalise(scream, 0.9f);
        return scream;
    }

    private static double Pitch(double t, double vibratoCycles)
    {
        // A leap from 850 Hz to 1250 Hz in 0.15 s, a slow sag to 1100 Hz, a break down to 700 Hz.
        var contour = t < 0.15 ? 850 + 400 * t / 0.15
            : t < 1.4 ? 1250 - 150 * (t - 0.15) / 1.25
            : 1100 - 400 * (t - 1.4) / (Seconds - 1.4);
        // The vibrato deepens as the scream goes on, ±2 % to ±5 %.
        var depth = 0.02 + 0.03 * Math.Min(1, t / 1.0);
        return contour * (1 + depth * Osc.Sin(vibratoCycles));
    }

    private static double Level(double t) =>
        Math.Min(1, t / 0.08) * (t < 1.3 ? 0.85 + 0.15 * Math.Min(1, t / 0.3) : Math.Max(0.1, 1 - (t - 1.3) / 0.6));
}
