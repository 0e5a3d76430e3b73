using System.Runtime.CompilerServices;

namespace NightWard.Content.Audio;

/// <summary>
/// One channel of a music loop, treated as a circle: a note that rings past the end carries on
/// from the start, and echoes and filters run round twice so that their state at the seam is the
/// state they would have in an endless repeat. That keeps the loop free of clicks.
/// </summary>
internal sealed class LoopTrack
{
    public LoopTrack(double seconds, int rate = Osc.SampleRate)
    {
        Seconds = seconds;
        Rate = rate;
        Samples = new float[(int)Math.Round(seconds * rate)];
    }

    public double Seconds { get; }

    /// <summary>Frames per second: the output rate, or a fraction of it for parts with only low tones.</summary>
    public int Rate { get; }

    public float[] Samples { get; }

    public int Frames => Samples.Length;

    /// <summary>Adds <paramref name="source"/> starting at <paramref name="startSeconds"/>, wrapping round the seam.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddAt(double startSeconds, float[] source, double gain)
    {
        var start = (int)Math.Round(startSeconds * Rate) % Frames;
        for (var i = 0; i < source.Length; i++) Samples[(start + i) % Frames] += (float)(source[i] * gain);
    }

    /// <summary>Adds another whole track of the same length.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Mix(LoopTrack other, double gain)
    {
        for (var i = 0; i < Frames; i++) Samples[i] += (float)(other.Samples[i] * gain);
    }

    /// <summary>A feedback echo whose tail wraps round the seam.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public LoopTrack Echo(double delaySeconds, double feedback)
    {
        var result = new LoopTrack(Seconds, Rate);
        var delay = (int)Math.Round(delaySeconds * Rate);
        var y = result.Samples;
        // The second lap sees the first lap's tail, as an endless repeat would.
        for (var lap = 0; lap < 2; lap++)
        {
            var back = Frames - delay % Frames;
            for (var i = 0; i < Frames; i++, back++)
            {
                if (back == Frames) back = 0;
                y[i] = (float)(Samples[i] + feedback * y[back]);
            }
        }
        for (var i = 0; i < Frames; i++) y[i] -= Samples[i];
        return result;
    }

    /// <summary>
    /// State-variable band-pass whose centre swings <paramref name="swingHz"/> either side of
    /// <paramref name="centreHz"/> with <paramref name="sweep"/>, run round the loop twice so the
    /// filter state is continuous across the seam.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public LoopTrack BandPass(LoopPhasor sweep, double centreHz, double swingHz, double damping)
    {
        var result = new LoopTrack(Seconds, Rate);
        double low = 0, band = 0, f = 0;
        for (var lap = 0; lap < 2; lap++)
        {
            for (var i = 0; i < Frames; i++)
            {
                // The sweep is slow: a new coefficient every 16 frames is plenty.
                var hz = centreHz + swingHz * sweep.NextSin();
                if (i % 16 == 0) f = 2 * Math.Sin(Math.PI * hz / Rate);
                low += f * band;
                var high = Samples[i] - low - damping * band;
                band += f * high;
                result.Samples[i] = (float)band;
            }
        }
        return result;
    }
}
