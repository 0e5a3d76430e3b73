namespace NightWard.Services.Analytics.Sdks;

/// <summary>The secondary analytics service: needs no set-up, records every event it is sent.</summary>
public interface ISecondaryAnalytics
{
    void LogEvent(string eventName);
}

/// <summary>The desktop stand-in of the secondary analytics service: "analytics-secondary.log"
/// in the user's data folder.</summary>
public sealed class SecondaryAnalyticsSdk : ISecondaryAnalytics
{
    public const string FileName = "analytics-secondary.log";

    public AnalyticsEventFile File { get; } = new(FileName, "secondary");

    public void LogEvent(string eventName) => File.Append(eventName);
}
