namespace NightWard.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,

    /// <summary>Per-frame chatter for developers: kept in the log file and seen by listeners, echoed to the console only on request.</summary>
    Debug,
}

/// <summary>
/// The platform log: console and a log file beside the stored settings. Listeners (tests, the
/// debug overlay) see every line.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? _file;

    /// <summary>Raised for every line written, on the thread that wrote it.</summary>
    public static event Action<LogLevel, string>? LineWritten;

    /// <summary>Echo lines to the console (on by default; tests turn it off).</summary>
    public static bool ToConsole { get; set; } = true;

    /// <summary>Echo debug lines to the console too (off by default: some arrive every frame).</summary>
    public static bool DebugToConsole { get; set; } = Environment.GetEnvironmentVariable("NIGHTWARD_DEBUG_LOG") == "1";

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Write(LogLevel level, string message)
    {
        lock (Gate)
        {
            if (ToConsole && (level != LogLevel.Debug || DebugToConsole))
            {
                var writer = level == LogLevel.Error ? Console.Error : Console.Out;
                writer.WriteLine(level == LogLevel.Info ? message : $"[{level}] {message}");
            }
            try
            {
                _file?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level,-7} {message}");
            }
            catch (IOException)
            {
                _file = null;
            }
        }
        LineWritten?.Invoke(level, message);
    }

    /// <summary>Also writes every line to the given file (appending); null stops the file log.</summary>
    public static void OpenFile(string? path)
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
            if (path is null) return;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"[Warning] Log file {path} cannot be opened: {ex.Message}");
            }
        }
    }
}
