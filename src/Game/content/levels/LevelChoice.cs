using NightWard.Engine;
using NightWard.Shell;

namespace NightWard.Content.Levels;

/// <summary>The level a gameplay scene being built plays: the launch's test level when it names one, else the chosen one.</summary>
public static class LevelChoice
{
    /// <summary>The launch's test level, or null when it has none or names no level (that is logged).</summary>
    public static int? TestLevel(GameLaunch launch)
    {
        if (launch.TestLevel is not { } level) return null;
        if (level is >= 0 and < NXConstants.TOTAL_LEVELS) return level;
        Log.Error($"Test level index {level} is not a level (0 to {NXConstants.TOTAL_LEVELS - 1}); playing the chosen level.");
        return null;
    }

    public static int Chosen => Math.Clamp(NXSessionManager._selectedLvl, 0, NXConstants.TOTAL_LEVELS - 1);
}
