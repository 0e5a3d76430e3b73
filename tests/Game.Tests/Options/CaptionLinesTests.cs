using NightWard.Engine;
using NightWard.Game.Tests.Gameplay;
using NightWard.Game.Tests.Support;
using NightWard.Options;

namespace NightWard.Game.Tests.Options;

/// <summary>Captions posted by the game's sounds: the most recent few, each on its own line, for as long as the sound lasts.</summary>
public sealed class CaptionLinesTests
{
    [Fact]
    public void The_latest_lines_show_in_the_order_they_came_a_repeat_takes_its_old_place_and_each_goes_when_its_time_is_up()
    {
        using var game = new GameHarness();
        CaptionsView? view = null;
        game.Host.StartWith("Captions", _ => view = CaptionsView.Build(new GameObject("Options").Transform));
        GameOptions.Captions.Set(1);
        void Step(double seconds = 0.02) => game.Host.RunFor(seconds);

        view!.Post("steps", "[Footsteps, far, left]", 1f);
        view.Post("heart", "[Your heart is pounding]", 0.5f);
        Step();
        Assert.Equal("[Footsteps, far, left]\n[Your heart is pounding]", view.Showing);

        // The next step says where she is now, on the same line.
        view.Post("steps", "[Footsteps, near, left]", 1f);
        view.Post("breath", "[Ragged breathing, near, left]", 1f);
        view.Post("own", "[Your footsteps]", 1f);
        Step();
        // Four lines are one too many: the one not heard for longest gives way.
        Assert.Equal("[Footsteps, near, left]\n[Ragged breathing, near, left]\n[Your footsteps]", view.Showing);
        Assert.True(view.Strip!.ActiveInHierarchy);

        Step(1.1);
        Assert.Null(view.Showing);
        Assert.False(view.Strip.ActiveInHierarchy);

        GameOptions.Captions.Set(0);
        view.Post("steps", "[Footsteps, close, right]", 1f);
        Step();
        Assert.Null(view.Showing);
        // Turned on again while the step still sounds, its line shows at once.
        GameOptions.Captions.Set(1);
        Step();
        Assert.Equal("[Footsteps, close, right]", view.Showing);
    }

    [Fact]
    public void A_sting_over_in_a_moment_keeps_its_caption_long_enough_to_read_and_then_lets_it_go()
    {
        // The test sound manager's clips last a millisecond and a half.
        using var play = GameplayDriver.Load(8);
        GameOptions.Captions.Set(1);
        var view = EngineObject.FindObjectOfType<CaptionsView>()!;
        play.PressOK();
        play.GetCaught();
        const string sting = "[A harsh, falling sting]";
        Assert.True(play.Host.RunUntil(() => view.Showing?.Contains(sting, StringComparison.Ordinal) == true, 8));

        play.Run(CaptionsView.MinimumSeconds - 0.3);
        Assert.Contains(sting, view.Showing ?? "", StringComparison.Ordinal);
        play.Run(0.6);
        Assert.DoesNotContain(sting, view.Showing ?? "", StringComparison.Ordinal);
    }
}
