using System.Runtime.CompilerServices;

namespace NightWard.Content.Audio;

/// <summary>
/// How both screams are finished: the sung voice over breath noise through a band-pass (a state
/// variable filter), the mix pushed into distortion under a level envelope, then faded and
/// brought to a peak. Each scream sets its own breath, drive and envelope.
/// </summary>
/// <param name="BreathHz">Centre of the breath's band-pass.</param>
/// <param name="BreathDamping">The band-pass's damping: lower rings more narrowly.</param>
/// <param name="BreathGain">How much of the filtered breath goes into the mix.</param>
/// <param name="Drive">How hard the mix is pushed into distortion.</param>
/// <param name="FadeOutSeconds">The fade at the end (the start fades in over 10 ms).</param>
/// <param name="Peak">The loudest sample after normalising.</param>
internal readonly record struct ScreamMix(double BreathHz, double BreathDamping, double BreathGain, double Drive, double FadeOutSeconds, float Peak)
{
    /// <param name="voice">The sung voice, at least as long as the scream.</param>
    /// <param name="seed">The scream's seed; the breath noise takes the next one.</param>
    /// <param name="seconds">The scream's length.</param>
    /// <param name="voiceGain">How much of the voice goes into the mix at a time.</param>
    /// <param name="level">The level envelope over time.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float[] Render(float[] voice, int seed, double seconds, Func<double, double> voiceGain, Func<double, double> level)
    {
        var frames = (int)(seconds * Osc.SampleRate);
        var breath = Osc.Noise(frames, seed + 1);
        var scream = new float[frames];
        double band = 0, low = 0;
        var f = 2 * Math.Sin(Math.PI * BreathHz / Osc.SampleRate);
        for (var i = 0; i < frames; i++)
        {
            var t = (double)i / Osc.SampleRate;
            low += f * band;
            band += f * (breath[i] - low - BreathDamping * band);
            var raw = voiceGain(t) * voice[i] + BreathGain * band;
            scream[i] = (float)(level(t) * Shape.Saturate(raw, Drive));
        }
        Shape.Fade(scream, 0.01, FadeOutSeconds);
        Shape.Normalise(scream, Peak);
        return scream;
    }
}
