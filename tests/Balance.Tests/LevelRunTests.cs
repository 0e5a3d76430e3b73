/*
 * Plays the first level through LevelRun.Play with scripted policies and checks the outcome and
 * the time used.
 */
using NightWard.Balance.Policies;

namespace NightWard.Balance.Tests;

/// <summary>Real levels played through the keys and the mouse alone.</summary>
public sealed class LevelRunTests
{
    [Fact]
    public void The_walker_reaches_the_first_level_s_bed_by_the_keys_and_the_mouse_in_walking_time()
    {
        var run = LevelRun.Play(0, new Walker(run: false), 0f, alone: true);
        // At 1.5 m/s, 18 m takes 12 s, so the range leaves room for turning and steering.
        Assert.Equal(Outcome.Won, run.Outcome);
        // About 18 m of way at 1.5 m/s.
        Assert.InRange(run.TimeUsed, 10f, 16f);
        Assert.Empty(run.StuckPoints);
    }

    [Fact]
    public void Standing_still_stops_at_the_asked_time_and_a_start_time_holds_the_player_back()
    {
        var stand = LevelRun.Play(0, new Stand(), 0f, stopAfter: 3f);
        Assert.Equal(Outcome.TimeUp, stand.Outcome);
        Assert.InRange(stand.TimeUsed, 3f, 3.05f);
        var late = LevelRun.Play(0, new Walker(run: true), 4f, alone: true);
        var early = LevelRun.Play(0, new Walker(run: true), 0f, alone: true);
        // The hold counts towards TimeUsed: the same walk begun 4 s later ends about 4 s later.
        Assert.Equal(4f, late.TimeUsed - early.TimeUsed, 0.3f);
    }
}
