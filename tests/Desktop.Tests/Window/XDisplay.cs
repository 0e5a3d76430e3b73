using System.Diagnostics;
using System.Runtime.InteropServices;

namespace NightWard.Desktop.Tests.Window;

/// <summary>
/// The X display the window tests open their windows on: the session's own when DISPLAY is
/// set, otherwise a private Xvfb (24-bit, 1920 x 1080) started for the test run and stopped
/// after it. With neither, <see cref="SkipReason"/> says why the window tests cannot run.
/// </summary>
public sealed class XDisplay : IDisposable
{
    private readonly Process? _xvfb;

    public XDisplay()
    {
        var own = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(own))
        {
            Name = own;
            return;
        }
        if (!OperatingSystem.IsLinux())
        {
            SkipReason = "No DISPLAY is set and a private X server can only be started on Linux.";
            return;
        }
        var xvfb = FindOnPath("Xvfb");
        if (xvfb is null)
        {
            SkipReason = "No DISPLAY is set and Xvfb is not installed (apt-get install xvfb), so no window can be opened.";
            return;
        }
        for (var n = 90 + Environment.ProcessId % 50; n < 400; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            var start = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { $":{n}", "-screen", "0", "1920x1080x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
            var process = Process.Start(start)!;
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            // The server is ready once its socket exists; give up on this number if it exits.
            var ready = Stopwatch.StartNew();
            while (!File.Exists($"/tmp/.X11-unix/X{n}") && !process.HasExited && ready.Elapsed < TimeSpan.FromSeconds(10))
            {
                process.WaitForExit(50);
            }
            if (process.HasExited || !File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                if (!process.HasExited) process.Kill();
                process.Dispose();
                continue;
            }
            _xvfb = process;
            Name = $":{n}";
            return;
        }
        SkipReason = "Xvfb is installed but no private display could be started.";
    }

    /// <summary>The display to give the game, e.g. ":95"; null when the tests must skip.</summary>
    public string? Name { get; }

    public string? SkipReason { get; }

    public void Dispose()
    {
        if (_xvfb is null) return;
        // Asked politely, the server removes its lock file and socket; killed, it leaves them behind.
        if (!_xvfb.HasExited && kill(_xvfb.Id, SigTerm) == 0) _xvfb.WaitForExit(5000);
        if (!_xvfb.HasExited)
        {
            _xvfb.Kill();
            _xvfb.WaitForExit(5000);
        }
        _xvfb.Dispose();
    }

    private const int SigTerm = 15;

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(d => Path.Combine(d, program))
            .FirstOrDefault(File.Exists);
}
