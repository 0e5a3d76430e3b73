namespace NightWard.Services.Ads.Networks;

/// <summary>How a Unity video ended.</summary>
public enum UnityShowResult
{
    Failed,
    Skipped,
    Finished,
}

/// <summary>Where the Unity network draws its banner.</summary>
public enum UnityBannerPosition
{
    TOP_LEFT,
    TOP_CENTER,
    TOP_RIGHT,
    BOTTOM_LEFT,
    BOTTOM_CENTER,
    BOTTOM_RIGHT,
    CENTER,
}

/// <summary>The events of the Unity network, delivered to every registered listener.</summary>
public interface IUnityAdsListener
{
    void OnUnityAdsReady(string placementId);

    void OnUnityAdsDidError(string message);

    void OnUnityAdsDidStart(string placementId);

    void OnUnityAdsDidFinish(string placementId, UnityShowResult showResult);
}
