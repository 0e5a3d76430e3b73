namespace NightWard.Services.Analytics.Sdks;

/// <summary>The two analytics services the manager forwards to. The desktop stand-ins by
/// default; a test may put in its own.</summary>
public static class AnalyticsSdks
{
    public static IPrimaryAnalytics Primary { get; set; } = new PrimaryAnalyticsSdk();

    public static ISecondaryAnalytics Secondary { get; set; } = new SecondaryAnalyticsSdk();

    /// <summary>Fresh, unstarted stand-ins, as at the start of a run.</summary>
    internal static void ResetForNewProcess()
    {
        Primary = new PrimaryAnalyticsSdk();
        Secondary = new SecondaryAnalyticsSdk();
    }
}
