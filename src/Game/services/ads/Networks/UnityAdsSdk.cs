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
    /// <summary>The placement that <see cref="Show()"/> without a name plays.</summary>
    public const string DefaultPlacement = "video";

    private static readonly List<IUnityAdsListener> Listeners = new();
    private static readonly HashSet<string> Ready = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, int> LoadTokens = new(StringComparer.Ordinal);

    public static bool IsInitialized { get; private set; }

    public static string? GameId { get; private set; }

    public static bool TestMode { get; private set; }

    public static float LoadDelaySeconds { get; set; } = 0.5f;

    /// <summary>Seconds a video plays before it counts as watched; the rewarded placement plays longer.</summary>
    public static float VideoSeconds { get; set; } = 3f;

    public static float RewardedVideoSeconds { get; set; } = 5f;

    /// <summary>When set, every load fails.</summary>
    public static bool NoFill { get; set; }

    /// <summary>Every placement shown, in order (for tests and the debug overlay).</summary>
    public static List<string> ShownPlacements { get; } = new();

    /// <summary>The video on screen, or null.</summary>
    internal static FullScreenTestAd? View { get; private set; }

    public static string? ShowingPlacement { get; private set; }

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
        var seconds = placementId == DefaultPlacement ? VideoSeconds : RewardedVideoSeconds;
        View = FullScreenTestAd.Show("UNITY video", "placement \"" + placementId + "\"", new Color(0.3f, 0.3f, 0.34f), seconds, null,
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

    internal static void ResetForNewProcess()
    {
        Listeners.Clear();
        Ready.Clear();
        LoadTokens.Clear();
        IsInitialized = false;
        GameId = null;
        TestMode = false;
        LoadDelaySeconds = 0.5f;
        VideoSeconds = 3f;
        RewardedVideoSeconds = 5f;
        NoFill = false;
        ShownPlacements.Clear();
        View = null;
        ShowingPlacement = null;
        Banner.ResetForNewProcess();
    }
}
