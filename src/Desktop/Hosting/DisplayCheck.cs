using System.Globalization;
using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace NightWard.Desktop.Hosting;

/// <summary>
/// Looks, before the window opens, for what raylib needs on Linux and does not check itself: it
/// crashes the process instead of failing when the X display cannot be reached or the X11 or
/// OpenGL libraries are missing. Each problem comes back as a sentence for the player. The
/// display is only knocked on (its socket connected and closed again): the window system's own
/// X11 state is left for it to set up first.
/// </summary>
internal static class DisplayCheck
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
        // Both stay loaded: the window system loads them again at once.
        if (!NativeLibrary.TryLoad("libGL.so.1", out _))
            return "The OpenGL library (libGL.so.1) is missing: install your graphics driver's OpenGL package (libgl1 on Debian and Ubuntu).";
        if (!NativeLibrary.TryLoad("libX11.so.6", out _))
            return "The X11 library (libX11.so.6) is missing: install it (libx11-6 on Debian and Ubuntu).";
        return Reachable(display) ? null : $"Could not connect to the display \"{display}\": is the desktop session (or xvfb-run) still running?";
    }

    /// <summary>
    /// True when something answers on the display's socket: [host]:number[.screen], on the local
    /// socket of that number (the file, or the abstract name X servers on Linux also listen on)
    /// when there is no host, else on TCP port 6000 + number. A display name of another form is
    /// left for the window system to judge.
    /// </summary>
    public static bool Reachable(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0) return true;
        var host = display[..colon];
        var rest = display[(colon + 1)..];
        var dot = rest.IndexOf('.', StringComparison.Ordinal);
        if (!int.TryParse(dot < 0 ? rest : rest[..dot], NumberStyles.None, CultureInfo.InvariantCulture, out var number)) return true;
        if (host is "" or "unix")
        {
            var path = $"/tmp/.X11-unix/X{number}";
            return Knock(new UnixDomainSocketEndPoint(path), AddressFamily.Unix, ProtocolType.Unspecified)
                || Knock(new UnixDomainSocketEndPoint("\0" + path), AddressFamily.Unix, ProtocolType.Unspecified);
        }
        try
        {
            using var tcp = new TcpClient();
            return tcp.ConnectAsync(host, 6000 + number).Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
            return false;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    private static bool Knock(System.Net.EndPoint endPoint, AddressFamily family, ProtocolType protocol)
    {
        try
        {
            using var socket = new Socket(family, SocketType.Stream, protocol);
            socket.Connect(endPoint);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
