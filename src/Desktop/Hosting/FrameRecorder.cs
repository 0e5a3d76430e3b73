using System.Globalization;

namespace NightWard.Desktop.Hosting;

/// <summary>
/// What one window frame cost, in milliseconds, and what it drew: the game's update (everything
/// but the picture), the 3D view, the interface, and the end of the frame (where the renderer
/// finishes the picture and shows it), with the 3D view's draws, triangles and lights and the
/// interface's quads, their area in whole windows, and its letters. <see cref="Lights"/> counts
/// the point lights that lit anything; <see cref="LightsPerDraw"/> is how many a draw was lit by
/// on average.
/// </summary>
public readonly record struct FrameSample(
    long Frame, string Scene, double Total, double Update, double Scene3D, double Interface, double End,
    int Draws, int Triangles, int Lights, float LightsPerDraw, int Quads, float QuadArea, int Glyphs);

/// <summary>One scene's frames summed up: the frame time's median, 95th percentile and worst, and the medians of the rest.</summary>
public sealed record FrameSummary(
    string Scene, int Frames, double Median, double P95, double Worst, double Update, double Scene3D, double Interface, double End,
    int Draws, int Triangles, int Lights, float LightsPerDraw, int Quads, float QuadArea, int Glyphs)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Scene}: {Frames} frames, median {Median:0.00} ms, 95% {P95:0.00} ms, worst {Worst:0.00} ms; update {Update:0.000} ms, 3D {Scene3D:0.00} ms, interface {Interface:0.00} ms, end {End:0.00} ms; {Draws} draws, {Triangles} triangles, {Lights} lights ({LightsPerDraw:0.0} a draw), {Quads} quads over {QuadArea:0.00} windows, {Glyphs} letters");
}

/// <summary>
/// Keeps the frame times of a run and, given a file, writes one line per frame to it as the run
/// goes, and the summary by scene at the end. The first frames after each scene change (the
/// scene being built and its pictures and meshes going to the card) stay in the file but are
/// left out of the summary. Writing a frame allocates nothing once the run is under way.
/// </summary>
public sealed class FrameRecorder : IDisposable
{
    public const string Header = "# frame\tscene\tframe_ms\tupdate_ms\t3d_ms\tui_ms\tend_ms\tdraws\ttriangles\tlights\tdraw_lights\tquads\tquad_area\tletters";

    /// <summary>Frames left out of the summary after each scene change.</summary>
    public const int SettleFrames = 5;

    private readonly List<FrameSample> _samples = new(4096);
    private readonly char[] _line = new char[256];
    private readonly StreamWriter? _writer;
    private string? _lastScene;
    private int _sinceChange;
    private long _all;

    /// <param name="path">The file to write the frames to, or null to keep them in memory only.</param>
    public FrameRecorder(string? path = null)
    {
        if (path is null) return;
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        _writer = new StreamWriter(path, append: false) { AutoFlush = false };
        _writer.WriteLine(Header);
    }

    /// <summary>Every frame recorded, the settling ones included.</summary>
    public long Count => _all;

    public IReadOnlyList<FrameSample> Samples => _samples;

    public void Add(in FrameSample sample)
    {
        if (!ReferenceEquals(sample.Scene, _lastScene) && sample.Scene != _lastScene)
        {
            _lastScene = sample.Scene;
            _sinceChange = 0;
        }
        _sinceChange++;
        _all++;
        if (_sinceChange > SettleFrames) _samples.Add(sample);
        if (_writer is not null) Write(sample);
    }

    /// <summary>The kept frames by scene, in the order the scenes first came.</summary>
    public List<FrameSummary> Summaries()
    {
        var scenes = new List<string>();
        foreach (var s in _samples)
        {
            if (!scenes.Contains(s.Scene)) scenes.Add(s.Scene);
        }
        return scenes.Select(scene => Summarise(scene, _samples.Where(s => s.Scene == scene).ToList())).ToList();
    }

    /// <summary>All kept frames as one summary under <paramref name="name"/>, or null when none was kept.</summary>
    public FrameSummary? Overall(string name) => _samples.Count == 0 ? null : Summarise(name, _samples);

    /// <summary>Writes the summary by scene to the file (as comment lines) and closes it.</summary>
    public void Finish()
    {
        if (_writer is null) return;
        foreach (var summary in Summaries()) _writer.WriteLine("# " + summary);
        _writer.Flush();
    }

    public void Dispose() => _writer?.Dispose();

    public static FrameSummary Summarise(string name, IReadOnlyList<FrameSample> frames)
    {
        static double Median(List<double> v)
        {
            v.Sort();
            return v.Count == 0 ? 0 : v[v.Count / 2];
        }
        List<double> Of(Func<FrameSample, double> pick) => frames.Select(pick).ToList();
        var totals = Of(s => s.Total);
        totals.Sort();
        var p95 = totals.Count == 0 ? 0 : totals[Math.Min(totals.Count - 1, (int)Math.Ceiling(totals.Count * 0.95) - 1)];
        return new FrameSummary(
            name, frames.Count, Median(totals), p95, totals.Count == 0 ? 0 : totals[^1],
            Median(Of(s => s.Update)), Median(Of(s => s.Scene3D)), Median(Of(s => s.Interface)), Median(Of(s => s.End)),
            (int)Median(Of(s => s.Draws)), (int)Median(Of(s => s.Triangles)), (int)Median(Of(s => s.Lights)), (float)Median(Of(s => s.LightsPerDraw)),
            (int)Median(Of(s => s.Quads)), (float)Median(Of(s => s.QuadArea)), (int)Median(Of(s => s.Glyphs)));
    }

    private void Write(in FrameSample s)
    {
        var span = _line.AsSpan();
        var at = 0;
        void Tab(Span<char> line) => line[at++] = '\t';
        void Number(Span<char> line, double v, string format)
        {
            v.TryFormat(line[at..], out var n, format, CultureInfo.InvariantCulture);
            at += n;
        }
        void Whole(Span<char> line, long v)
        {
            v.TryFormat(line[at..], out var n, default, CultureInfo.InvariantCulture);
            at += n;
        }
        Whole(span, s.Frame);
        Tab(span);
        var scene = s.Scene.AsSpan(0, Math.Min(s.Scene.Length, 64));
        scene.CopyTo(span[at..]);
        at += scene.Length;
        Tab(span);
        Number(span, s.Total, "0.000");
        Tab(span);
        Number(span, s.Update, "0.000");
        Tab(span);
        Number(span, s.Scene3D, "0.000");
        Tab(span);
        Number(span, s.Interface, "0.000");
        Tab(span);
        Number(span, s.End, "0.000");
        Tab(span);
        Whole(span, s.Draws);
        Tab(span);
        Whole(span, s.Triangles);
        Tab(span);
        Whole(span, s.Lights);
        Tab(span);
        Number(span, s.LightsPerDraw, "0.00");
        Tab(span);
        Whole(span, s.Quads);
        Tab(span);
        Number(span, s.QuadArea, "0.00");
        Tab(span);
        Whole(span, s.Glyphs);
        _writer!.WriteLine(span[..at]);
    }
}
