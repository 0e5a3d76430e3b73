using System.Diagnostics;

namespace NightWard.Engine;

/// <summary>Where a host reads time from: seconds since the clock started.</summary>
public interface IClock
{
    double Now { get; }
}

/// <summary>Real time, for the desktop game.</summary>
public sealed class StopwatchClock : IClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    public double Now => _watch.Elapsed.TotalSeconds;
}

/// <summary>Time that moves only when told: tests run minutes of game time in milliseconds, exactly.</summary>
public sealed class ManualClock : IClock
{
    public double Now { get; private set; }

    public void Advance(double seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        Now += seconds;
    }
}
