/*
 * Loads two games side by side, drives them in turn and reads the static members after each turn.
 * Those statics answer for the game driven last, so each group of checks has to follow directly on
 * a step of the game it is about.
 */
using System.Globalization;
using NightWard.Engine;
using NightWard.Gameplay;
using NightWard.Shell;

namespace NightWard.Game.Tests.Gameplay;

/// <summary>Two games in one test, each on its own host: the session, the time scale, the static events and instances of one never reach the other.</summary>
public sealed class TwoGamesTests
{
    [Fact]
    public void Starting_a_level_in_one_game_leaves_the_other_on_its_briefing()
    {
        using var first = GameplayDriver.Load(0);
        using var second = GameplayDriver.Load(4);
        second.PressOK();
        second.Run(2);
        Assert.Equal(4, NXSessionManager._selectedLvl);
        Assert.Equal(1f, Time.TimeScale);
        var secondLevel = QLLevelParameters.instance;
        Assert.NotNull(secondLevel);

        // One step is enough to bring the statics over to the first game. Its briefing is still
        // open, so time stands at scale 0 and the timer shows the full limit.
        first.Host.Step();
        Assert.Equal(0, NXSessionManager._selectedLvl);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(first.IsShown("ObjectiveScreen"));
        Assert.Null(QLLevelParameters.instance);
        Assert.Equal(NXGameEconomy.LevelsTimeArr[0].ToString(CultureInfo.InvariantCulture), first.TimerText);

        first.PressOK();
        first.Run(3);
        Assert.NotSame(secondLevel, QLLevelParameters.instance);
        Assert.Equal((NXGameEconomy.LevelsTimeArr[0] - 3).ToString(CultureInfo.InvariantCulture), first.TimerText);
        // The second game had run 2 seconds and the first has since run 3. A timer at the limit
        // minus 2 shows that those 3 seconds were not counted here.
        second.Host.Step();
        Assert.Same(secondLevel, QLLevelParameters.instance);
        Assert.Equal((NXGameEconomy.LevelsTimeArr[4] - 2).ToString(CultureInfo.InvariantCulture), second.TimerText);
    }
}
