namespace NightWard.Desktop.Hosting;

/// <summary>A screenshot to take once this many seconds of real time have passed since the first scene went up.</summary>
public readonly record struct ScreenshotRequest(string Path, double AtSeconds);

/// <summary>
/// What an automated run does and when, by real time since start: screenshots, each taken at
/// the first frame at or after its time, and the quit.
/// </summary>
public sealed class RunSchedule
{
    private readonly List<ScreenshotRequest> _pending;

    public RunSchedule(IEnumerable<ScreenshotRequest> screenshots, double? quitAfter)
    {
        _pending = screenshots.OrderBy(s => s.AtSeconds).ToList();
        QuitAfter = quitAfter;
    }

    public double? QuitAfter { get; }

    public IReadOnlyList<ScreenshotRequest> Pending => _pending;

    /// <summary>The screenshots due at this time, removed from the schedule.</summary>
    public List<ScreenshotRequest> TakeDue(double now)
    {
        var due = _pending.TakeWhile(s => s.AtSeconds <= now).ToList();
        _pending.RemoveRange(0, due.Count);
        return due;
    }

    public bool QuitDue(double now) => QuitAfter is { } q && now >= q;
}
