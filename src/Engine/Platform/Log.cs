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
/// The platform log: console and a log file beside the stored settings (one per process).
/// Listeners (tests, the debug overlay) and the console switches belong to the host, so a line
/// reaches the listeners of the host whose flow wrote it, a background task's lines included.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? _file;

    private static Listeners S => PerHost<Listeners>.State;

    /// <summary>Raised for every line written in this host's flow, on the thread that wrote it.</summary>
    public static event Action<LogLevel, string>? LineWritten
    {
        add
        {
            var s = S;
            lock (s) s.LineWritten += value;
        }
        remove
        {
            var s = S;
            lock (s) s.LineWritten -= value;
        }
    }

    /// <summary>Echo lines to the console (on by default; tests turn it off).</summary>
    public static bool ToConsole { get => S.ToConsole; set => S.ToConsole = value; }

    /// <summary>Echo debug lines to the console too (off by default: some arrive every frame).</summary>
    public static bool DebugToConsole { get => S.DebugToConsole; set => S.DebugToConsole = value; }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Write(LogLevel level, string message)
    {
        var host = S;
        lock (Gate)
        {
            if (host.ToConsole && (level != LogLevel.Debug || host.DebugToConsole))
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
        host.LineWritten?.Invoke(level, message);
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

    private sealed class Listeners
    {
        public Action<LogLevel, string>? LineWritten;
        public bool ToConsole = true;
        public bool DebugToConsole = Environment.GetEnvironmentVariable("NIGHTWARD_DEBUG_LOG") == "1";
    }
}
