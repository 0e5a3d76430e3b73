using System.Runtime.CompilerServices;

namespace NightWard.Content.Audio;

/// <summary>Sliding under a bed: a rub of cloth on the floor that swells and fades, and the soft knock of a shoulder against a leg, 0.7 s.</summary>
internal static class BedSlideSound
{
    public const double Seconds = 0.7;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Build(int seed)
    {
        var frames = (int)(Seconds * Osc.SampleRate);
        var noise = Osc.Noise(frames, seed);
        var cloth = Filters.BandPass(noise, t => 700 + 500 * Osc.Sin(7 * t), 0.9);
        var slide = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            var t = (double)i / Osc.SampleRate;
            // Two strokes of the rub, the second shorter, as the body pulls itself in.
            var strokes = Math.Max(0, Math.Sin(Math.PI * Math.Clamp(t / 0.38, 0, 1))) + 0.7 * Math.Max(0, Math.Sin(Math.PI * Math.Clamp((t - 0.36) / 0.24, 0, 1)));
            var rub = cloth[i] * strokes;
            var knock = Osc.Sin(180 * t) * Shape.Pluck(t - 0.52, 0.002, 0.04);
            slide[i] = (float)(0.8 * rub + 0.5 * knock);
        }
        Shape.Fade(slide, 0.01, 0.06);
        Shape.Normalise(slide, 0.7f);
        return slide;
    }
}
