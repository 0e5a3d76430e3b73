/*
 * Synthesises a gasp from one noise buffer filtered into two bands, higher for the breath in and
 * lower for the breath out, with a sung tone under the first. Build gives each breath its own time
 * window, sums them, then fades and normalises the result.
 */
using System.Runtime.CompilerServices;

namespace NightWard.Content.Audio;

/// <summary>Out of breath: a sharp, half-voiced gasp in, then a long ragged breath out, 1.3 s.</summary>
internal static class StaminaGaspSound
{
    public const double Seconds = 1.3;

    private static readonly FormantVoice Throat = new((800, 200, 1.0), (1300, 250, 0.5), (2800, 400, 0.3)) { Ceiling = 6000, Tilt = 1.0 };

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Build(int seed)
    {
        var frames = (int)(Seconds * Osc.SampleRate);
        var noise = Osc.Noise(frames, seed);
        var voiced = Throat.Sing(Seconds, t => t < 0.35 ? 330 + 120 * t : 260 - 60 * t);
        var hissIn = Filters.BandPass(noise, _ => 2200, 0.6);
        var hissOut = Filters.BandPass(noise, _ => 900, 0.8);
        var gasp = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            var t = (double)i / Osc.SampleRate;
            var drawIn = t < 0.32 ? Math.Pow(Math.Sin(Math.PI * t / 0.32), 0.6) : 0;
            // The divisor 0.83 is 1.25 - 0.42, so the half sine meets silence at both ends, while
            // the flutter moves its level between 0.6 and 1.0.
            var breathOut = t is > 0.42 and < 1.25 ? Math.Sin(Math.PI * (t - 0.42) / 0.83) * (0.8 + 0.2 * Osc.Sin(11 * t)) : 0;
            gasp[i] = (float)(0.9 * hissIn[i] * drawIn + 0.06 * voiced[i] * drawIn + 0.6 * hissOut[i] * breathOut);
        }
        Shape.Fade(gasp, 0.01, 0.08);
        Shape.Normalise(gasp, 0.75f);
        return gasp;
    }
}
