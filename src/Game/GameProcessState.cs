using NightWard.Gameplay;
using NightWard.Services.Ads;
using NightWard.Services.Analytics;
using NightWard.Services.CrossPromo;
using NightWard.Shell;

namespace NightWard;

/// <summary>
/// The game's process-wide state (session fields, static instances, static events) lives as
/// long as the process. Tests start each case from a fresh process state through this.
/// Every class with static state adds its reset here.
/// </summary>
public static class GameProcessState
{
    public static void ResetForNewProcess()
    {
        NXSessionManager.ResetForNewProcess();
        QLLevelParameters.instance = null;
        QLPlayerTriggerHandler.ClearListeners();
        NXGamePlayManager.ForcedTestLevel = null;
        NightWard.Content.Levels.RateUsPrompt.ResetForNewProcess();
        NightWard.Actors.LineOfSight.ClearListeners();
        NightWard.Actors.LineOfSight1.ClearListeners();
        NXGamePlayUIManager.ClearListeners();
        NXPause.ClearListeners();
        NXLevelComplete.ClearListeners();
        NXLevelFail.ClearListeners();
        NXRateUS.ClearListeners();
        NXObjectiveControl.ClearListeners();
        NXSoundManager.ResetForNewProcess();
        ZRAdsManager.ResetForNewProcess();
        ZRLogsManager.ResetForNewProcess();
        AdsProcessState.ResetForNewProcess();
        ZRAnalyticsManager.ResetForNewProcess();
        NXLevelSelection.ClearListeners();
        NXMenusManager.ClearPrefsOnStart = false;
        CrossPromoInterstitial.ResetForNewProcess();
        CrossPromotionServerController.ResetForNewProcess();
        CrossPromoBanner.ResetForNewProcess();
        CrossPromoClientController.ResetForNewProcess();
        ZRConstants.ResetServerAddresses();
        NightWard.Options.GameOptions.ResetForNewProcess();
        NightWard.Options.OptionsRuntime.ResetForNewProcess();
    }
}
