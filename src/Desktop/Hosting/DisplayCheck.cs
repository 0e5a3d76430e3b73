using System.Runtime.InteropServices;

namespace NightWard.Desktop.Hosting;

/// <summary>
/// Looks, before the window opens, for what raylib needs on Linux and does not check itself: it
/// crashes the process instead of failing when the X display cannot be reached or the X11 or
/// OpenGL libraries are missing. Each problem comes back as a sentence for the player.
/// </summary>
internal static unsafe class DisplayCheck
{
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "No display to open the window on (DISPLAY is not set). Run under a desktop session or xvfb-run."
                : "No X display to open the window on (DISPLAY is not set): the game needs Xwayland on a Wayland desktop.";
        }
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl))
            return "The OpenGL library (libGL.so.1) is missing: install your graphics driver's OpenGL package (libgl1 on Debian and Ubuntu).";
        NativeLibrary.Free(gl);
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            return "The X11 library (libX11.so.6) is missing: install it (libx11-6 on Debian and Ubuntu).";
        try
        {
            var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            var connection = open(null);
            if (connection == 0) return $"Could not connect to the display \"{display}\": is the desktop session (or xvfb-run) still running?";
            close(connection);
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
