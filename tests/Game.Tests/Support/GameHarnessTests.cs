/*
 * Checks how the harness decides that a logged error fails a test. ServicesErrors.IsAllowed judges
 * a line by its text, and Dispose throws for error lines that are neither allowed there nor
 * announced through ExpectError.
 */
using NightWard.Engine;

namespace NightWard.Game.Tests.Support;

/// <summary>The harness fails a test on an error line it did not expect, wherever in the test's flow it was logged.</summary>
public sealed class GameHarnessTests
{
    /// <summary>
    /// A GameObject source appears with both outcomes, because a reporter's name is not enough: the
    /// text after it must also be a request error. The "refused" row is accepted on the whole line,
    /// before its source is looked at.
    /// </summary>
    [Theory]
    [InlineData("ZRLogsManager: GameObject: HTTP/1.1 404 Not Found", true)]
    [InlineData("ZRLogsManager: AdMediationServerController: Package Name: a.b.c.json not Found On Server", true)]
    [InlineData("ZRLogsManager: CrossPromotionServerController: Dear Developer Select Domain Name For Cross Promotion", true)]
    [InlineData("ZRLogsManager: ZRAnalyticsServerController: Connection refused (127.0.0.1:9)", true)]
    [InlineData("ZRLogsManager: ZRAdsManager: Unity ads: OnUnityAdsDidError NOT_INITIALIZED", true)]
    [InlineData("HTTP/1.1 404 Not Found", true)]                                              // the group table's error, straight to the log
    [InlineData("ZRLogsManager: GameObject: Object reference not set to an instance of an object.", false)] // a request reporter, but no request error
    [InlineData("ZRLogsManager: ZRNativeAlertAndroid: Native alert not shown: no popup class", false)]
    [InlineData("NXMenusManager: button 'Play' has the tag 'x', which is not a number.", false)]
    public void Only_the_services_own_error_lines_are_allowed_without_being_expected(string line, bool allowed)
    {
        Assert.Equal(allowed, ServicesErrors.IsAllowed(line));
    }

    [Fact]
    public async Task An_error_logged_by_a_task_of_the_test_fails_it_unless_the_test_expects_it()
    {
        // No using here: Dispose is the call under test, and the recorded line would make a second
        // call throw again.
        var game = new GameHarness();
        // Awaited so that the line is recorded before Dispose looks for it.
        await Task.Run(() => Log.Error("Stored settings could not be written to x: disk full"));
        var failure = Assert.Throws<UnexpectedErrorException>(game.Dispose);
        Assert.Contains("disk full", failure.Message, StringComparison.Ordinal);

        var expecting = new GameHarness();
        expecting.ExpectError("disk full");
        Log.Error("Stored settings could not be written to x: disk full");
        // Returning without an exception is the check.
        expecting.Dispose();
    }
}
