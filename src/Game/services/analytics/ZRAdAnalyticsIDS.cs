namespace NightWard.Services.Analytics;

/// <summary>The account identifiers of the analytics configuration. Null means the key was
/// missing; an empty or missing <see cref="_FlurryID"/> keeps the primary service unused.</summary>
public sealed class ZRAdAnalyticsIDS
{
    /// <summary>API key of the primary analytics service.</summary>
    public string? _FlurryID;

    /// <summary>Kept as the configuration gives it; nothing reads it.</summary>
    public string? _OneSignalID;
}
