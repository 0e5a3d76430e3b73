using System.Runtime.CompilerServices;

namespace NightWard.Content.Audio;

/// <summary>Short enveloped notes that the music drops onto its loops.</summary>
internal static class Tones
{
    /// <summary>
    /// A music-box bell: a few slightly inharmonic partials that die away, the higher ones faster.
    /// Ends on exact silence so that where it stops is never heard.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Bell(double hz, double seconds, double decay)
    {
        const double attack = 0.004;
        var frames = (int)(seconds * Osc.SampleRate);
        var note = new float[frames];
        ReadOnlySpan<double> ratio = [1.0, 2.0, 3.01, 4.17];
        Span<double> level = [1.0, 0.35, 0.12, 0.08];
        Span<double> fade = stackalloc double[ratio.Length];
        var partials = new Rotor[ratio.Length];
        for (var p = 0; p < ratio.Length; p++)
        {
            fade[p] = Math.Exp(-(1 + p) / (decay * Osc.SampleRate));
            partials[p] = Rotor.AtHz(hz * ratio[p]);
        }
        var attackFrames = (int)(attack * Osc.SampleRate);
        for (var i = 0; i < frames; i++)
        {
            var rise = i < attackFrames ? (double)i / attackFrames : 1;
            double sum = 0;
            for (var p = 0; p < ratio.Length; p++)
            {
                sum += level[p] * partials[p].Next();
                // Higher partials die faster, as on a struck metal tine.
                if (i >= attackFrames) level[p] *= fade[p];
            }
            note[i] = (float)(rise * sum);
        }
        Shape.Fade(note, 0, 0.05);
        return note;
    }

    /// <summary>
    /// A low thump whose pitch sags as it dies, the body of one heart sound, at
    /// <paramref name="rate"/> frames a second (it holds nothing high, so a low rate will do).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Thump(double startHz, double endHz, double seconds, double decay, int rate)
    {
        var frames = (int)(seconds * rate);
        var note = new float[frames];
        double phase = 0;
        for (var i = 0; i < frames; i++)
        {
            var t = (double)i / rate;
            var hz = endHz + (startHz - endHz) * Math.Exp(-t / 0.05);
            phase += hz / rate;
            var body = Osc.Sin(phase) + 0.3 * Osc.Sin(2 * phase);
            note[i] = (float)(Shape.Pluck(t, 0.006, decay) * body);
        }
        Shape.Fade(note, 0, 0.03, rate);
        return note;
    }
}
