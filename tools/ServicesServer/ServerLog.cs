/*
 * Declares the log messages as extension methods on ILogger, whose bodies are generated from the
 * attributes; placeholders are matched to parameters by name, so rename both together.
 */
namespace NightWard.ServicesServer;

/// <summary>The server's log lines, each made once by the logging source generator.</summary>
internal static partial class ServerLog
{
    [LoggerMessage(Level = LogLevel.Information, Message = "Serving {Root}")]
    public static partial void Serving(this ILogger log, string root);

    /// <summary>
    /// Path and Query touch because a non-empty query string brings its own question mark.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Information, Message = "{Method} {Path}{Query} {Status}")]
    public static partial void Answered(this ILogger log, string method, string path, string query, int status);

    [LoggerMessage(Level = LogLevel.Warning, Message = "{Table} is missing")]
    public static partial void TableMissing(this ILogger log, string table);

    [LoggerMessage(Level = LogLevel.Error, Message = "{Table} is not a valid table: {Problem}")]
    public static partial void TableInvalid(this ILogger log, string table, string problem);
}
