/*
 * Checks the two users of per-frame samples: FrameRecorder, which keeps them, summarises them by
 * scene and can write them to a file, and BenchmarkProgress, which picks the frames of a timed run
 * to measure. Both skip settling frames, the recorder after each scene change and the benchmark
 * after its path reports ready. The samples are made up, so no window or real timing is involved.
 */
using NightWard.Desktop.Hosting;

namespace NightWard.Desktop.Tests.Hosting;

public sealed class FrameRecorderTests
{
    /// <summary>
    /// The four parts add up to ms (0.1 + ms/2 + 0.2 + ms/2 - 0.3), and triangles are 100 per draw,
    /// so expected values can be worked out by hand.
    /// </summary>
    private static FrameSample Frame(long n, string scene, double ms, int draws = 10) =>
        new(n, scene, ms, 0.1, ms / 2, 0.2, ms / 2 - 0.3, draws, draws * 100, 4, 2.5f, 12, 1.5f, 80);

    [Fact]
    public void The_summary_is_by_scene_and_leaves_out_the_frames_that_follow_each_scene_change()
    {
        var recorder = new FrameRecorder();
        var n = 0L;
        // Each scene starts with slow frames (building, uploading) that the summary must not see.
        foreach (var (scene, count) in new[] { ("Splash", 10), ("Menus", 30), ("Splash", 8) })
        {
            for (var i = 0; i < count; i++) recorder.Add(Frame(++n, scene, i < FrameRecorder.SettleFrames ? 500 : 10 + i % 3));
        }
        var summaries = recorder.Summaries();
        Assert.Equal(["Splash", "Menus"], summaries.Select(s => s.Scene));
        // Five frames are dropped per visit, not per scene name: Splash keeps 10 - 5 and 8 - 5,
        // Menus 30 - 5.
        Assert.Equal((5 + 3, 25), (summaries[0].Frames, summaries[1].Frames));
        Assert.All(summaries, s => Assert.True(s.Worst <= 12, $"{s.Scene} kept a settling frame: worst {s.Worst} ms"));
        // The count still includes the settling frames: 10 + 30 + 8.
        Assert.Equal(48, recorder.Count);
    }

    [Fact]
    public void Median_95th_percentile_and_worst_are_read_from_the_sorted_frames()
    {
        // 1 .. 100 ms in shuffled order.
        var frames = Enumerable.Range(1, 100).OrderBy(i => i * 37 % 101).Select(i => Frame(i, "Play", i, draws: i)).ToList();
        var s = FrameRecorder.Summarise("Play", frames);
        // For an even count the median is the upper of the two middle values, 51 and not 50.5.
        Assert.Equal((51.0, 95.0, 100.0), (s.Median, s.P95, s.Worst));
        Assert.Equal((51, 5100, 4), (s.Draws, s.Triangles, s.Lights));
    }

    [Fact]
    public void The_file_has_a_header_one_line_per_frame_with_every_column_and_the_summary()
    {
        var path = Path.Combine(Path.GetTempPath(), "nightward-frames-" + Guid.NewGuid().ToString("N") + ".tsv");
        try
        {
            // The block must end before the file is read, so that the recorder has closed it.
            using (var recorder = new FrameRecorder(path))
            {
                for (var i = 1; i <= 12; i++) recorder.Add(Frame(i, "Hospitle_Game_Play", 16.5));
                recorder.Finish();
            }
            var lines = File.ReadAllLines(path);
            Assert.Equal(FrameRecorder.Header, lines[0]);
            var columns = FrameRecorder.Header.Split('\t').Length;
            var frames = lines.Skip(1).Where(l => !l.StartsWith('#')).ToList();
            Assert.Equal(12, frames.Count);
            Assert.All(frames, l => Assert.Equal(columns, l.Split('\t').Length));
            Assert.Equal("1\tHospitle_Game_Play\t16.500\t0.100\t8.250\t0.200\t7.950\t10\t1000\t4\t2.50\t12\t1.50\t80", frames[0]);
            // Twelve frames less the five settling ones leave 7, though all twelve have their own
            // line above.
            Assert.StartsWith("# Hospitle_Game_Play: 7 frames, median 16.50 ms", lines[^1], StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(path);
        }
    }
}

public sealed class BenchmarkProgressTests
{
    [Fact]
    public void Frames_are_measured_from_the_settled_frames_after_the_path_is_ready()
    {
        var ready = false;
        var progress = new BenchmarkProgress(new BenchmarkRun("play", () => ready, SettleFrames: 3, Frames: 4));
        var done = new List<bool>();
        for (var i = 1; i <= 12; i++)
        {
            ready = i >= 4;
            done.Add(progress.Frame(new FrameSample(i, "Play", i, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0)));
        }
        // Ready after frame 4; frames 5 to 7 settle; 8 to 11 are measured; then it is done.
        Assert.Equal([8L, 9, 10, 11], progress.Measured.Select(s => s.Frame));
        // Index 10 is the call for frame 11, so the call that takes the last measured frame is the
        // one that reports the end.
        Assert.Equal(10, done.IndexOf(true));
        Assert.False(progress.GaveUp);
        Assert.Contains("--draws 0 --triangles 0 --lights 0", progress.Report(1920, 1080).Last(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_path_that_never_gets_ready_gives_up_and_says_so()
    {
        var progress = new BenchmarkProgress(new BenchmarkRun("levels", () => false) { GiveUpFrames = 50 });
        var frames = 0;
        // Frame returns true on giving up too, so callers need GaveUp to tell the cases apart. The
        // limit of 1000 keeps a failure from looping forever.
        while (!progress.Frame(new FrameSample(++frames, "Menus", 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0)) && frames < 1000)
        {
        }
        Assert.Equal(50, frames);
        Assert.True(progress.GaveUp);
        // The report is then a single line with the reason, without figures.
        Assert.Contains("did not get to what is measured", Assert.Single(progress.Report(1280, 720)), StringComparison.Ordinal);
    }
}
