using System.Runtime.CompilerServices;

namespace NightWard.Content.Audio;

/// <summary>
/// Footsteps on the hospital's hard floors, each a heel's low thud and a sole's scuff. Hers are
/// heavy and dragged (a long scrape after the thud), hurried ones shorter and harder; the
/// player's are light soft-soled taps, running ones quicker and sharper.
/// </summary>
internal static class Footsteps
{
    /// <summary>How a kind of step sounds: the heel's pitch and ring, the scuff's colour, length and drag.</summary>
    private sealed record Gait(double ThudHz, double ThudDecay, double Thud, double ScuffHz, double ScuffDecay, double Scuff, double Drag, double Seconds);

    private static readonly Gait Heavy = new(95, 0.05, 1.0, 1300, 0.07, 0.55, 0.22, 0.45);
    private static readonly Gait Hurried = new(110, 0.035, 1.0, 1700, 0.05, 0.7, 0.08, 0.3);
    private static readonly Gait Walk = new(150, 0.022, 0.6, 2600, 0.035, 0.45, 0.0, 0.18);
    private static readonly Gait Run = new(135, 0.03, 0.9, 3000, 0.04, 0.75, 0.03, 0.2);

    public static float[] Matron(int seed) => Step(Heavy, seed);

    public static float[] MatronHurried(int seed) => Step(Hurried, seed);

    public static float[] PlayerWalk(int seed) => Step(Walk, seed);

    public static float[] PlayerRun(int seed) => Step(Run, seed);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Step(Gait gait, int seed)
    {
        var random = new Random(seed);
        double Vary(double x, double by) => x * (1 + by * (random.NextDouble() * 2 - 1));
        var thudHz = Vary(gait.ThudHz, 0.12);
        var scuffHz = Vary(gait.ScuffHz, 0.2);
        var scuffAt = Vary(0.012, 0.4);
        var frames = (int)(gait.Seconds * Osc.SampleRate);
        var noise = Osc.Noise(frames, seed + 7);
        var thud = Tones.Thump(thudHz * 1.8, thudHz, gait.Seconds, gait.ThudDecay, Osc.SampleRate);
        // The scuff's colour sinks a little as the sole slows on the floor.
        var scuff = Filters.BandPass(noise, t => scuffHz * (1 - 0.3 * Math.Min(1, t / 0.2)), 0.9);
        var step = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            var t = (double)i / Osc.SampleRate;
            var strike = Shape.Pluck(t - scuffAt, 0.003, gait.ScuffDecay);
            // A dragged foot: a quieter scrape that swells and fades after the strike.
            var drag = gait.Drag > 0 ? gait.Drag * Math.Sin(Math.PI * Math.Clamp((t - scuffAt - 0.04) / 0.3, 0, 1)) : 0;
            step[i] = (float)(gait.Thud * thud[i] + gait.Scuff * (strike + drag) * scuff[i] * 3);
        }
        Shape.Fade(step, 0.001, 0.04);
        Shape.Normalise(step, 0.9f);
        return step;
    }
}
