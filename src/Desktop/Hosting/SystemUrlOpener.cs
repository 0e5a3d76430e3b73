using System.Diagnostics;
using NightWard.Engine;

namespace NightWard.Desktop.Hosting;

/// <summary>
/// Opens web addresses in the system's browser through the platform's opener program, with
/// the address as its single argument (never through a shell, so no address can run a command).
/// The opener hands the address on and ends; when it ends with an error (no browser to hand it
/// to) that is one line of the log and the game hears of it, to tell the player. An opener that
/// is still running after a while has a browser up.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    private readonly string _program;
    private readonly TimeSpan _patience;

    public SystemUrlOpener()
        : this(OperatingSystem.IsMacOS() ? "open" : "xdg-open", TimeSpan.FromSeconds(10))
    {
    }

    /// <summary>An opener program of the caller's choice (tests).</summary>
    internal SystemUrlOpener(string program, TimeSpan patience)
    {
        _program = program;
        _patience = patience;
    }

    public void Open(string url)
    {
        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo(url) { UseShellExecute = true }
            : new ProcessStartInfo(_program) { UseShellExecute = false };
        if (!OperatingSystem.IsWindows()) start.ArgumentList.Add(url);
        // A missing opener throws here; the caller logs it and tells the game.
        var process = Process.Start(start);
        // The shell may hand the address to a browser that is already running: nothing to watch.
        if (process is null)
        {
            Log.Info($"Opened {url}");
            return;
        }
        _ = Watch(process, url);
    }

    private async Task Watch(Process process, string url)
    {
        using (process)
        {
            using var patience = new CancellationTokenSource(_patience);
            try
            {
                await process.WaitForExitAsync(patience.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                Log.Info($"Opened {url}");
                return;
            }
            if (process.ExitCode == 0)
            {
                Log.Info($"Opened {url}");
                return;
            }
            Log.Error($"Could not open '{url}': {_program} found no web browser to open it (exit code {process.ExitCode}).");
            Application.ReportLinkFailure(url);
        }
    }
}
