using System.Runtime.CompilerServices;

namespace NightWard.Content.Audio;

// The sound loops run once, at start-up, so their methods are marked to be compiled fully
// optimised straight away (and the small per-frame helpers to be inlined into them) instead
// of running on the quick first-tier code until the runtime gets round to recompiling them.

/// <summary>
/// Table-driven oscillator maths. Phases are counted in cycles, so a tone can be made exactly
/// periodic over a loop by giving it a whole number of cycles per loop.
/// </summary>
internal static class Osc
{
    public const int SampleRate = 44100;

    private const int TableSize = 1 << 14;

    // One extra entry so interpolation never wraps the index.
    private static readonly float[] SineTable = BuildTable();

    private static float[] BuildTable()
    {
        var table = new float[TableSize + 1];
        for (var i = 0; i <= TableSize; i++) table[i] = (float)Math.Sin(2 * Math.PI * i / TableSize);
        return table;
    }

    /// <summary>sin(2π·cycles), interpolated from the table (error below 1e-7).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Sin(double cycles)
    {
        var pos = (cycles - Math.Floor(cycles)) * TableSize;
        var i = (int)pos;
        var frac = pos - i;
        return SineTable[i] + (SineTable[i + 1] - SineTable[i]) * frac;
    }

    /// <summary>
    /// Adds the first <paramref name="count"/> harmonics of phase <paramref name="cycles"/>, harmonic h
    /// weighted by <paramref name="weights"/>[h - 1]. Uses the recurrence
    /// sin((h+1)x) = 2 cos x sin(hx) - sin((h-1)x), so a rich tone costs two table reads a frame.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static double Harmonics(double cycles, ReadOnlySpan<double> weights, int count)
    {
        var s1 = Sin(cycles);
        var twoCos = 2 * Sin(cycles + 0.25);
        double previous = 0, current = s1, sum = 0;
        for (var h = 0; h < count; h++)
        {
            sum += weights[h] * current;
            (previous, current) = (current, twoCos * current - previous);
        }
        return sum;
    }

    /// <summary>Whole number of cycles nearest to <paramref name="hz"/> over a loop.</summary>
    public static int CyclesPerLoop(double hz, double loopSeconds) => Math.Max(1, (int)Math.Round(hz * loopSeconds));

    /// <summary>Frequency of a MIDI-style note number (69 = A 440 Hz).</summary>
    public static double Note(double midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>Cheap deterministic white noise in [-1, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Noise(int frames, int seed)
    {
        var random = new Random(seed);
        var noise = new float[frames];
        for (var i = 0; i < frames; i++) noise[i] = (float)(random.NextDouble() * 2 - 1);
        return noise;
    }
}
