using System.Runtime.CompilerServices;

namespace NightWard.Content.Audio;

/// <summary>
/// The sounds of a chase that play in the player's head rather than in the building: the
/// sting when she gives chase (a hard stab of a clashing chord with a shriek over it), the
/// release when she loses the player (a low chord that sighs down and fades), and one beat of
/// the player's heart (a "lub-dub" of two low thumps).
/// </summary>
internal static class ChaseCues
{
    public const double StingSeconds = 1.6;
    public const double ReleaseSeconds = 2.8;
    public const double HeartbeatSeconds = 0.5;

    // C4, F-sharp 4, G4, C-sharp 5: a tritone and two semitone clashes.
    private static readonly double[] Stab = [Osc.Note(60), Osc.Note(66), Osc.Note(67), Osc.Note(73)];

    // A2 and E3: an open fifth.
    private static readonly double[] Rest = [Osc.Note(45), Osc.Note(52)];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Sting(int seed)
    {
        var frames = (int)(StingSeconds * Osc.SampleRate);
        var noise = Osc.Noise(frames, seed);
        var hit = Filters.BandPass(noise, t => 3000 - 1500 * Math.Min(1, t / 0.2), 0.8);
        var phases = new double[Stab.Length];
        double shriek = 0;
        var sting = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            var t = (double)i / Osc.SampleRate;
            double chord = 0;
            for (var v = 0; v < Stab.Length; v++)
            {
                // Bowed hard: a sawtooth-like tone with a quick tremolo.
                phases[v] += Stab[v] * (1 + 0.003 * v) / Osc.SampleRate;
                for (var h = 1; h <= 10; h++) chord += Osc.Sin(h * phases[v]) / h;
            }
            var tremolo = 0.75 + 0.25 * Osc.Sin(13 * t);
            shriek += (2200 + 900 * Math.Min(1, t / 0.6)) / Osc.SampleRate;
            var scream = Osc.Sin(shriek) * Shape.Pluck(t, 0.03, 0.45);
            var level = Shape.Pluck(t, 0.006, 0.55);
            sting[i] = (float)Shape.Saturate(0.12 * level * tremolo * chord + 0.18 * scream + 0.9 * hit[i] * Shape.Pluck(t, 0.002, 0.06), 2.5);
        }
        Shape.Fade(sting, 0.002, 0.3);
        Shape.Normalise(sting, 0.9f);
        return sting;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Release(int seed)
    {
        var frames = (int)(ReleaseSeconds * Osc.SampleRate);
        var air = Filters.BandPass(Osc.Noise(frames, seed), t => 900 - 500 * t / ReleaseSeconds, 1.2);
        var phases = new double[Rest.Length];
        var release = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            var t = (double)i / Osc.SampleRate;
            // The chord sighs down a semitone as it fades.
            var sag = Math.Pow(2, -1.0 / 12 * Math.Min(1, t / ReleaseSeconds));
            double chord = 0;
            for (var v = 0; v < Rest.Length; v++)
            {
                phases[v] += Rest[v] * sag / Osc.SampleRate;
                chord += Osc.Sin(phases[v]) + 0.3 * Osc.Sin(2 * phases[v]) + 0.1 * Osc.Sin(3 * phases[v]);
            }
            var level = Math.Min(1, t / 0.35) * Math.Pow(1 - t / ReleaseSeconds, 1.5);
            release[i] = (float)(level * (0.4 * chord + 0.6 * air[i] * Math.Exp(-t / 0.9)));
        }
        Shape.Fade(release, 0.01, 0.3);
        Shape.Normalise(release, 0.7f);
        return release;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Heartbeat()
    {
        var frames = (int)(HeartbeatSeconds * Osc.SampleRate);
        var lub = Tones.Thump(95, 48, HeartbeatSeconds, 0.06, Osc.SampleRate);
        var dub = Tones.Thump(120, 60, HeartbeatSeconds, 0.045, Osc.SampleRate);
        var dubAt = (int)(0.2 * Osc.SampleRate);
        var beat = new float[frames];
        for (var i = 0; i < frames; i++) beat[i] = lub[i] + (i >= dubAt ? 0.7f * dub[i - dubAt] : 0f);
        Shape.Fade(beat, 0.001, 0.05);
        Shape.Normalise(beat, 0.9f);
        return beat;
    }
}
