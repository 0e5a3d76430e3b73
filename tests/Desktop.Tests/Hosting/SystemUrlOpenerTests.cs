using NightWard.Desktop.Hosting;
using NightWard.Engine;

namespace NightWard.Desktop.Tests.Hosting;

/// <summary>The system opener tells the game when no browser took an address, in one log line.</summary>
public sealed class SystemUrlOpenerTests
{
    [SkippableTheory]
    [InlineData("false", true)] // the opener ends with an error: no browser took the address
    [InlineData("true", false)] // handed on to a browser
    public void An_opener_ending_with_an_error_is_one_log_line_and_the_game_hears_of_it(string program, bool fails)
    {
        Skip.If(OperatingSystem.IsWindows(), "The shell opens addresses itself on Windows.");
        const string page = "https://example.org/page";
        var host = new HeadlessHost();
        var lines = new List<(LogLevel Level, string Text)>();
        Log.LineWritten += (level, text) =>
        {
            lock (lines) lines.Add((level, text));
        };
        var heard = new List<string>();
        Application.LinkFailed += heard.Add;

        new SystemUrlOpener(program, TimeSpan.FromSeconds(10)).Open(page);
        bool Settled()
        {
            lock (lines) return lines.Any(l => l.Text.Contains(page, StringComparison.Ordinal));
        }
        Assert.True(SpinWait.SpinUntil(Settled, TimeSpan.FromSeconds(10)));
        host.Step();

        var line = Assert.Single(lines, l => l.Text.Contains(page, StringComparison.Ordinal));
        Assert.Equal(fails ? LogLevel.Error : LogLevel.Info, line.Level);
        Assert.Equal(fails ? [page] : [], heard);
    }
}
