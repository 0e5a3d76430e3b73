using NightWard.Engine;

namespace NightWard.Services.Ads;

/// <summary>
/// The services plug-in's switchable debug log. Lines read "ZRLogsManager: " + the reporting
/// object's type name + ": " + text, and are written only while the ads manager's log switch is
/// on; the switch is read anew on every call. Without a logs manager or an ads manager nothing
/// is written and nothing fails.
/// </summary>
public sealed class ZRLogsManager : Behaviour
{
    private static Statics S => PerHost<Statics>.State;

    /// <summary>The shared instance, found among the live objects on first use; null when there is none.</summary>
    public static ZRLogsManager? instance
    {
        get
        {
            if (IsNullOrDestroyed(S.Instance))
            {
                S.Instance = FindObjectOfType<ZRLogsManager>();
                if (S.Instance is not null && S.Instance.GameObject.IsAlive && Application.IsPlaying)
                    DontDestroyOnLoad(S.Instance.GameObject);
            }
            return S.Instance;
        }
    }

    /// <summary>Writes an information line naming the type of <paramref name="thisClass"/>.</summary>
    public void DebugLog(object thisClass, string logstring) => Write(thisClass, logstring, LogLevel.Info);

    /// <summary>Writes an error line naming the type of <paramref name="thisClass"/>.</summary>
    public void DebugLogError(object thisClass, string logsstring) => Write(thisClass, logsstring, LogLevel.Error);

    /// <summary>Writes a line through the shared instance, or nothing when there is none.</summary>
    public static void Debug(object thisClass, string text) => instance?.DebugLog(thisClass, text);

    /// <summary>Writes an error line through the shared instance, or nothing when there is none.</summary>
    public static void Error(object thisClass, string text) => instance?.DebugLogError(thisClass, text);

    private static void Write(object? thisClass, string? text, LogLevel level)
    {
        var ads = ZRAdsManager.Instance;
        if (ads is null || !ads._ZRLogs) return;
        var source = thisClass?.GetType().Name ?? "null";
        // The plug-in's lines are for developers: they go to the log file, not the console.
        Engine.Log.Detail(level, "ZRLogsManager: " + source + ": " + text);
    }

    /// <summary>This class's static state, one per host.</summary>
    private sealed class Statics
    {
        public ZRLogsManager? Instance;
    }
}
