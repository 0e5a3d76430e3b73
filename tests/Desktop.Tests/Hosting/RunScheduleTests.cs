/*
 * Drives RunSchedule with hand-picked times, so no window or clock is needed. The first test moves
 * one schedule forward, and its calls depend on their order because TakeDue hands each screenshot
 * over once.
 */
using NightWard.Desktop.Hosting;

namespace NightWard.Desktop.Tests.Hosting;

public sealed class RunScheduleTests
{
    [Fact]
    public void Each_screenshot_is_taken_once_at_the_first_frame_at_or_after_its_time()
    {
        var schedule = new RunSchedule([new("menus.png", 3), new("splash.png", 1), new("also-menus.png", 3)], quitAfter: 4);
        Assert.Empty(schedule.TakeDue(0.99));
        Assert.Equal(["splash.png"], schedule.TakeDue(1.2).Select(s => s.Path));
        Assert.Empty(schedule.TakeDue(1.3));
        Assert.False(schedule.QuitDue(3.5));
        // Both requests for time 3 come out together, in the order they were listed.
        Assert.Equal(["menus.png", "also-menus.png"], schedule.TakeDue(3.6).Select(s => s.Path));
        Assert.True(schedule.QuitDue(4));
        Assert.Empty(schedule.Pending);
    }

    [Fact]
    public void Without_a_quit_time_the_run_never_quits_by_itself()
    {
        Assert.False(new RunSchedule([], null).QuitDue(1e9));
    }
}
