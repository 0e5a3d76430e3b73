/*
 * Plays a loaded level through GameplayDriver and compares the timer text, visible screens and
 * played sounds at chosen moments. Each test loads its own level and must press OK before time
 * runs, since the briefing holds the time scale at 0. Checks sit just before and just after a
 * whole second to pin when a change happens. Tests about the clock switch the matron off so that a
 * catch cannot end the level first.
 */
using NightWard.Engine;

namespace NightWard.Game.Tests.Gameplay;

/// <summary>The countdown of a 300-second level as the player sees it on the timer, through pause, destination and capture.</summary>
public sealed class CountdownTests
{
    [Fact]
    public void Nothing_is_counted_during_the_briefing_and_the_first_change_is_to_299_one_second_after_OK()
    {
        using var play = GameplayDriver.Load(0);
        Assert.True(play.IsShown("ObjectiveScreen"));
        Assert.Equal(0f, Time.TimeScale);
        // Twenty seconds on the briefing must leave the full 300 untouched.
        play.Skip(20);
        Assert.Equal("300", play.TimerText);

        play.PressOK();
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(play.IsShown("HUD"));
        // 0.9 s and then 0.15 s bracket the first tick at one second.
        play.Run(0.9);
        Assert.Equal("300", play.TimerText);
        play.Run(0.15);
        Assert.Equal("299", play.TimerText);
    }

    [Fact]
    public void Running_out_of_time_fails_the_level_when_the_timer_shows_0_after_300_seconds_of_play()
    {
        using var play = GameplayDriver.Load(0);
        play.PressOK();
        play.Manager._currentLevelScript!._Matron!.SetActive(false);
        // 299.5 + 0.4 = 299.9 s of play still shows 1; the next 0.2 s crosses 300 and fails the
        // level.
        play.Skip(299.5);
        play.Run(0.4);
        Assert.Equal("1", play.TimerText);
        Assert.False(play.IsShown("LevelFailScreen"));

        play.Run(0.2);
        Assert.Equal("0", play.TimerText);
        Assert.True(play.IsShown("LevelFailScreen"));
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(1, play.TimesPlayed("GameOverSFX"));
        // The heads-up display is not hidden on a time-out.
        Assert.True(play.IsShown("HUD"));
    }

    [Fact]
    public void Pausing_keeps_the_shown_value_and_the_countdown_goes_on_from_it_after_resume()
    {
        using var play = GameplayDriver.Load(0);
        play.PressOK();
        play.Manager._currentLevelScript!._Matron!.SetActive(false);
        Assert.True(play.RunUntilTimer(120, 200));

        play.Press("PauseButton");
        Assert.True(play.IsShown("PauseScreen"));
        Assert.True(play.IsShown("HUD"));
        // A minute spent paused must not change the number; after resuming, about one second
        // brings the next tick.
        play.Skip(60);
        Assert.Equal("120", play.TimerText);

        play.PressPopup("PauseScreen", "2");
        Assert.False(play.IsShown("PauseScreen"));
        play.Run(1.05);
        Assert.Equal("119", play.TimerText);
    }

    [Fact]
    public void Reaching_the_destination_with_1_second_left_completes_the_level_and_no_failure_follows()
    {
        using var play = GameplayDriver.Load(0);
        play.PressOK();
        play.Manager._currentLevelScript!._Matron!.SetActive(false);
        Assert.True(play.RunUntilTimer(1, 300));

        play.ReachDestination();
        // Five seconds is longer than the one second left, so a countdown still running after
        // completion would reach 0 and bring up the failure screen.
        play.Run(5);
        Assert.True(play.IsShown("LevelCompleteScreen"));
        Assert.False(play.IsShown("LevelFailScreen"));
        Assert.False(play.IsShown("HUD"));
        Assert.Equal("1", play.TimerText);
        Assert.Equal(0, play.TimesPlayed("GameOverSFX"));
        Assert.Equal(1, play.TimesPlayed("GameCmpltSFX"));
    }

    [Fact]
    public void A_catch_with_2_seconds_left_fails_once_when_the_countdown_reaches_0_during_the_game_over_cutscene()
    {
        using var play = GameplayDriver.Load(0);
        play.PressOK();
        var enemy = play.Manager._currentLevelScript!._Matron!;
        // Off while the clock runs down, then on again before the catch, which needs her present.
        enemy.SetActive(false);
        Assert.True(play.RunUntilTimer(2, 300));
        enemy.SetActive(true);

        play.GetCaught();
        Assert.False(play.IsShown("HUD"));
        Assert.True(play.IsShown("GameplayScreen"));
        Assert.True(play.IsShown("GameOverCutScene"));
        Assert.False(play.Manager._MainCamera!.ActiveSelf);
        Assert.False(play.Manager._currentLevelScript!._Matron!.ActiveSelf);
        Assert.Equal(1, play.TimesPlayed("GirlScreamSFX"));

        // The limit of 2.5 s lies between the two seconds left on the timer and the three-second
        // game-over wait, so a failure in time must come from the countdown.
        Assert.True(play.Host.RunUntil(() => play.IsShown("LevelFailScreen"), 2.5));
        Assert.Equal("0", play.TimerText);
        Assert.Equal(0f, Time.TimeScale);
        // Leaves room for a second failure to show itself; the sound must still have played once.
        play.Run(10);
        Assert.Equal(1, play.TimesPlayed("GameOverSFX"));
    }

    [Fact]
    public void A_catch_in_the_frame_the_countdown_drops_to_3_fails_the_level_once()
    {
        using var play = GameplayDriver.Load(0);
        play.PressOK();
        play.Manager._currentLevelScript!._Matron!.SetActive(false);
        // Setting the value directly avoids playing through the first 296 seconds.
        play.Manager._timerCurrentValue = 4;
        Assert.True(play.RunUntilTimer(3, 2));

        // Caught in that same frame: the 3-second game-over wait and the countdown's last
        // second end together.
        play.Manager.MatronTriggerHandler_onPlayerDeath();
        // The 3.5 s limit covers both three-second waits. Whichever ends first, the failure sound
        // may play only once.
        Assert.True(play.Host.RunUntil(() => play.IsShown("LevelFailScreen"), 3.5));
        play.Run(2);
        Assert.Equal("0", play.TimerText);
        Assert.Equal(1, play.TimesPlayed("GameOverSFX"));
    }
}
