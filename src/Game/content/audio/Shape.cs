using System.Runtime.CompilerServices;

namespace NightWard.Content.Audio;

/// <summary>Level shaping shared by every clip: fades, soft saturation and peak normalising.</summary>
internal static class Shape
{
    /// <summary>Raised-cosine fade in and out, so a one-shot starts and ends on silence.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Fade(float[] samples, double fadeInSeconds, double fadeOutSeconds, int rate = Osc.SampleRate)
    {
        var fadeIn = Math.Min(samples.Length, (int)(fadeInSeconds * rate));
        var fadeOut = Math.Min(samples.Length, (int)(fadeOutSeconds * rate));
        for (var i = 0; i < fadeIn; i++) samples[i] *= (float)Ramp((double)i / fadeIn);
        for (var i = 0; i < fadeOut; i++) samples[samples.Length - 1 - i] *= (float)Ramp((double)i / fadeOut);
    }

    private static double Ramp(double x) => 0.5 - 0.5 * Math.Cos(Math.PI * x);

    /// <summary>Scales the samples so their largest magnitude is <paramref name="peak"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Normalise(float[] samples, float peak)
    {
        var max = 0f;
        foreach (var s in samples) max = Math.Max(max, Math.Abs(s));
        if (max <= 0f) return;
        var gain = peak / max;
        for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    /// <summary>Smooth clipping: drive 1 is nearly clean, larger drives grind.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Saturate(double x, double drive) => Math.Tanh(x * drive) / Math.Tanh(drive);

    /// <summary>Attack then exponential decay, zero before <paramref name="t"/> = 0.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Pluck(double t, double attack, double decay) =>
        t < 0 ? 0 : t < attack ? t / attack : Math.Exp(-(t - attack) / decay);

    /// <summary>Interleaves two channels into a stereo sample array.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Interleave(float[] left, float[] right)
    {
        var stereo = new float[left.Length * 2];
        for (var i = 0; i < left.Length; i++)
        {
            stereo[2 * i] = left[i];
            stereo[2 * i + 1] = right[i];
        }
        return stereo;
    }
}
