namespace NightWard.Game.Tests.Support;

/// <summary>
/// The error lines the services plug-in writes by design when its server is missing, refuses,
/// fails or answers badly: a test that does not look at them still passes. Each is allowed by its
/// text; every other error line fails the test that did not expect it.
/// </summary>
public static class ServicesErrors
{
    /// <summary>The plug-in's own error texts, as its log writes them after "ZRLogsManager: " and the reporting type.</summary>
    public static readonly string[] Texts =
    [
        "Dear Developer Select Domain Name For Cross Promotion",
        "Dear Developer Select Domain Name",
        "Error in json response format",
        "ReadJsonAdsDataFromFile() Analytics Json Data Not Found",
        "LOAD SPLASH SCREEN ANALYTICS NOT WORKING...",
        "Package name missmatch",
    ];

    /// <summary>The sources whose error lines may carry a failed request's own error text (the ads manager reports as its scene object).</summary>
    public static readonly string[] RequestReporters =
    [
        "GameObject", "AdMediationServerController", "ZRAdsManager", "ZRAnalyticsServerController", "ZRAnalyticsManager", "CrossPromotionServerController",
    ];

    public static bool IsAllowed(string line)
    {
        if (IsRequestError(line)) return true; // the group table's error text goes to the log as it is
        const string prefix = "ZRLogsManager: ";
        if (!line.StartsWith(prefix, StringComparison.Ordinal)) return false;
        var rest = line[prefix.Length..];
        var colon = rest.IndexOf(": ", StringComparison.Ordinal);
        if (colon < 0) return false;
        var (source, text) = (rest[..colon], rest[(colon + 2)..]);
        return Texts.Contains(text)
            || (text.StartsWith("Package Name: ", StringComparison.Ordinal) && text.EndsWith(" not Found On Server", StringComparison.Ordinal))
            || (source == "ZRAdsManager" && text.StartsWith("Unity ads: OnUnityAdsDidError ", StringComparison.Ordinal))
            || (RequestReporters.Contains(source) && IsRequestError(text));
    }

    /// <summary>A web request's error text: an HTTP status line, the time-out, or a failed connection.</summary>
    private static bool IsRequestError(string text) =>
        text.StartsWith("HTTP/1.1 ", StringComparison.Ordinal)
        || text == "Request timeout"
        || text.Contains("refused", StringComparison.OrdinalIgnoreCase);
}

/// <summary>A test logged errors it did not expect.</summary>
public sealed class UnexpectedErrorException(IReadOnlyList<string> lines)
    : Exception("Errors were logged that the test did not expect:\n" + string.Join("\n", lines));
