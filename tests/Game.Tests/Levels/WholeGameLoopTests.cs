using NightWard.Engine;
using NightWard.Game.Tests.Gameplay;
using NightWard.Game.Tests.Menus;
using NightWard.Shell;

namespace NightWard.Game.Tests.Levels;

/// <summary>
/// The whole game loop on the real scenes, as a first-time player goes through it: the menus,
/// level 1 from the level selection, each briefing, the walk to the destination (a pause on the
/// way in level 1, a catch and a retry in level 2), each closing cutscene and complete popup, the
/// next level, through level 15 and back to the menus, with the adverts and events asked for on
/// the way.
/// </summary>
public sealed class WholeGameLoopTests
{
    [Fact]
    public void From_the_menus_through_all_15_levels_and_back_to_the_menus()
    {
        using var run = new MenusRun();
        run.Press(run.MainButton(MenusBtnsTag.LEVELSELECTION));
        run.Press(MenusRun.Screen("LevelButtons").Transform.GetChild(0).GameObject.GetComponent<Engine.UI.Button>()!);
        run.Step(3);
        var play = GameplayDriver.Over(run.Harness);

        for (var level = 0; level < NXConstants.TOTAL_LEVELS; level++)
        {
            Assert.Equal(NXConstants.SceneNames.GAMEPLAY, SceneManager.ActiveScene.Name);
            Assert.True(play.IsShown("ObjectiveScreen"), $"level {level + 1}: no briefing");
            Assert.Equal(NXGameEconomy.ObjectiveTextsArr[level], play.TextIn("ObjectiveScreen", "ObjectiveText"));
            play.PressOK();
            if (level == 0)
            {
                play.Press("PauseButton");
                play.PressPopup("PauseScreen", "2");
            }
            if (level == 1)
            {
                play.GetCaught();
                Assert.True(play.Host.RunUntil(() => play.IsShown("LevelFailScreen"), 4), "level 2: the catch did not fail the level");
                play.PressPopup("LevelFailScreen", "0");
                play.Host.Step(3);
                play.PressOK();
            }
            play.ReachDestination();
            Assert.True(play.Host.RunUntil(() => play.IsShown("LevelCompleteScreen"), play.CompletionWait), $"level {level + 1}: not completed");
            Assert.Equal(Math.Min(level + 1, NXConstants.TOTAL_LEVELS - 1), StoredSettings.GetInt(NXConstants.kKEYMaxUnlockedLvl, 0));
            play.PressPopup("LevelCompleteScreen", "2");
            play.Host.Step(3);
        }

        Assert.Equal(NXConstants.SceneNames.MENUS, SceneManager.ActiveScene.Name);
        var shown = Enumerable.Range(1, NXConstants.TOTAL_LEVELS).Select(n => "Game_Complt_Scr_LvlNo_" + n);
        Assert.Equal(shown, run.Events.Where(e => e.StartsWith("Game_Complt_Scr_LvlNo_", StringComparison.Ordinal)));
        Assert.Equal(["Pause_Button_Clicked_OnLvl_1"], run.Events.Where(e => e.StartsWith("Pause_Button_Clicked_OnLvl_", StringComparison.Ordinal)));
        Assert.Equal(NXConstants.TOTAL_LEVELS + 1, run.Events.Count(e => e == "Game_Play_Screen"));
        Assert.Equal(NXConstants.TOTAL_LEVELS, run.Interstitials.Count(p => p == "GamePlayComplete"));
        Assert.Equal(1, run.Interstitials.Count(p => p == "GamePlayFail"));
        Assert.Equal(1, run.Interstitials.Count(p => p == "PauseBtn"));
    }
}
