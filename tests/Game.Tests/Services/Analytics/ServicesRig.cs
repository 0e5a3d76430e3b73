using System.Diagnostics;
using NightWard.Engine;
using NightWard.Game.Tests.Support;
using NightWard.Services.Ads;
using NightWard.TestSupport;

namespace NightWard.Game.Tests.Services;

/// <summary>
/// A fresh game process with a scripted server as SERVER_A and a scene holding the plug-in's
/// root object and debug log (its switch on), plus whatever the test adds. The ads manager is
/// present only for the log switch: it is disabled, so it fetches nothing of its own.
/// </summary>
public sealed class ServicesRig : IDisposable
{
    public const string Package = Application.DefaultIdentifier;

    public ServicesRig()
    {
        Game = new GameHarness();
        ZRConstants.KEY_SERVER_A = Server.BaseUrl;
    }

    public GameHarness Game { get; }

    public LoopbackHttpServer Server { get; } = new();

    public HeadlessHost Host => Game.Host;

    /// <summary>Builds the test scene with the server choice and the test's objects, and loads it.</summary>
    public void Start(DomainName domain, Action<Scene> build)
    {
        Host.StartWith("ServicesTest", scene =>
        {
            new GameObject("ZRAllPlugins").AddComponent<ZRAllPluginsDonotDestroy>(root => root._domianNameURL = domain);
            new GameObject("ZRLogsManager").AddComponent<ZRLogsManager>();
            new GameObject("ZRAdsManager").AddComponent<ZRAdsManager>(ads =>
            {
                ads._ZRLogs = true;
                ads.Enabled = false;
            });
            build(scene);
        });
    }

    /// <summary>Runs frames (of <paramref name="frameSeconds"/> of game time each) until the
    /// condition holds, bounded by real time because the transfers run on real sockets; false
    /// when the bound passed first. The bound only stops a run that would never end: a loaded
    /// machine running the suites in parallel can take many seconds over a dozen transfers and
    /// decodes, so it is far above what a healthy run needs.</summary>
    public bool PumpUntil(Func<bool> condition, double seconds = 60, float frameSeconds = 1f / HeadlessHost.DefaultFps)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds) return false;
            Host.Step(1, frameSeconds);
            Thread.Yield();
        }
        return true;
    }

    /// <summary>The plug-in's debug lines from these reporting types, level and text, in order.</summary>
    public List<string> PluginLines(params string[] sources)
    {
        lock (Game.LogLines)
        {
            return Game.LogLines
                .Where(l => sources.Any(s => l.Text.StartsWith("ZRLogsManager: " + s + ": ", StringComparison.Ordinal)))
                .Select(l => (l.Level == LogLevel.Error ? "E " : "I ") + l.Text["ZRLogsManager: ".Length..])
                .ToList();
        }
    }

    public void Dispose()
    {
        Server.Dispose();
        Game.Dispose();
    }
}
