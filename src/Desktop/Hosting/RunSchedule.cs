namespace NightWard.Desktop.Hosting;

/// <summary>What the times of an automated run count, from when the first scene is up.</summary>
public enum RunClock
{
    /// <summary>Seconds of real (wall) time.</summary>
    RealTime,

    /// <summary>Seconds of the engine's unscaled clock: with a fixed step per frame, exactly frames × step, however loaded the machine.</summary>
    GameTime,

    /// <summary>Frames.</summary>
    Frames,
}

/// <summary>A screenshot to take once the run's clock (see <see cref="RunClock"/>) reaches <paramref name="At"/>.</summary>
public readonly record struct ScreenshotRequest(string Path, double At);

/// <summary>
/// What an automated run does and when, on the run's clock since start: screenshots, each taken
/// at the first frame at or after its time, and the quit.
/// </summary>
public sealed class RunSchedule
{
    private readonly List<ScreenshotRequest> _pending;

    public RunSchedule(IEnumerable<ScreenshotRequest> screenshots, double? quitAfter)
    {
        _pending = screenshots.OrderBy(s => s.At).ToList();
        QuitAfter = quitAfter;
    }

    public double? QuitAfter { get; }

    public IReadOnlyList<ScreenshotRequest> Pending => _pending;

    /// <summary>The screenshots due at this time, removed from the schedule.</summary>
    public List<ScreenshotRequest> TakeDue(double now)
    {
        var due = _pending.TakeWhile(s => s.At <= now).ToList();
        _pending.RemoveRange(0, due.Count);
        return due;
    }

    public bool QuitDue(double now) => QuitAfter is { } q && now >= q;
}
