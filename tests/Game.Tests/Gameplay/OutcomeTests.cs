using NightWard.Engine;
using NightWard.Engine.Rendering;
using NightWard.Shell;

namespace NightWard.Game.Tests.Gameplay;

/// <summary>How an attempt ends: the unlock rule on completion, a level's closing cutscene, and one outcome per attempt.</summary>
[Collection("GameState")]
public sealed class OutcomeTests
{
    [Theory]
    [InlineData(0, 0, 1, 1)] // the first level beaten on a first run opens the second
    [InlineData(3, 3, 4, 4)] // the highest unlocked level beaten: the next one opens
    [InlineData(1, 4, 4, 2)] // an older level beaten again: progress stays
    [InlineData(14, 14, 14, 15)] // the last level: nothing beyond it to open
    public void Completing_a_level_raises_progress_only_when_it_was_the_highest_unlocked(int level, int stored, int storedAfter, int selectedAfter)
    {
        using var play = GameplayDriver.Load(level, highestUnlocked: stored);
        play.PressOK();
        play.ReachDestination();
        Assert.True(play.Host.RunUntil(() => play.IsShown("LevelCompleteScreen"), play.CompletionWait));
        Assert.Equal(storedAfter, StoredSettings.GetInt(NXConstants.kKEYMaxUnlockedLvl, 0));
        Assert.Equal(selectedAfter, NXSessionManager._selectedLvl);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(play.IsShown("HUD"));
    }

    [Theory]
    [InlineData(0)] // an enemy whose sight walls block
    [InlineData(3)] // an enemy that senses through walls
    public void A_catch_by_either_sight_variant_plays_the_game_over_cutscene_and_fails_the_level(int level)
    {
        using var play = GameplayDriver.Load(level);
        play.PressOK();
        play.GetCaught();
        Assert.True(play.IsShown("GameOverCutScene"));
        Assert.True(play.IsShown("MatronAttackImage"));
        Assert.True(play.Host.RunUntil(() => play.IsShown("LevelFailScreen"), 3.5));
        Assert.Equal("SHE CAUGHT YOU", play.TextIn("LevelFailScreen", "Title"));
        Assert.Equal(1, play.TimesPlayed("GirlScreamSFX"));
    }

    [Fact]
    public void A_cutscene_level_turns_the_screen_and_the_camera_off_for_its_cutscene_time_then_shows_the_complete_popup()
    {
        var level = CutsceneLevel();
        using var play = GameplayDriver.Load(level);
        play.PressOK();
        var parameters = play.Manager._currentLevelScript!;
        Assert.True(parameters._haveCutScene);
        play.ReachDestination();

        Assert.False(play.IsShown("GameplayScreen"));
        Assert.False(play.Manager._MainCamera!.ActiveSelf);
        Assert.False(parameters._Matron!.ActiveSelf);
        Assert.True(parameters._cutScene!.ActiveInHierarchy);
        Assert.Contains(Camera.Current, parameters._cutScene.GetComponentsInChildren<Camera>());

        play.Run(parameters.cutSceneTime - 0.2);
        Assert.False(play.IsShown("GameplayScreen"));
        Assert.Equal(1f, Time.TimeScale);
        play.Run(0.3);
        Assert.True(play.IsShown("GameplayScreen"));
        Assert.True(play.IsShown("LevelCompleteScreen"));
        Assert.False(play.IsShown("HUD"));
    }

    [Fact]
    public void Entering_the_destination_again_during_the_completion_wait_completes_the_level_once()
    {
        using var play = GameplayDriver.Load(0);
        play.PressOK();
        play.ReachDestination();
        play.StepOutOfDestination();
        play.ReachDestination();
        play.Run(3);
        Assert.Equal(1, NXSessionManager._selectedLvl);
        Assert.Equal(1, play.TimesPlayed("GameCmpltSFX"));
    }

    [Fact]
    public void A_catch_while_the_level_is_completing_is_ignored()
    {
        using var play = GameplayDriver.Load(0);
        play.PressOK();
        play.ReachDestination();
        play.GetCaught();
        play.Run(8);
        Assert.True(play.IsShown("LevelCompleteScreen"));
        Assert.False(play.IsShown("LevelFailScreen"));
        Assert.Equal(0, play.TimesPlayed("GirlScreamSFX"));
        Assert.Equal(0, play.TimesPlayed("GameOverSFX"));
    }

    [Fact]
    public void Reaching_the_destination_after_being_caught_does_not_complete_the_level()
    {
        using var play = GameplayDriver.Load(0);
        play.PressOK();
        play.GetCaught();
        play.ReachDestination();
        play.Run(4);
        Assert.True(play.IsShown("LevelFailScreen"));
        Assert.False(play.IsShown("LevelCompleteScreen"));
        Assert.Equal(0, NXSessionManager._selectedLvl);
        Assert.Equal(0, StoredSettings.GetInt(NXConstants.kKEYMaxUnlockedLvl, 0));
    }

    /// <summary>The first level of the scene that ends with a cutscene.</summary>
    private static int CutsceneLevel()
    {
        using var probe = GameplayDriver.Load(0);
        for (var i = 0; i < NXConstants.TOTAL_LEVELS; i++)
        {
            if (probe.Manager._levelsParms[i]!.GetComponent<NightWard.Gameplay.QLLevelParameters>()!._haveCutScene) return i;
        }
        throw new InvalidOperationException("No level ends with a cutscene.");
    }
}
