using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace NightWard.Desktop.Audio;

/// <summary>
/// Linux's sound library prints a screenful of complaints to the console while it looks for a
/// device that is not there. Its error printer is replaced while the device is opened: the
/// complaints are counted (and the first kept) instead, so one line in the log file can say
/// what happened. Once a device is open the library's own printer is back, so the errors of a
/// working device are not hidden.
/// </summary>
internal static unsafe class SoundLibraryErrors
{
    private const string LibraryName = "libasound.so.2";

    private static readonly Lock Gate = new();
    private static int _count;
    private static string? _first;
    private static nint _library;

    /// <summary>Complaints counted since <see cref="Quiet"/>, and the first of them.</summary>
    public static (int Count, string? First) Heard
    {
        get
        {
            lock (Gate) return (_count, _first);
        }
    }

    /// <summary>Replaces the library's printer; false when there is no such library here.</summary>
    public static bool Quiet()
    {
        lock (Gate)
        {
            (_count, _first) = (0, null);
            // Our own reference keeps the library, and so the printer set in it, loaded while
            // the audio layer loads and unloads it in its search for a device.
            if (_library == 0 && (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(LibraryName, out _library))) return false;
            return SetHandler((nint)(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>)&OnError);
        }
    }

    /// <summary>Gives the library its own printer back.</summary>
    public static void Restore()
    {
        lock (Gate)
        {
            if (_library == 0) return;
            SetHandler(0);
            NativeLibrary.Free(_library);
            _library = 0;
        }
    }

    // A null handler restores the library's default printer.
    private static bool SetHandler(nint handler) =>
        NativeLibrary.TryGetExport(_library, "snd_lib_error_set_handler", out var set)
        && ((delegate* unmanaged[Cdecl]<nint, int>)set)(handler) == 0;

    // The library's handler is declared with a format and variable arguments after it; the
    // fixed ones are all that is read here, and the format is kept as it is.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnError(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
        try
        {
            lock (Gate)
            {
                _count++;
                _first ??= $"{Marshal.PtrToStringUTF8((nint)file)}:{line} {Marshal.PtrToStringUTF8((nint)function)}: {Marshal.PtrToStringUTF8((nint)format)}";
            }
        }
        catch (Exception)
        {
        }
    }
}
