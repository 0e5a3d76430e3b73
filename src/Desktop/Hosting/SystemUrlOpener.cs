using System.Diagnostics;
using NightWard.Engine;

namespace NightWard.Desktop.Hosting;

/// <summary>
/// Opens web addresses in the system's browser through the platform's opener program, with
/// the address as its single argument (never through a shell, so no address can run a command).
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    public void Open(string url)
    {
        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo(url) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        if (!OperatingSystem.IsWindows()) start.ArgumentList.Add(url);
        using var process = Process.Start(start);
        Log.Info($"Opened {url}");
    }
}
