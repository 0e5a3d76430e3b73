using NightWard.Engine;

namespace NightWard.Services.Analytics.Sdks;

/// <summary>How talkative the primary service is in the platform log, least to most.</summary>
public enum PrimaryAnalyticsLogLevel
{
    Error = 0,
    Info = 1,
    Verbose = 2,
}

/// <summary>What the primary service is started with.</summary>
public sealed record PrimaryAnalyticsSettings(string ApiKey, bool CrashReporting, bool LogEnabled, PrimaryAnalyticsLogLevel LogLevel);

/// <summary>The primary analytics service: started once with an API key, then records events.</summary>
public interface IPrimaryAnalytics
{
    void Initialise(PrimaryAnalyticsSettings settings);

    /// <returns>False when the event was not recorded (the service was never started).</returns>
    bool LogEvent(string eventName);
}

/// <summary>
/// The desktop stand-in of the primary analytics service. Events go to
/// "analytics-primary.log" in the user's data folder; with its logging on it also talks in the
/// platform log, and with crash reporting on an unhandled exception is recorded in the file
/// before the process goes down.
/// </summary>
public sealed class PrimaryAnalyticsSdk : IPrimaryAnalytics
{
    public const string FileName = "analytics-primary.log";

    private static int _crashHookInstalled;

    public AnalyticsEventFile File { get; } = new(FileName, "primary");

    /// <summary>The settings of the latest start; null until started.</summary>
    public PrimaryAnalyticsSettings? Settings { get; private set; }

    public bool IsInitialised => Settings is not null;

    public void Initialise(PrimaryAnalyticsSettings settings)
    {
        Settings = settings;
        if (settings.CrashReporting && Interlocked.Exchange(ref _crashHookInstalled, 1) == 0)
            AppDomain.CurrentDomain.UnhandledException += (_, e) => (AnalyticsSdks.Primary as PrimaryAnalyticsSdk)?.RecordCrash(e.ExceptionObject);
        Talk(PrimaryAnalyticsLogLevel.Info, "session started");
    }

    public bool LogEvent(string eventName)
    {
        if (Settings is null)
        {
            // A real service drops events sent before it is started; so does this one.
            return false;
        }
        File.Append(eventName);
        Talk(PrimaryAnalyticsLogLevel.Verbose, "event " + eventName);
        return true;
    }

    private void RecordCrash(object exception)
    {
        if (Settings is not { CrashReporting: true }) return;
        var description = exception is Exception ex ? ex.GetType().Name + ": " + ex.Message : exception.ToString();
        File.Append("crash " + description);
    }

    private void Talk(PrimaryAnalyticsLogLevel level, string text)
    {
        if (Settings is { LogEnabled: true } s && s.LogLevel >= level) Log.Detail(LogLevel.Info, "PrimaryAnalytics: " + text);
    }
}
