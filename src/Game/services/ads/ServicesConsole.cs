using NightWard.Engine;

namespace NightWard.Services.Ads;

/// <summary>
/// The one console line per run about the services server. The plug-in's own lines (and the
/// files it read) go to the log file; this says at a glance whether a server answered, so a
/// developer knows where the ads and analytics settings came from without reading the file.
/// </summary>
internal static class ServicesConsole
{
    public static void NoServer() =>
        Log.Info("Services: no server chosen; ads, analytics and cross promotion stay off for this run.");

    public static void Answered(DomainName server, string address) =>
        Log.Info($"Services: settings from {server} ({address}).");

    public static void NotJson(DomainName server, string address) =>
        Log.Warning($"Services: {server} ({address}) answered with something that is not JSON; ads stay off (details in the log file).");

    public static void HttpError(DomainName server, string address, string? error) =>
        Log.Warning($"Services: {server} ({address}) has no settings for this game ({error}); using the packaged copies.");

    public static void Unreachable(DomainName server, string address, string? error) =>
        Log.Warning($"Services: {server} ({address}) cannot be reached ({error}); using the packaged copies.");
}
