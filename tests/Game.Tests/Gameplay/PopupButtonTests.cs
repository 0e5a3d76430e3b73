/*
 * Presses popup buttons in the gameplay scene and checks the outcome: the scene that loads, the
 * level index selected, the clock and the popups left showing. Tests that change scene share a
 * path: bring the popup up by playing, press by tag, see the loading overlay, run a few frames and
 * compare the active scene. Where that is the gameplay scene again, AssertFreshBriefing checks
 * that the level starts over. The remaining tests cover pausing, the objective reminder and the
 * rating question.
 */
using NightWard.Engine;
using NightWard.Shell;

namespace NightWard.Game.Tests.Gameplay;

/// <summary>Every popup button pressed by its tag, as a player's tap: what loads, what closes, what opens.</summary>
public sealed class PopupButtonTests
{
    [Theory]
    [InlineData("0", "Hospitle_Game_Play", 6)] // restart: the same level again
    [InlineData("1", "Menus", 6)] // home
    public void Pause_restart_and_home_load_their_scene_behind_the_loading_overlay(string tag, string scene, int levelAfter)
    {
        using var play = GameplayDriver.Load(6);
        play.PressOK();
        // Half a minute of play moves the timer off its starting value, so the fresh briefing's
        // full time can only come from a real restart.
        play.Run(30);
        play.Press("PauseButton");
        play.PressPopup("PauseScreen", tag);
        // The press has run one frame, in which the overlay is up; the scene itself changes within
        // the next three.
        Assert.True(play.IsShown("LoadingScreen"));
        play.Host.Step(3);
        Assert.Equal(scene, SceneManager.ActiveScene.Name);
        Assert.Equal(levelAfter, NXSessionManager._selectedLvl);
        if (scene == NXConstants.SceneNames.GAMEPLAY) AssertFreshBriefing(play, levelAfter);
    }

    /// <summary>
    /// Completion has already moved the selected index on by one when the popup shows, so replay
    /// has to step back while next and home keep it. Beating level 4 selects 5: replay returns to
    /// 4, next plays 5. Beating 14 selects 15, which is past the last level, so next goes to the
    /// menus.
    /// </summary>
    [Theory]
    [InlineData(4, "0", "Hospitle_Game_Play", 4)] // replay: the level just beaten
    [InlineData(4, "2", "Hospitle_Game_Play", 5)] // next: the following level
    [InlineData(13, "2", "Hospitle_Game_Play", 14)] // next after level 14: the last level
    [InlineData(14, "2", "Menus", 15)] // next after the last level: back to the menus
    [InlineData(14, "0", "Hospitle_Game_Play", 14)] // replay of the last level
    [InlineData(4, "1", "Menus", 5)] // home
    public void Level_complete_buttons_replay_go_on_or_go_home(int level, string tag, string scene, int levelAfter)
    {
        using var play = GameplayDriver.Load(level, highestUnlocked: level);
        play.PressOK();
        play.ReachDestination();
        Assert.True(play.Host.RunUntil(() => play.IsShown("LevelCompleteScreen"), play.CompletionWait));
        play.PressPopup("LevelCompleteScreen", tag);
        Assert.True(play.IsShown("LoadingScreen"));
        play.Host.Step(3);
        Assert.Equal(scene, SceneManager.ActiveScene.Name);
        Assert.Equal(levelAfter, NXSessionManager._selectedLvl);
        if (scene == NXConstants.SceneNames.GAMEPLAY) AssertFreshBriefing(play, levelAfter);
    }

    [Theory]
    [InlineData("0", "Hospitle_Game_Play")] // retry
    [InlineData("1", "Menus")] // home
    public void Level_failed_buttons_retry_or_go_home(string tag, string scene)
    {
        // A failure leaves the selected index alone, so 9 is expected after retry and after home
        // alike.
        using var play = GameplayDriver.Load(9);
        play.PressOK();
        play.GetCaught();
        Assert.True(play.Host.RunUntil(() => play.IsShown("LevelFailScreen"), 4));
        play.PressPopup("LevelFailScreen", tag);
        Assert.True(play.IsShown("LoadingScreen"));
        play.Host.Step(3);
        Assert.Equal(scene, SceneManager.ActiveScene.Name);
        Assert.Equal(9, NXSessionManager._selectedLvl);
        if (scene == NXConstants.SceneNames.GAMEPLAY) AssertFreshBriefing(play, 9);
    }

    [Fact]
    public void Escape_pauses_the_level_being_played_and_resumes_it_from_the_pause_popup_but_not_during_the_briefing()
    {
        using var play = GameplayDriver.Load(2);
        // With the briefing up the key must change nothing: no pause popup, and the briefing stays
        // open.
        play.Host.ScriptedInput.Tap(Key.Escape);
        play.Host.Step(2);
        Assert.False(play.IsShown("PauseScreen"));
        Assert.True(play.IsShown("ObjectiveScreen"));

        play.PressOK();
        play.Host.ScriptedInput.Tap(Key.Escape);
        play.Host.Step(2);
        Assert.True(play.IsShown("PauseScreen"));
        Assert.Equal(0f, Time.TimeScale);
        play.Host.ScriptedInput.Tap(Key.Escape);
        play.Host.Step(2);
        Assert.False(play.IsShown("PauseScreen"));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_objective_reminder_freezes_time_shows_the_objective_and_its_OK_resumes()
    {
        using var play = GameplayDriver.Load(5);
        play.PressOK();
        // The extra 0.05 s puts the read just past a whole second, away from the moment the timer
        // changes.
        play.Run(3.05);
        play.Press("ObjectiveButton");
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(play.IsShown("ObjectiveReminder"));
        Assert.Equal(NXGameEconomy.ObjectiveTextsArr[5], play.TextIn("ObjectiveReminder", "ObjectiveText"));
        // Ten seconds of frames pass at time scale 0, and the timer must still show the value it
        // had when the reminder opened.
        play.Run(10);
        Assert.Equal("277", play.TimerText);
        play.PressIn("ObjectiveReminder", "OKButton");
        Assert.False(play.IsShown("ObjectiveReminder"));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Rate_later_closes_the_popup_and_rate_opens_the_store_page_of_the_game()
    {
        // The stored progress equals the level played, so beating it opens a new level, which the
        // rating question depends on.
        using var play = GameplayDriver.Load(1, highestUnlocked: 1);
        play.PressOK();
        play.ReachDestination();
        Assert.True(play.Host.RunUntil(() => play.IsShown("LevelCompleteScreen"), 3));
        // Level 2 beaten for the first time: the rating question follows the complete popup.
        Assert.False(play.IsShown("RateUsScreen"));
        // The question comes some time after the complete popup, hence the check that it is absent
        // first and then a wait of up to 2 seconds.
        Assert.True(play.Host.RunUntil(() => play.IsShown("RateUsScreen"), 2));

        play.PressPopup("RateUsScreen", "0");
        Assert.False(play.IsShown("RateUsScreen"));
        Assert.Empty(play.Game.Opener.Opened);

        // The first press closed the popup, so it is shown again directly to try the other button
        // without beating another level.
        play.Show("RateUsScreen");
        play.PressPopup("RateUsScreen", "1");
        Assert.False(play.IsShown("RateUsScreen"));
        Assert.Equal(["https://play.google.com/store/apps/details?id=com.nightward.hospitalescape"], play.Game.Opener.Opened);
        // The rating popup closes by itself and leaves the complete popup beneath it open.
        Assert.True(play.IsShown("LevelCompleteScreen"));
    }

    [Fact]
    public void Moving_on_before_the_rating_question_appears_keeps_it_for_the_next_level_beaten()
    {
        using var play = GameplayDriver.Load(1, highestUnlocked: 1);
        play.PressOK();
        play.ReachDestination();
        Assert.True(play.Host.RunUntil(() => play.IsShown("LevelCompleteScreen"), 3));
        // Next, before the question shows up: it is not asked in a scene that is going away.
        var first = play.Manager;
        // Next is pressed while the question is still pending, so the scene goes away before it
        // can show.
        play.PressPopup("LevelCompleteScreen", "2");
        Assert.True(play.Host.RunUntil(() => play.Manager != first, 3));
        play.Host.Step();
        Assert.False(play.IsShown("RateUsScreen"));

        play.PressOK();
        play.ReachDestination();
        // The level now played is index 2, newly opened by the first win, so beating it counts as
        // progress again. The limit includes cutSceneTime in case the level closes with a
        // cutscene.
        Assert.True(play.Host.RunUntil(() => play.IsShown("LevelCompleteScreen"), play.Manager._currentLevelScript!.cutSceneTime + 3));
        Assert.True(play.Host.RunUntil(() => play.IsShown("RateUsScreen"), 2));
    }

    [Theory]
    [InlineData(0, 0)] // the first level: too early to ask
    [InlineData(3, 8)] // a replay: nothing new was opened
    public void The_rating_question_is_not_asked_after_the_first_level_or_a_replay(int level, int stored)
    {
        using var play = GameplayDriver.Load(level, highestUnlocked: stored);
        play.PressOK();
        play.ReachDestination();
        Assert.True(play.Host.RunUntil(() => play.IsShown("LevelCompleteScreen"), play.CompletionWait));
        // The question shows within 2 seconds of the popup when it is due, so 5 seconds without it
        // means it is not coming.
        play.Run(5);
        Assert.False(play.IsShown("RateUsScreen"));
    }

    /// <summary>
    /// Expects a newly loaded gameplay scene and runs one more frame before reading it. Frozen
    /// time, the level's own objective and its full, uncounted time together tell a restarted level
    /// from one merely shown again.
    /// </summary>
    private static void AssertFreshBriefing(GameplayDriver play, int level)
    {
        play.Host.Step();
        Assert.True(play.IsShown("ObjectiveScreen"));
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(NXGameEconomy.ObjectiveTextsArr[level], play.TextIn("ObjectiveScreen", "ObjectiveText"));
        Assert.Equal(NXGameEconomy.LevelsTimeArr[level].ToString(System.Globalization.CultureInfo.InvariantCulture), play.TimerText);
    }
}
