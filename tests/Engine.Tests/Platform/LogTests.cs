/*
 * Covers the log from the choice of targets to the bytes on disk. Log.Route decides whether a line
 * reaches the console and the file, LogText makes its text fit on one line, and LogFile appends it
 * and moves a full file aside. Log ties these together as static state shared by the whole
 * process, so the test that goes through it saves the switches, marks its own lines and puts
 * things back. The other tests call the parts directly, with files in a folder that lives as long
 * as one test.
 */
namespace NightWard.Engine.Tests.Platform;

/// <summary>Where log lines go, that each is one readable line whatever its text holds, and
/// that the file stays within its cap.</summary>
public sealed class LogTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance per test case, so the random name gives each case a folder of
    /// its own.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "nightward-log-tests", Guid.NewGuid().ToString("N"));

    public LogTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The file takes a line unless it is a Debug line with per-frame lines switched off. The
    /// console asks the same and also needs the console flag: Debug, false, true therefore gives no
    /// console but the file.
    /// </summary>
    [Theory]
    // level, written for the console, per-frame lines switched on → console, file
    [InlineData(LogLevel.Info, true, false, true, true)]
    [InlineData(LogLevel.Error, true, false, true, true)]
    [InlineData(LogLevel.Info, false, false, false, true)] // a detail: the file only
    [InlineData(LogLevel.Error, false, true, false, true)]
    [InlineData(LogLevel.Debug, true, false, false, false)] // per-frame lines: listeners only
    [InlineData(LogLevel.Debug, true, true, true, true)] // ... unless asked for
    [InlineData(LogLevel.Debug, false, true, false, true)]
    public void Each_kind_of_line_goes_where_it_belongs(LogLevel level, bool console, bool debugLines, bool toConsole, bool toFile)
    {
        Assert.Equal((toConsole, toFile), Log.Route(level, console, debugLines));
    }

    /// <summary>
    /// Backslashes stay single here, so Windows paths remain readable. The price is that a
    /// backslash followed by n in the text looks the same as an escaped line break.
    /// </summary>
    [Theory]
    [InlineData("plain text: C:\\games\\x", "plain text: C:\\games\\x")]
    [InlineData("line\r\nX-Injected: 1", "line\\r\\nX-Injected: 1")] // a forged second line
    [InlineData("a\tb", "a\\tb")]
    [InlineData("\0\0\u0001", "\\u0000\\u0000\\u0001")] // a decoder's message of NULs
    [InlineData("end\u0085next\u2028and\u2029", "end\\u0085next\\u2028and\\u2029")] // other line breaks
    [InlineData("café ’", "café ’")]
    public void Control_characters_are_escaped_and_everything_else_kept(string text, string line)
    {
        Assert.Equal(line, LogText.Escape(text));
    }

    [Fact]
    public void Data_files_can_have_their_escaping_undone()
    {
        // The input holds a backslash, an n and then a real line break. Doubling the backslash
        // gives \\n for the first and \n for the second, so the two can be told apart when reading
        // back.
        Assert.Equal(@"a\\n\nb", LogText.Escape("a\\n\nb", backslashes: true));
    }

    [Fact]
    public void An_overlong_text_is_cut_and_says_how_long_it_was()
    {
        // Seven characters over the limit, with the line break just past the cut, so neither it
        // nor the word after it may show up.
        var text = new string('x', LogText.MaxLineChars) + "\nhidden";

        var line = LogText.ForLine(text);

        Assert.StartsWith(new string('x', LogText.MaxLineChars) + " … (", line);
        Assert.EndsWith($"({text.Length} characters in all; the rest is not logged)", line);
        Assert.DoesNotContain("hidden", line);
    }

    [Fact]
    public void The_file_holds_console_lines_and_details_but_no_per_frame_lines_and_each_as_one_line()
    {
        var path = Path.Combine(_folder, "NightWard.log");
        // The log is shared, so tests running at the same time may write to it too. The mark picks
        // out the lines of this test.
        var mark = Guid.NewGuid().ToString("N");
        var seen = new List<string>();
        void Listen(LogLevel level, string text)
        {
            // Lines can arrive from several threads, hence the lock around the list.
            if (text.Contains(mark, StringComparison.Ordinal)) lock (seen) seen.Add(text);
        }
        var (console, debug) = (Log.ToConsole, Log.DebugLines);
        Log.LineWritten += Listen;
        try
        {
            Log.ToConsole = false;
            Log.DebugLines = false;
            Log.OpenFile(path);
            Log.Info(mark + " shown");
            Log.Detail(LogLevel.Error, mark + " detail\r\nX-Injected: 1");
            Log.Debug(mark + " every frame");
        }
        finally
        {
            // Runs even when a step above throws. Otherwise later tests would log into a folder
            // that Dispose deletes, or with switches they did not set.
            Log.OpenFile(null);
            Log.LineWritten -= Listen;
            (Log.ToConsole, Log.DebugLines) = (console, debug);
        }

        var lines = File.ReadAllLines(path).Where(l => l.Contains(mark, StringComparison.Ordinal)).ToList();
        Assert.Equal(2, lines.Count);
        // The level fills a column of eight characters: Info with four blanks, Error with three.
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} Info    " + mark + " shown$", lines[0]);
        Assert.EndsWith("Error   " + mark + @" detail\r\nX-Injected: 1", lines[1]);
        // Searches the unfiltered file: a forged second line would not carry the mark, so the
        // filtered list could not reveal it.
        Assert.DoesNotContain(File.ReadAllLines(path), l => l.StartsWith("X-Injected", StringComparison.Ordinal));
        // Listeners see every line, as it was written.
        Assert.Equal([mark + " shown", mark + @" detail\r\nX-Injected: 1", mark + " every frame"], seen);
    }

    [Fact]
    public void A_file_past_its_cap_moves_aside_and_only_one_older_file_is_kept()
    {
        var path = Path.Combine(_folder, "NightWard.log");
        using (var file = new LogFile(path, capBytes: 100))
        {
            // A line is 26 characters plus a line break, 27 bytes, so at most three (81 bytes) fit
            // under the cap of 100. Thirty lines force many moves, and each one must replace the
            // older file instead of adding another.
            for (var i = 0; i < 30; i++) Assert.True(file.WriteLine($"line {i:00} of the run........"));
        }

        var older = Path.Combine(_folder, "NightWard.old.log");
        // Sorted because GetFiles promises no order.
        Assert.Equal(["NightWard.log", "NightWard.old.log"], Directory.GetFiles(_folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.InRange(new FileInfo(path).Length, 1, 100);
        Assert.InRange(new FileInfo(older).Length, 1, 100);
        // The newest lines are in the file, the ones just before them in the older file.
        Assert.EndsWith("line 29 of the run........", File.ReadAllLines(path)[^1]);
        var before = File.ReadAllLines(older)[^1];
        Assert.Equal("line " + (29 - File.ReadAllLines(path).Length).ToString("00") + " of the run........", before);
    }

    [Fact]
    public void A_file_left_over_the_cap_by_an_earlier_run_is_moved_aside_when_opened()
    {
        var path = Path.Combine(_folder, "NightWard.log");
        File.WriteAllText(path, new string('x', 500) + "\n");

        // The using closes the file before it is read below. The cap is checked against what is
        // already on disk, not just against what this instance wrote.
        using (var file = new LogFile(path, capBytes: 100)) file.WriteLine("first line of this run");

        // The exact text shows that LogFile adds no time or level; those are put in front by Log.
        Assert.Equal("first line of this run\n", File.ReadAllText(path));
        // 500 characters and the line break: the old content is moved whole, not cut to the cap.
        Assert.Equal(501, new FileInfo(LogFile.OlderPath(path)).Length);
    }
}
