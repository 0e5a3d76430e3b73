namespace NightWard.Services.Analytics;

/// <summary>The analytics configuration's keys (matched exactly) and the name of its packaged copy.</summary>
public static class ZRAnalyticConstants
{
    public const string FILE_PATH_AnalyticData = "AnalyticsData";
    public const string KEY_AnalyticsEnabled = "AnalyticsEnabled";
    public const string KEY_DebugMode = "DebugMode";
    public const string KEY_AnalyticsIDs = "AnalyticsIDs";
    public const string KEY_FlurryID = "FlurryID";
    public const string KEY_OneSignalID = "OneSignalID";
}
