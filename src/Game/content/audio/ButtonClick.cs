using System.Runtime.CompilerServices;

namespace NightWard.Content.Audio;

/// <summary>A soft, dull click: a damped knock with a breath of filtered noise, 80 ms long.</summary>
internal static class ButtonClick
{
    public const double Seconds = 0.08;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Build(int seed)
    {
        var frames = (int)(Seconds * Osc.SampleRate);
        var noise = Osc.Noise(frames, seed);
        var click = new float[frames];
        double smooth = 0;
        for (var i = 0; i < frames; i++)
        {
            var t = (double)i / Osc.SampleRate;
            // A one-pole low-pass takes the hiss off the noise so the click stays soft.
            smooth += 0.25 * (noise[i] - smooth);
            var knock = Osc.Sin(1150 * t) * Shape.Pluck(t, 0.001, 0.012);
            var body = Osc.Sin(420 * t) * Shape.Pluck(t, 0.002, 0.02);
            click[i] = (float)(0.6 * knock + 0.5 * body + 0.5 * smooth * Shape.Pluck(t, 0.0005, 0.006));
        }
        Shape.Fade(click, 0.001, 0.02);
        Shape.Normalise(click, 0.6f);
        return click;
    }
}
