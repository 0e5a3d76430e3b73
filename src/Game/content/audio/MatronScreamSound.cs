namespace NightWard.Content.Audio;

/// <summary>
/// The enemy's scream: a low, rough roar that lurches up, holds with a growl and sags, pushed hard
/// into distortion with rasping breath noise, 2 seconds long.
/// </summary>
internal static class MatronScreamSound
{
    public const double Seconds = 2.0;

    // An open, throaty "aah" with the resonances set low and wide.
    private static readonly FormantVoice Throat = new((650, 180, 1.0), (1080, 220, 0.6), (2450, 400, 0.35))
    {
        Ceiling = 5000,
        Tilt = 0.6,
    };

    // Rasping breath: noise through a band-pass near 1.4 kHz, pushed hard into distortion.
    private static readonly ScreamMix Mix = new(BreathHz: 1400, BreathDamping: 0.6, BreathGain: 0.25, Drive: 6, FadeOutSeconds: 0.15, Peak: 0.92f);

    public static float[] Build(int seed)
    {
        var random = new Random(seed);
        // A slow random wander of the pitch, drawn once per 20 ms and smoothed.
        var wander = new double[(int)(Seconds / 0.02) + 2];
        for (var k = 0; k < wander.Length; k++) wander[k] = random.NextDouble() * 2 - 1;
        var voice = Throat.Sing(Seconds, t => Pitch(t, wander));
        // A 31 Hz flutter in the voice's level gives the growl.
        return Mix.Render(voice, seed, Seconds, t => 0.08 * (0.65 + 0.35 * Osc.Sin(31 * t)), Level);
    }

    private static double Pitch(double t, double[] wander)
    {
        // Up from 95 Hz to 165 Hz in a third of a second, then down to 80 Hz by the end.
        var contour = t < 0.3 ? 95 + 70 * (t / 0.3) : 165 - 85 * Math.Pow((t - 0.3) / (Seconds - 0.3), 1.5);
        var k = t / 0.02;
        var i = (int)k;
        var jitter = wander[i] + (wander[i + 1] - wander[i]) * (k - i);
        return contour * (1 + 0.04 * jitter);
    }

    private static double Level(double t) =>
        Math.Min(1, t / 0.06) * (t < 1.4 ? 1 : Math.Max(0, 1 - (t - 1.4) / (Seconds - 1.4)) * 0.8 + 0.2);
}
