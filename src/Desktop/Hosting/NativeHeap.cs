using System.Runtime.InteropServices;
using NightWard.Engine;

namespace NightWard.Desktop.Hosting;

/// <summary>
/// Keeps large native blocks out of the C heap on Linux. Each scene uploads its pictures again
/// (the software renderer keeps them, mipmaps and all, in ordinary memory) and frees them when
/// it is replaced. glibc serves a large block from its own mapping and gives it back when freed,
/// but after the first such free it raises that size limit to the block's size, so from then
/// on pictures of a few megabytes come from the heap, where loads of different sizes leave it
/// fragmented and the process's resident memory creeps up load after load. Fixing the limit at
/// glibc's own starting value (and the heap's giving back with it) keeps every picture in a mapping of its own that goes back whole.
/// </summary>
internal static partial class NativeHeap
{
    // mallopt's parameter numbers: the size from which blocks get their own mapping, and the
    // free space at the heap's top past which it is given back (raised along with the first).
    private const int MmapThreshold = -3;
    private const int TrimThreshold = -1;
    private const int StartingThreshold = 128 * 1024;

    public static void KeepLargeBlocksApart()
    {
        // A threshold set in the environment is the user's choice.
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("MALLOC_MMAP_THRESHOLD_") is not null) return;
        try
        {
            // Both back to their starting values: the start of the runtime may have raised them already.
            if (mallopt(MmapThreshold, StartingThreshold) == 0 || mallopt(TrimThreshold, StartingThreshold) == 0) Log.Detail(LogLevel.Info, "Memory: the C library did not take a fixed threshold for large blocks.");
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its allocator has no such sliding limit to fix.
            Log.Detail(LogLevel.Info, $"Memory: no glibc allocator to tune ({ex.GetType().Name}).");
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int param, int value);
}
