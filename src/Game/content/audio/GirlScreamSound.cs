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

    // A breathy edge: noise through a band-pass near 3 kHz, lightly driven.
    private static readonly ScreamMix Mix = new(BreathHz: 3000, BreathDamping: 0.8, BreathGain: 0.12, Drive: 1.8, FadeOutSeconds: 0.12, Peak: 0.9f);

    public static float[] Build(int seed)
    {
        var random = new Random(seed);
        // The vibrato rate drifts between 5.5 and 7.5 Hz so the shake sounds human.
        var rateDrift = random.NextDouble() * 2 * Math.PI;
        // Sing asks for the pitch frame by frame, in order, so the vibrato phase can accumulate.
        double vibrato = 0;
        var sung = Voice.Sing(Seconds, t =>
        {
            vibrato += (6.5 + Math.Sin(1.3 * t + rateDrift)) / Osc.SampleRate;
            return Pitch(t, vibrato);
        });
        return Mix.Render(sung, seed, Seconds, _ => 0.25, Level);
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
