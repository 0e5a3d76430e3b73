using NightWard.Engine;
using NightWard.Engine.UI;
using NightWard.Game.Tests.Gameplay;
using NightWard.Game.Tests.Support;
using NightWard.Options;

namespace NightWard.Game.Tests.Options;

/// <summary>Where the captions strip sits: clear of the play screen's hints in play, never over a button the player must press.</summary>
public sealed class CaptionPlacementTests
{
    [Theory]
    [InlineData("LevelCompleteScreen")] // its last button reaches into the strip's usual place
    [InlineData("PauseScreen")] // four buttons: the lowest ends just above a strip of three lines at the foot
    public void The_strip_drops_to_the_foot_while_a_popup_has_a_button_under_it_and_goes_back_up_when_it_closes(string popup)
    {
        using var play = GameplayDriver.Load(4, highestUnlocked: 4);
        GameOptions.Captions.Set(1);
        var view = EngineObject.FindObjectOfType<CaptionsView>()!;
        play.PressOK();
        play.Run(1);
        void Hear(double seconds)
        {
            // Three lines that stay while screens open and close under them: the strip at its tallest.
            view.Post("steps", "[Footsteps, far, left]", 5f);
            view.Post("breath", "[Ragged breathing, near, left]", 5f);
            view.Post("heart", "[Your heart is pounding]", 5f);
            play.Run(seconds);
        }

        Hear(0.1);
        Assert.Equal(CaptionsView.PlayLift, Lift(view));
        Assert.Empty(ButtonsUnder(view));

        if (popup == "PauseScreen")
        {
            play.Host.ScriptedInput.Tap(Key.Escape);
            play.Host.Step(2);
        }
        else
        {
            play.ReachDestination();
            Assert.True(play.Host.RunUntil(() => play.IsShown(popup), play.CompletionWait));
        }
        Assert.True(play.IsShown(popup));
        Hear(CaptionsView.RecheckSeconds + 0.1);
        Assert.Empty(ButtonsUnder(view));
        Assert.Equal(CaptionsView.FootLift, Lift(view));

        GameHarness.Object(popup).SetActive(false);
        Hear(CaptionsView.RecheckSeconds + 0.1);
        Assert.Equal(CaptionsView.PlayLift, Lift(view));
    }

    private static float Lift(CaptionsView view) => view.Strip!.GetComponent<RectTransform>()!.AnchoredPosition.Y;

    private static List<string> ButtonsUnder(CaptionsView view)
    {
        var layout = UILayout.Build(Input.ScreenSize);
        var strip = layout.Single(e => e.Object == view.Strip).ScreenRect;
        return layout.Where(e => e.Object.GetComponent<Button>() is { IsActiveAndEnabled: true } && e.Canvas.SortOrder < CaptionsView.SortOrder)
            .Where(e => e.ScreenRect.X < strip.XMax && strip.X < e.ScreenRect.XMax && e.ScreenRect.Y < strip.YMax && strip.Y < e.ScreenRect.YMax)
            .Select(e => e.Object.Name).ToList();
    }
}
