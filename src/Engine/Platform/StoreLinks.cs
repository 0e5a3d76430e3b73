namespace NightWard.Engine;

/// <summary>Turns the addresses the game opens into ones a desktop browser can open safely.</summary>
public static class StoreLinks
{
    public const string StoreWebDetails = "https://play.google.com/store/apps/details?id=";
    public const string StoreWebSearch = "https://play.google.com/store/search?q=";

    /// <summary>The address to open, or null when it must not be opened.</summary>
    public static string? ToOpenable(string? url)
    {
        if (string.IsNullOrWhiteSpace(url)) return null;
        url = url.Trim();
        if (url.StartsWith("market://details?id=", StringComparison.Ordinal))
        {
            return StoreWebDetails + Uri.EscapeDataString(url["market://details?id=".Length..]);
        }
        if (url.StartsWith("market://search?q=", StringComparison.Ordinal))
        {
            return StoreWebSearch + Uri.EscapeDataString(url["market://search?q=".Length..]);
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return null;
        return uri.AbsoluteUri;
    }
}
