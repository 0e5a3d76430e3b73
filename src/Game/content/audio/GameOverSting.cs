using System.Runtime.CompilerServices;

namespace NightWard.Content.Audio;

/// <summary>
/// The level-failed sting: a low hit, then a diminished brass-like chord that sinks more than an
/// octave and darkens as it dies, 2.5 seconds in all.
/// </summary>
internal static class GameOverSting
{
    public const double Seconds = 2.5;

    // A3, C4, E-flat 4: a diminished triad.
    private static readonly double[] Chord = [Osc.Note(57), Osc.Note(60), Osc.Note(63)];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Build(int seed)
    {
        var frames = (int)(Seconds * Osc.SampleRate);
        var sting = new float[frames];
        var noise = Osc.Noise(frames, seed);
        var phases = new double[Chord.Length];
        double boomPhase = 0, rumble = 0;
        for (var i = 0; i < frames; i++)
        {
            var t = (double)i / Osc.SampleRate;
            // The chord falls 15 semitones along an easing curve: fast at first, then settling.
            var fall = Math.Pow(2, -15.0 / 12 * (1 - Math.Exp(-t / 0.8)) / (1 - Math.Exp(-Seconds / 0.8)));
            var brightness = 1 + 7 * Math.Exp(-t / 0.6);
            double chord = 0;
            for (var v = 0; v < Chord.Length; v++)
            {
                phases[v] += Chord[v] * fall / Osc.SampleRate;
                for (var h = 1; h <= 8; h++) chord += Osc.Sin(h * phases[v]) / (h * (1 + h * h / (brightness * brightness)));
            }
            var chordLevel = Math.Min(1, t / 0.03) * Math.Exp(-t / 1.1);
            boomPhase += (38 + 40 * Math.Exp(-t / 0.08)) / Osc.SampleRate;
            var boom = Osc.Sin(boomPhase) * Shape.Pluck(t, 0.004, 0.35);
            rumble += 0.02 * (noise[i] - rumble);
            sting[i] = (float)(0.35 * chordLevel * chord + 0.8 * boom + 1.5 * rumble * Shape.Pluck(t, 0.002, 0.3));
        }
        Shape.Fade(sting, 0.003, 0.25);
        Shape.Normalise(sting, 0.9f);
        return sting;
    }
}
