using System.Runtime.CompilerServices;

namespace NightWard.Content.Audio;

/// <summary>
/// A steady sine made by turning a unit vector a fixed angle each frame: a few multiplications
/// instead of a sine per frame. Rounding drifts by about 1e-16 a frame, far below hearing over a
/// clip; <see cref="LoopPhasor"/> still re-aims it now and then from its exact phase.
/// </summary>
internal struct Rotor
{
    private readonly double _stepSin;
    private readonly double _stepCos;
    private double _sin;
    private double _cos;

    private Rotor(double cyclesPerFrame)
    {
        var step = 2 * Math.PI * cyclesPerFrame;
        _stepSin = Math.Sin(step);
        _stepCos = Math.Cos(step);
        _sin = 0;
        _cos = 1;
    }

    /// <summary>A rotor at <paramref name="hz"/> at the output rate, starting at phase 0.</summary>
    public static Rotor AtHz(double hz) => new(hz / Osc.SampleRate);

    /// <summary>A rotor that turns <paramref name="cyclesPerFrame"/> of a cycle each frame, whatever the rate.</summary>
    public static Rotor PerFrame(double cyclesPerFrame) => new(cyclesPerFrame);

    /// <summary>Points the rotor at phase <paramref name="cycles"/>.</summary>
    public void Aim(double cycles)
    {
        var angle = 2 * Math.PI * cycles;
        _sin = Math.Sin(angle);
        _cos = Math.Cos(angle);
    }

    /// <summary>The sine of this frame, then turns on one frame.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public double Next()
    {
        var s = _sin;
        (_sin, _cos) = (_sin * _stepCos + _cos * _stepSin, _cos * _stepCos - _sin * _stepSin);
        return s;
    }
}
