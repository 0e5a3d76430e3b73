using NightWard.Gameplay;
using NightWard.Shell;

namespace NightWard.Content.Levels;

/// <summary>The level index a gameplay scene being built will play: the forced test level when one is set, else the chosen one.</summary>
public static class LevelChoice
{
    public static int Current =>
        NXGamePlayManager.ForcedTestLevel is { } forced && forced is >= 0 and < NXConstants.TOTAL_LEVELS
            ? forced
            : Math.Clamp(NXSessionManager._selectedLvl, 0, NXConstants.TOTAL_LEVELS - 1);
}
