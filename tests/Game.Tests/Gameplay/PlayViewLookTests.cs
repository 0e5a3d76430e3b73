/*
 * Checks Input.LookWanted against what is on the screen: true in open play, false as soon as
 * something covers it or the attempt has ended. The first test opens and closes one cover after
 * another in a single level, so each return to true also proves that the cover before it let go.
 */
using NightWard.Engine;
using NightWard.Engine.UI;

namespace NightWard.Game.Tests.Gameplay;

/// <summary>The view takes the look only while the level is played with nothing over it.</summary>
[Collection("GameState")]
public sealed class PlayViewLookTests
{
    [Fact]
    public void The_look_is_wanted_in_play_and_not_under_the_briefing_the_popups_or_an_overlay_above_the_screen()
    {
        using var play = GameplayDriver.Load(0);
        Assert.False(Input.LookWanted); // the briefing
        play.PressOK();
        Assert.True(Input.LookWanted);

        play.Press("PauseButton");
        Assert.False(Input.LookWanted);
        // Tag "2" on the pause popup resumes the level.
        play.PressPopup("PauseScreen", "2");
        Assert.True(Input.LookWanted);

        play.Press("ObjectiveButton");
        Assert.False(Input.LookWanted);
        play.PressIn("ObjectiveReminder", "OKButton");
        Assert.True(Input.LookWanted);

        // A full-screen ad or alert draws on a canvas of its own above the game's screens.
        var overlay = new GameObject("Overlay");
        overlay.AddComponent<Canvas>(c => c.SortOrder = 31000);
        var veil = new GameObject("Veil", overlay.Transform);
        // Stretched over its canvas, the image covers the whole view and not just a spot of it.
        veil.AddComponent<RectTransform>().Stretch();
        veil.AddComponent<Image>();
        play.Host.Step();
        Assert.False(Input.LookWanted);
        EngineObject.Destroy(overlay);
        // Frames have to run after the destroy before the look is read again.
        play.Host.Step(2);
        Assert.True(Input.LookWanted);

        play.GetCaught();
        Assert.False(Input.LookWanted);
    }

    [Fact]
    public void A_closing_cutscene_and_the_complete_popup_take_the_look_away()
    {
        // The level is found with a driver of its own, which is disposed before this one loads, so
        // the two harnesses do not overlap.
        using var play = GameplayDriver.Load(OutcomeTests.CutsceneLevel());
        play.PressOK();
        play.ReachDestination();
        Assert.False(Input.LookWanted);
        // The look is checked on both sides of this wait, once in the cutscene and once under the
        // popup.
        Assert.True(play.Host.RunUntil(() => play.IsShown("LevelCompleteScreen"), play.Manager._currentLevelScript!.cutSceneTime + 2));
        Assert.False(Input.LookWanted);
    }
}
