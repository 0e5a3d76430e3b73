namespace NightWard.Desktop.Hosting;

/// <summary>Frame times of a run, summed up in the log when the game quits.</summary>
public sealed class FrameStats
{
    private readonly List<double> _frames = new();

    public int Count => _frames.Count;

    public void Add(double milliseconds) => _frames.Add(milliseconds);

    /// <summary>Mean, median and slowest frame in milliseconds, leaving out the first frames (scene building).</summary>
    public (double Mean, double Median, double Worst) Summary(int skip = 5)
    {
        var kept = _frames.Skip(Math.Min(skip, Math.Max(0, _frames.Count - 1))).ToList();
        if (kept.Count == 0) return (0, 0, 0);
        kept.Sort();
        return (kept.Average(), kept[kept.Count / 2], kept[^1]);
    }

    public override string ToString()
    {
        var (mean, median, worst) = Summary();
        return $"{Count} frames, mean {mean:0.0} ms, median {median:0.0} ms, slowest {worst:0.0} ms";
    }
}
