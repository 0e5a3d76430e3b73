using System.Runtime.CompilerServices;

namespace NightWard.Content.Audio;

/// <summary>
/// A crude singing voice: every harmonic of a moving pitch is weighted by how close it lies to the
/// mouth's resonances (formants), which is what makes a tone sound like "aah" rather than a buzz.
/// </summary>
internal sealed class FormantVoice
{
    private readonly (double Hz, double Width, double Gain)[] _formants;

    public FormantVoice(params (double Hz, double Width, double Gain)[] formants) => _formants = formants;

    /// <summary>Highest harmonic frequency rendered; above it the voice is left to the noise.</summary>
    public double Ceiling { get; init; } = 6000;

    /// <summary>How steeply the source's harmonics fall off (1 = a sawtooth's 1/h).</summary>
    public double Tilt { get; init; } = 1.0;

    /// <summary>Renders <paramref name="seconds"/> of the voice with pitch <paramref name="pitchHz"/>(t).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float[] Sing(double seconds, Func<double, double> pitchHz)
    {
        var frames = (int)(seconds * Osc.SampleRate);
        var output = new float[frames];
        var weights = new double[64];
        double phase = 0;
        for (var i = 0; i < frames; i++)
        {
            var t = (double)i / Osc.SampleRate;
            var f0 = pitchHz(t);
            phase += f0 / Osc.SampleRate;
            phase -= Math.Floor(phase);
            var count = Math.Min(weights.Length, (int)(Ceiling / f0));
            // The pitch moves slowly next to the sample rate: refresh the weights every 32 frames.
            if (i % 32 == 0) Weigh(f0, weights);
            output[i] = (float)Osc.Harmonics(phase, weights, count);
        }
        return output;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Weigh(double f0, double[] weights)
    {
        for (var h = 1; h <= weights.Length; h++)
        {
            var hz = h * f0;
            double gain = 0;
            foreach (var (centre, width, level) in _formants)
            {
                var x = (hz - centre) / width;
                gain += level / (1 + x * x);
            }
            weights[h - 1] = gain / Math.Pow(h, Tilt);
        }
    }
}
