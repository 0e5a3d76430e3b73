using NightWard.Engine.Platform;
using NightWard.Services.Ads.Native;
using NightWard.Services.Ads.Networks;
using NightWard.Services.Ads.Overlay;

namespace NightWard.Services.Ads;

/// <summary>Puts the ads side's process-wide state (singletons, static events, the network
/// stand-ins, the native bridge) back to a fresh start.</summary>
internal static class AdsProcessState
{
    public static void ResetForNewProcess()
    {
        ZRAdsManager.ResetForNewProcess();
        ZRLogsManager.ResetForNewProcess();
        ZRAllPluginsDonotDestroy.ResetForNewProcess();
        AdMediationServerController.ResetForNewProcess();
        ZRNativeAlertAndroid.ResetForNewProcess();
        ZRNativePopup.ResetForNewProcess();
        AdmobSdk.ResetForNewProcess();
        UnityAdsSdk.ResetForNewProcess();
        StandInScheduler.ResetForNewProcess();
        OverlayUI.ResetForNewProcess();
        NativeBridge.Reset();
        ServicesPlugin.ResetForNewProcess();
    }
}
