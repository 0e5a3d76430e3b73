namespace NightWard.Engine.Platform;

/// <summary>The outcome of one transfer, handed from the pool thread to the request in one
/// piece so that readers never see half of it.</summary>
internal sealed record WebResult(int StatusCode, byte[] Body, string? Error, bool IsHttpError, bool IsNetworkError)
{
    public static readonly WebResult None = new(0, [], null, false, false);

    public static WebResult NetworkFailure(string error, int statusCode = 0) =>
        new(statusCode, [], error, false, true);

    public static WebResult Answer(int statusCode, string? reasonPhrase, byte[] body) =>
        statusCode >= 400
            ? new(statusCode, body, $"HTTP/1.1 {statusCode} {reasonPhrase}".TrimEnd(), true, false)
            : new(statusCode, body, null, false, false);
}
