using System.Globalization;

namespace NightWard.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,

    /// <summary>Per-frame chatter for developers: seen by listeners only, unless
    /// <see cref="Log.DebugLines"/> sends it to the console and the file too.</summary>
    Debug,
}

/// <summary>
/// The platform log: the console, a log file beside the stored settings, and listeners (tests,
/// the debug overlay), which see every line. The console shows what a player or a developer
/// needs at a glance; details (the services plug-in's lines, whole downloaded files, the native
/// libraries' own messages) go to the file only. Every line is written as one line: control
/// characters in it are escaped and an overlong text is cut (see <see cref="LogText"/>).
/// The file is the process's; the listeners and the switches belong to the host, so a line
/// reaches the listeners of the host whose flow wrote it, a background task's lines included.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static LogFile? _file;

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

    /// <summary>Write the per-frame debug lines to the console and the file too (off by
    /// default: some arrive every frame; the executable turns it on for NIGHTWARD_DEBUG_LOG=1).</summary>
    public static bool DebugLines { get => S.DebugLines; set => S.DebugLines = value; }

    /// <summary>The log file being written, or null.</summary>
    public static string? FilePath
    {
        get
        {
            lock (Gate) return _file?.PathName;
        }
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    /// <summary>A line for the console and the file.</summary>
    public static void Write(LogLevel level, string message) => Write(level, message, console: true);

    /// <summary>A line for the file only: a detail a developer reads afterwards, which would
    /// drown the console.</summary>
    public static void Detail(LogLevel level, string message) => Write(level, message, console: false);

    /// <summary>Where a line goes besides the listeners.</summary>
    public static (bool Console, bool File) Route(LogLevel level, bool console, bool debugLines) =>
        level == LogLevel.Debug ? (debugLines && console, debugLines) : (console, true);

    /// <summary>Also writes every line to the given file (appending, with its size capped, see
    /// <see cref="LogFile"/>); null stops the file log.</summary>
    public static void OpenFile(string? path)
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
            if (path is null) return;
            try
            {
                _file = new LogFile(path);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"[Warning] Log file {path} cannot be opened: {LogText.ForLine(ex.Message)}");
            }
        }
    }

    private static void Write(LogLevel level, string message, bool console)
    {
        var line = LogText.ForLine(message);
        var host = S;
        var (toConsole, toFile) = Route(level, console && host.ToConsole, host.DebugLines);
        lock (Gate)
        {
            if (toConsole)
            {
                var writer = level == LogLevel.Error ? Console.Error : Console.Out;
                writer.WriteLine(level == LogLevel.Info ? line : $"[{level}] {line}");
            }
            if (toFile && _file is not null)
            {
                var stamp = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
                if (!_file.WriteLine($"{stamp} {level,-7} {line}")) _file = null;
            }
        }
        host.LineWritten?.Invoke(level, line);
    }

    private sealed class Listeners
    {
        public Action<LogLevel, string>? LineWritten;
        public bool ToConsole = true;
        public bool DebugLines;
    }
}
