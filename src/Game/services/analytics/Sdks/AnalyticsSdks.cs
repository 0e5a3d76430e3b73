using NightWard.Engine;

namespace NightWard.Services.Analytics.Sdks;

/// <summary>The two analytics services the manager forwards to. The desktop stand-ins by
/// default; a test may put in its own.</summary>
public static class AnalyticsSdks
{
    private static Statics S => PerHost<Statics>.State;

    public static IPrimaryAnalytics Primary { get => S.Primary; set => S.Primary = value; }

    public static ISecondaryAnalytics Secondary { get => S.Secondary; set => S.Secondary = value; }

    /// <summary>This class's static state, one per host.</summary>
    private sealed class Statics
    {
        public IPrimaryAnalytics Primary = new PrimaryAnalyticsSdk();
        public ISecondaryAnalytics Secondary = new SecondaryAnalyticsSdk();
    }
}
