using System.Diagnostics;
using System.Runtime.InteropServices;
using NightWard.Engine;

namespace NightWard.Desktop.Hosting;

/// <summary>
/// Gives the C heap's free pages back to the system when a scene is replaced, on Linux. Each
/// scene uploads its pictures again (the software renderer keeps them, mipmaps and all, in
/// ordinary memory) and frees them when it goes. glibc serves the larger of them from the heap
/// once its sliding limit for blocks of their own has risen, and free space between blocks
/// still in use stays resident, so the process's memory creeps up load after load. Trimming
/// once a load returns every whole free page inside the heap as well as at its top, and costs
/// nothing in the frames between loads (keeping large blocks apart instead would make the
/// renderer map and unmap its own large blocks every frame).
/// </summary>
internal static partial class NativeHeap
{
    private static bool _missing;

    public static void GiveBackFreePages()
    {
        if (_missing || !OperatingSystem.IsLinux()) return;
        try
        {
            var start = Stopwatch.GetTimestamp();
            var released = malloc_trim(0) != 0;
            Log.Detail(LogLevel.Info, $"Memory: the C heap's free pages {(released ? "were given back" : "were already back")} ({Stopwatch.GetElapsedTime(start).TotalMilliseconds:0.0} ms).");
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its allocator has its own ways of giving memory back.
            _missing = true;
            Log.Detail(LogLevel.Info, $"Memory: no glibc allocator to trim ({ex.GetType().Name}).");
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int malloc_trim(nuint pad);
}
