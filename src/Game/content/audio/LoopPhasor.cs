using System.Runtime.CompilerServices;

namespace NightWard.Content.Audio;

/// <summary>
/// The phase of a tone with a whole number of cycles per loop, stepped one frame at a time.
/// The position is counted in integers, so after one loop it is back exactly where it began.
/// </summary>
internal struct LoopPhasor
{
    // How many frames the fast sine may run before it is re-aimed from the exact phase.
    private const int AimEvery = 1024;

    private readonly long _step;
    private readonly long _frames;
    private readonly double _perFrame;
    private long _position;
    private Rotor _rotor;
    private int _untilAim;

    public LoopPhasor(long cyclesPerLoop, long loopFrames, double startCycles = 0)
    {
        _frames = loopFrames;
        _step = cyclesPerLoop % loopFrames;
        _perFrame = 1.0 / loopFrames;
        _position = (long)Math.Round((startCycles - Math.Floor(startCycles)) * loopFrames) % loopFrames;
        _rotor = Rotor.PerFrame((double)_step / loopFrames);
        _untilAim = 0;
    }

    /// <summary>The phase of this frame, in cycles in [0, 1), and moves on to the next frame.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public double Next()
    {
        var phase = _position * _perFrame;
        Advance();
        _untilAim = 0;
        return phase;
    }

    /// <summary>sin of this frame's phase, and moves on to the next frame.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public double NextSin()
    {
        if (_untilAim == 0)
        {
            _rotor.Aim(_position * _perFrame);
            _untilAim = AimEvery;
        }
        _untilAim--;
        Advance();
        return _rotor.Next();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Advance()
    {
        _position += _step;
        if (_position >= _frames) _position -= _frames;
    }
}
