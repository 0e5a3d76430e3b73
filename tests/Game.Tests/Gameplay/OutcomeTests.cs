using NightWard.Engine;
using NightWard.Engine.Rendering;
using NightWard.Shell;

namespace NightWard.Game.Tests.Gameplay;

/// <summary>How an attempt ends: the unlock rule on completion, a level's closing cutscene, and one outcome per attempt.</summary>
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

    public enum Act
    {
        Reach,
        StepOut,
        GetCaught,
    }

    [Theory]
    // Entering the destination again during the completion wait completes the level once.
    [InlineData(true, new[] { Act.Reach, Act.StepOut, Act.Reach })]
    // A catch while the level is completing is ignored.
    [InlineData(true, new[] { Act.Reach, Act.GetCaught })]
    // Reaching the destination after being caught does not complete the level.
    [InlineData(false, new[] { Act.GetCaught, Act.Reach })]
    public void An_attempt_ends_once_by_what_came_first(bool completes, Act[] acts)
    {
        using var play = GameplayDriver.Load(0);
        play.PressOK();
        foreach (var act in acts)
        {
            switch (act)
            {
                case Act.Reach: play.ReachDestination(); break;
                case Act.StepOut: play.StepOutOfDestination(); break;
                case Act.GetCaught: play.GetCaught(); break;
            }
        }
        play.Run(8);

        Assert.Equal(completes, play.IsShown("LevelCompleteScreen"));
        Assert.Equal(!completes, play.IsShown("LevelFailScreen"));
        Assert.Equal(completes ? 1 : 0, play.TimesPlayed("GameCmpltSFX"));
        Assert.Equal(completes ? 0 : 1, play.TimesPlayed("GirlScreamSFX"));
        if (completes) Assert.Equal(0, play.TimesPlayed("GameOverSFX"));
        Assert.Equal(completes ? 1 : 0, NXSessionManager._selectedLvl);
        Assert.Equal(completes ? 1 : 0, StoredSettings.GetInt(NXConstants.kKEYMaxUnlockedLvl, 0));
    }

    /// <summary>The first level of the scene that ends with a cutscene.</summary>
    internal static int CutsceneLevel()
    {
        using var probe = GameplayDriver.Load(0);
        for (var i = 0; i < NXConstants.TOTAL_LEVELS; i++)
        {
            if (probe.Manager._levelsParms[i]!.GetComponent<NightWard.Gameplay.QLLevelParameters>()!._haveCutScene) return i;
        }
        throw new InvalidOperationException("No level ends with a cutscene.");
    }
}
