using NightWard.Engine;
using NightWard.Services.Ads.Overlay;

namespace NightWard.Services.Ads.Networks;

/// <summary>
/// The desktop stand-in for the Unity network, addressed by placement names. Placements load
/// after a short real-time delay and fill only when the network was initialised in test mode;
/// otherwise the listeners hear an error. A shown video plays with a countdown: closed after it
/// ran out it finishes, closed earlier it is skipped. The game's audio is paused while it plays.
/// </summary>
public static partial class UnityAdsSdk
{
    private static Statics S => PerHost<Statics>.State;

    /// <summary>The placement that <see cref="Show()"/> without a name plays.</summary>
    public const string DefaultPlacement = "video";

    private static List<IUnityAdsListener> Listeners => S.Listeners;
    private static HashSet<string> Ready => S.Ready;
    private static Dictionary<string, int> LoadTokens => S.LoadTokens;

    public static bool IsInitialized { get => S.IsInitialized; private set => S.IsInitialized = value; }

    public static string? GameId { get => S.GameId; private set => S.GameId = value; }

    public static bool TestMode { get => S.TestMode; private set => S.TestMode = value; }

    public static float LoadDelaySeconds { get => S.LoadDelaySeconds; set => S.LoadDelaySeconds = value; }

    /// <summary>Seconds a video plays before it counts as watched; the rewarded placement plays longer.</summary>
    public static float VideoSeconds { get => S.VideoSeconds; set => S.VideoSeconds = value; }

    public static float RewardedVideoSeconds { get => S.RewardedVideoSeconds; set => S.RewardedVideoSeconds = value; }

    /// <summary>When set, every load fails.</summary>
    public static bool NoFill { get => S.NoFill; set => S.NoFill = value; }

    /// <summary>Every placement shown, in order (for tests and the debug overlay).</summary>
    public static List<string> ShownPlacements => S.ShownPlacements;

    /// <summary>The video on screen, or null.</summary>
    internal static FullScreenTestAd? View { get => S.View; private set => S.View = value; }

    public static string? ShowingPlacement { get => S.ShowingPlacement; private set => S.ShowingPlacement = value; }

    public static void Initialize(string gameId, bool testMode)
    {
        GameId = gameId;
        TestMode = testMode;
        IsInitialized = true;
    }

    public static void AddListener(IUnityAdsListener listener)
    {
        if (!Listeners.Contains(listener)) Listeners.Add(listener);
    }

    public static void RemoveListener(IUnityAdsListener listener) => Listeners.Remove(listener);

    public static void Load(string placementId)
    {
        var token = LoadTokens[placementId] = LoadTokens.GetValueOrDefault(placementId) + 1;
        StandInScheduler.After(LoadDelaySeconds, () => FinishLoad(placementId, token));
    }

    public static bool IsReady(string placementId) => Ready.Contains(placementId);

    public static void Show() => Show(DefaultPlacement);

    public static void Show(string placementId)
    {
        if (!Ready.Contains(placementId) || View is { IsClosed: false })
        {
            Each(l => l.OnUnityAdsDidError("Placement " + placementId + " is not ready"));
            Each(l => l.OnUnityAdsDidFinish(placementId, UnityShowResult.Failed));
            return;
        }
        Ready.Remove(placementId);
        ShownPlacements.Add(placementId);
        ShowingPlacement = placementId;
        var pausedAudio = AdmobSdk.PauseAudio();
        Each(l => l.OnUnityAdsDidStart(placementId));
        // The default placement is the plain video; the others are the rewarded ones.
        var rewarded = placementId != DefaultPlacement;
        var seconds = rewarded ? RewardedVideoSeconds : VideoSeconds;
        View = FullScreenTestAd.Show("UNITY video", "placement \"" + placementId + "\"", new Color(0.3f, 0.3f, 0.34f), seconds, rewarded, null,
            watched =>
            {
                ShowingPlacement = null;
                Each(l => l.OnUnityAdsDidFinish(placementId, watched ? UnityShowResult.Finished : UnityShowResult.Skipped));
                AdmobSdk.ResumeAudio(pausedAudio);
            });
    }

    /// <summary>Tests decide whether a placement is ready, without waiting for a load.</summary>
    internal static void SetReadyForTest(string placementId, bool ready)
    {
        LoadTokens[placementId] = LoadTokens.GetValueOrDefault(placementId) + 1;
        if (ready) Ready.Add(placementId);
        else Ready.Remove(placementId);
    }

    private static void FinishLoad(string placementId, int token)
    {
        if (LoadTokens.GetValueOrDefault(placementId) != token) return;
        if (!IsInitialized)
        {
            Each(l => l.OnUnityAdsDidError("Unity Ads is not initialized; placement " + placementId + " not loaded"));
            return;
        }
        if (NoFill || !TestMode)
        {
            Each(l => l.OnUnityAdsDidError("No fill for placement " + placementId));
            return;
        }
        Ready.Add(placementId);
        Each(l => l.OnUnityAdsReady(placementId));
    }

    // A listener may remove itself while hearing an event.
    private static void Each(Action<IUnityAdsListener> deliver)
    {
        foreach (var listener in Listeners.ToArray()) deliver(listener);
    }

    /// <summary>This class's static state, one per host.</summary>
    private sealed class Statics
    {
        public readonly List<IUnityAdsListener> Listeners = new();
        public readonly HashSet<string> Ready = new(StringComparer.Ordinal);
        public readonly Dictionary<string, int> LoadTokens = new(StringComparer.Ordinal);
        public readonly List<string> ShownPlacements = new();
        public bool IsInitialized;
        public string? GameId;
        public bool TestMode;
        public float LoadDelaySeconds = 0.5f;
        public float VideoSeconds = 3f;
        public float RewardedVideoSeconds = 5f;
        public bool NoFill;
        public FullScreenTestAd? View;
        public string? ShowingPlacement;
        public GameObject? BannerStrip;
        public UnityBannerPosition Position = UnityBannerPosition.BOTTOM_CENTER;
        public string? ShownPlacement;
    }
}
