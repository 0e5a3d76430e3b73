using System.Globalization;

namespace NightWard.Desktop.Hosting;

/// <summary>
/// A timed run of the window: the game plays a fixed scripted path, and once <see cref="Ready"/>
/// holds (the path has reached what is to be measured) and <see cref="SettleFrames"/> more frames
/// have passed, <see cref="Frames"/> frames are measured; then the game quits and the summary is
/// printed. A path that never gets ready within <see cref="GiveUpFrames"/> frames fails the run.
/// </summary>
public sealed record BenchmarkRun(string Name, Func<bool> Ready, int SettleFrames = 30, int Frames = 300)
{
    public int GiveUpFrames { get; init; } = 60 * 60;
}

/// <summary>Where a <see cref="BenchmarkRun"/> stands, frame by frame.</summary>
public sealed class BenchmarkProgress(BenchmarkRun run)
{
    private readonly List<FrameSample> _measured = new(run.Frames);
    private int _frames;
    private int _readyAt = -1;
    private TimeSpan _cpuAtStart;
    private TimeSpan _cpu;

    public BenchmarkRun Run => run;

    public bool Done => _measured.Count >= run.Frames || GaveUp;

    /// <summary>The path never reached what is measured.</summary>
    public bool GaveUp { get; private set; }

    public IReadOnlyList<FrameSample> Measured => _measured;

    /// <summary>Takes the frame that just ran; true once the run is done (measured or given up).</summary>
    public bool Frame(in FrameSample sample)
    {
        if (Done) return true;
        _frames++;
        if (_readyAt < 0)
        {
            if (run.Ready()) _readyAt = _frames;
            else if (_frames >= run.GiveUpFrames) GaveUp = true;
            return Done;
        }
        if (_frames - _readyAt == run.SettleFrames) _cpuAtStart = Environment.CpuUsage.TotalTime;
        if (_frames - _readyAt > run.SettleFrames) _measured.Add(sample);
        if (_measured.Count == run.Frames) _cpu = Environment.CpuUsage.TotalTime - _cpuAtStart;
        return Done;
    }

    /// <summary>
    /// Processor time the whole process (the software renderer's threads included) spent on each
    /// measured frame, in milliseconds: on a busy machine a steadier measure of a frame's work
    /// than its wall time.
    /// </summary>
    public double CpuPerFrame => _measured.Count == 0 ? 0 : _cpu.TotalMilliseconds / _measured.Count;

    /// <summary>The lines to print at the end: the summary and the bare program's arguments for the same counts.</summary>
    public IEnumerable<string> Report(int width, int height)
    {
        if (GaveUp)
        {
            yield return $"Benchmark {run.Name}: the scripted path did not get to what is measured within {run.GiveUpFrames} frames.";
            yield break;
        }
        var s = FrameRecorder.Summarise(run.Name, _measured);
        yield return string.Create(CultureInfo.InvariantCulture, $"Benchmark {width}x{height} {s} ({1000 / Math.Max(0.001, s.Median):0} fps at the median); cpu {CpuPerFrame:0.00} ms a frame");
        yield return string.Create(CultureInfo.InvariantCulture,
            $"Bare program with the same counts: --width {width} --height {height} --draws {s.Draws} --triangles {s.Triangles} --lights {Math.Round(s.LightsPerDraw):0} --quads {s.Quads} --quad-area {s.QuadArea:0.00} --letters {s.Glyphs}");
    }
}
