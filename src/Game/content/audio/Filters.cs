using System.Runtime.CompilerServices;

namespace NightWard.Content.Audio;

/// <summary>Simple filters for the short sounds: band-passed noise for scuffs and breath, and the dull take of a sound heard through a wall.</summary>
internal static class Filters
{
    /// <summary>
    /// A state-variable band-pass over <paramref name="input"/> whose centre may move with time
    /// (<paramref name="centreHz"/> of the time in seconds); <paramref name="damping"/> near 2 is wide, near 0 rings.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] BandPass(float[] input, Func<double, double> centreHz, double damping)
    {
        var output = new float[input.Length];
        double low = 0, band = 0;
        for (var i = 0; i < input.Length; i++)
        {
            var f = 2 * Math.Sin(Math.PI * Math.Min(centreHz((double)i / Osc.SampleRate), Osc.SampleRate / 6.0) / Osc.SampleRate);
            low += f * band;
            var high = input[i] - low - damping * band;
            band += f * high;
            output[i] = (float)band;
        }
        return output;
    }

    /// <summary>
    /// What a wall leaves of a sound: three one-pole low-passes near 350 Hz take the highs away,
    /// brought back to about the level the lows had.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] ThroughWall(float[] input)
    {
        var a = 1 - Math.Exp(-2 * Math.PI * 350 / Osc.SampleRate);
        var output = new float[input.Length];
        double s1 = 0, s2 = 0, s3 = 0;
        for (var i = 0; i < input.Length; i++)
        {
            s1 += a * (input[i] - s1);
            s2 += a * (s1 - s2);
            s3 += a * (s2 - s3);
            output[i] = (float)(1.8 * s3);
        }
        return output;
    }
}
