using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using NightWard.Engine;

namespace NightWard.Desktop.Hosting;

/// <summary>
/// raylib's own messages (its warnings about the audio device, textures, shaders) go through
/// our log to the log file, at their own level, instead of straight to the console.
/// </summary>
internal static unsafe class RaylibLog
{
    /// <summary>From now on every raylib message of at least warning level goes to the log file.</summary>
    public static void Route()
    {
        RL.Raylib.SetTraceLogLevel(RL.TraceLogLevel.Warning);
        RL.Raylib.SetTraceLogCallback(&OnMessage);
    }

    public static LogLevel LevelOf(int level) => (RL.TraceLogLevel)level switch
    {
        RL.TraceLogLevel.Error or RL.TraceLogLevel.Fatal => LogLevel.Error,
        RL.TraceLogLevel.Warning => LogLevel.Warning,
        RL.TraceLogLevel.Trace or RL.TraceLogLevel.Debug => LogLevel.Debug,
        _ => LogLevel.Info,
    };

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        // Nothing may escape into native code.
        try
        {
            Log.Detail(LevelOf(level), "raylib: " + RL.Logging.GetLogMessage((nint)text, (nint)args));
        }
        catch (Exception)
        {
        }
    }
}
