using System.Runtime.CompilerServices;

namespace NightWard.Content.Audio;

/// <summary>A state-variable filter (band-pass and low-pass outputs) whose centre may move sample by sample.</summary>
internal struct Svf
{
    private double _low;
    private double _band;

    /// <summary>Feeds one sample at a centre of <paramref name="hz"/> with damping <paramref name="damping"/> (smaller is narrower); returns the band-pass.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public double Band(double input, double hz, double damping)
    {
        var f = 2 * Math.Sin(Math.PI * Math.Min(hz, Osc.SampleRate / 6.0) / Osc.SampleRate);
        _low += f * _band;
        _band += f * (input - _low - damping * _band);
        return _band;
    }

    /// <summary>The low-pass output of the last sample fed.</summary>
    public readonly double Low => _low;
}
