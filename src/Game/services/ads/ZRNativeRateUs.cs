using NightWard.Engine;

namespace NightWard.Services.Ads;

/// <summary>The store page for rating this application.</summary>
public static class ZRNativeRateUs
{
    public static void openNativeRateUs() => Application.OpenURL("market://details?id=" + Application.Identifier);
}
