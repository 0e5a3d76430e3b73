using NightWard.Engine;
using NightWard.Engine.Audio;

namespace NightWard.Services.Ads.Networks;

/// <summary>
/// The desktop stand-in for the Admob network. Ads load after a short real-time delay and fill
/// only for the network's published test units (the manager substitutes them in test mode);
/// any other unit gets "No fill". Shown ads are drawn in the window as test ads and pause the
/// game's audio while on screen, as the phone SDK does. Tests read the ad objects' state and
/// can make every load fail or every rewarded show fail.
/// </summary>
public static class AdmobSdk
{
    private static Statics S => PerHost<Statics>.State;

    public const string TestAppId = "ca-app-pub-3940256099942544~3347511713";
    public const string TestBannerUnit = "ca-app-pub-3940256099942544/6300978111";
    public const string TestInterstitialUnit = "ca-app-pub-3940256099942544/1033173712";
    public const string TestRewardedUnit = "ca-app-pub-3940256099942544/5224354917";

    public const string NoFillMessage = "No fill";

    /// <summary>The app identifier the SDK was initialised with; null before.</summary>
    public static string? InitializedAppId { get => S.InitializedAppId; private set => S.InitializedAppId = value; }

    /// <summary>Real seconds from a load request to its loaded or failed event.</summary>
    public static float LoadDelaySeconds { get => S.LoadDelaySeconds; set => S.LoadDelaySeconds = value; }

    /// <summary>Seconds a rewarded ad must play before it grants its reward.</summary>
    public static float RewardSeconds { get => S.RewardSeconds; set => S.RewardSeconds = value; }

    /// <summary>When set, every load fails with <see cref="NoFillMessage"/>.</summary>
    public static bool NoFill { get => S.NoFill; set => S.NoFill = value; }

    /// <summary>When set, showing a loaded rewarded ad fails instead.</summary>
    public static bool FailToShow { get => S.FailToShow; set => S.FailToShow = value; }

    public static void Initialize(string appId) => InitializedAppId = appId;

    internal static bool Fills(string unitId) =>
        !NoFill && unitId is TestBannerUnit or TestInterstitialUnit or TestRewardedUnit;

    /// <summary>Pauses the game's audio for a full-screen ad; true when this call paused it.</summary>
    internal static bool PauseAudio()
    {
        if (AudioListener.Pause) return false;
        AudioListener.Pause = true;
        return true;
    }

    /// <summary>The game regains the audio when the ad goes away (unless someone already resumed it).</summary>
    internal static void ResumeAudio(bool pausedByAd)
    {
        if (pausedByAd && AudioListener.Pause) AudioListener.Pause = false;
    }

    /// <summary>This class's static state, one per host.</summary>
    private sealed class Statics
    {
        public string? InitializedAppId;
        public float LoadDelaySeconds = 0.5f;
        public float RewardSeconds = 5f;
        public bool NoFill;
        public bool FailToShow;
    }
}
