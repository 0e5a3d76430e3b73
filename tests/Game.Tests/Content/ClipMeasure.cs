using NightWard.Engine.Audio;

namespace NightWard.Game.Tests.Content;

/// <summary>Measurements taken on synthesised clips: level, steps, and pitch in a window.</summary>
internal static class ClipMeasure
{
    public static float[] Channel(AudioClip clip, int channel)
    {
        var frames = new float[clip.FrameCount];
        for (var i = 0; i < frames.Length; i++) frames[i] = clip.Samples[i * clip.Channels + channel];
        return frames;
    }

    public static double Rms(ReadOnlySpan<float> x)
    {
        double sum = 0;
        foreach (var s in x) sum += (double)s * s;
        return x.Length == 0 ? 0 : Math.Sqrt(sum / x.Length);
    }

    public static float Peak(ReadOnlySpan<float> x)
    {
        var max = 0f;
        foreach (var s in x) max = Math.Max(max, Math.Abs(s));
        return max;
    }

    /// <summary>The given percentile (0..1) of |x[i+1] - x[i]| over the whole channel.</summary>
    public static double StepPercentile(float[] x, double percentile)
    {
        var steps = new double[x.Length - 1];
        for (var i = 0; i < steps.Length; i++) steps[i] = Math.Abs(x[i + 1] - x[i]);
        Array.Sort(steps);
        return steps[(int)(percentile * (steps.Length - 1))];
    }

    /// <summary>The given percentile of the bend |x[i+1] - 2 x[i] + x[i-1]| over the whole channel.</summary>
    public static double BendPercentile(float[] x, double percentile)
    {
        var bends = new double[x.Length - 2];
        for (var i = 1; i < x.Length - 1; i++) bends[i - 1] = Math.Abs(x[i + 1] - 2 * x[i] + x[i - 1]);
        Array.Sort(bends);
        return bends[(int)(percentile * (bends.Length - 1))];
    }

    private static ReadOnlySpan<float> Window(float[] x, int sampleRate, double startSeconds, double seconds) =>
        x.AsSpan((int)(startSeconds * sampleRate), (int)(seconds * sampleRate));

    /// <summary>
    /// Fundamental from the autocorrelation: the shortest lag that is a local peak and comes
    /// within 10 % of the best correlation, so an octave below is not mistaken for the pitch.
    /// </summary>
    public static double PitchHz(float[] x, int sampleRate, double startSeconds, double seconds, double minHz, double maxHz)
    {
        var length = (int)(seconds * sampleRate);
        var minLag = (int)(sampleRate / maxHz);
        var maxLag = (int)(sampleRate / minHz);
        var w = x.AsSpan((int)(startSeconds * sampleRate), length + maxLag + 2);
        var r = new double[maxLag + 2];
        for (var lag = minLag; lag <= maxLag + 1; lag++)
        {
            double xy = 0, xx = 0, yy = 0;
            for (var i = 0; i < length; i++)
            {
                xy += w[i] * w[i + lag];
                xx += w[i] * w[i];
                yy += w[i + lag] * w[i + lag];
            }
            r[lag] = xy / Math.Sqrt(xx * yy + 1e-30);
        }
        var best = r.Max();
        for (var lag = minLag + 1; lag <= maxLag; lag++)
        {
            if (r[lag] >= 0.9 * best && r[lag] >= r[lag - 1] && r[lag] >= r[lag + 1]) return (double)sampleRate / lag;
        }
        return double.NaN;
    }

    /// <summary>The strongest frequency between the limits, from a Hann-windowed spectrum scan in 1 Hz steps.</summary>
    public static double DominantHz(float[] x, int sampleRate, double startSeconds, double seconds, double minHz, double maxHz)
    {
        var w = Window(x, sampleRate, startSeconds, seconds);
        double bestHz = double.NaN, bestPower = -1;
        for (var hz = minHz; hz <= maxHz; hz += 1)
        {
            double re = 0, im = 0;
            var step = 2 * Math.PI * hz / sampleRate;
            for (var i = 0; i < w.Length; i++)
            {
                var hann = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (w.Length - 1));
                re += hann * w[i] * Math.Cos(step * i);
                im += hann * w[i] * Math.Sin(step * i);
            }
            var power = re * re + im * im;
            if (power > bestPower) (bestPower, bestHz) = (power, hz);
        }
        return bestHz;
    }

    /// <summary>RMS in consecutive frames of <paramref name="frameSeconds"/> of a low-passed channel.</summary>
    public static double[] LowEnvelope(float[] x, int sampleRate, double cutoffHz, double frameSeconds)
    {
        var a = 1 - Math.Exp(-2 * Math.PI * cutoffHz / sampleRate);
        var frame = (int)(frameSeconds * sampleRate);
        var envelope = new double[x.Length / frame];
        double low = 0;
        for (var f = 0; f < envelope.Length; f++)
        {
            double sum = 0;
            for (var i = f * frame; i < (f + 1) * frame; i++)
            {
                low += a * (x[i] - low);
                sum += low * low;
            }
            envelope[f] = Math.Sqrt(sum / frame);
        }
        return envelope;
    }
}
