using System.Collections.Concurrent;
using System.Reflection;

namespace NightWard.Engine;

/// <summary>The platforms a build can run on; the desktop game reports the desktop one it runs on.</summary>
public enum RuntimePlatform
{
    WindowsPlayer,
    OSXPlayer,
    LinuxPlayer,
    Android,
    IPhonePlayer,
    WebGLPlayer,
}

/// <summary>Opens addresses for the application (the system browser on the desktop, a recorder in tests).</summary>
public interface IUrlOpener
{
    void Open(string url);
}

/// <summary>The running application: identity, platform, store links and quitting.</summary>
public static class Application
{
    public const string DefaultIdentifier = "com.nightward.hospitalescape";

    private static readonly string AssemblyVersion = SplitVersion(InformationalVersion()).Version;

    private static Running S => PerHost<Running>.State;

    public static string Identifier { get => S.Identifier; set => S.Identifier = value; }

    /// <summary>The version text of the game, from the entry assembly.</summary>
    public static string Version { get => S.Version; set => S.Version = value; }

    /// <summary>The commit the game was built from (recorded by a build inside git), or null.</summary>
    public static string? Commit { get; } = SplitVersion(InformationalVersion()).Commit;

    public static RuntimePlatform Platform { get => S.Platform; set => S.Platform = value; }

    /// <summary>True while the host runs frames.</summary>
    public static bool IsPlaying { get => S.IsPlaying; internal set => S.IsPlaying = value; }

    /// <summary>True while the game's window has the keyboard focus (always, without a window).</summary>
    public static bool HasFocus => S.HasFocus;

    /// <summary>Raised with the new state when the window gains or loses the focus.</summary>
    public static event Action<bool>? FocusChanged
    {
        add => S.FocusChanged += value;
        remove => S.FocusChanged -= value;
    }

    /// <summary>The window backend reports its focus here every frame; listeners hear only the changes.</summary>
    public static void SetFocus(bool focused)
    {
        var s = S;
        if (s.HasFocus == focused) return;
        s.HasFocus = focused;
        s.FocusChanged?.Invoke(focused);
    }

    /// <summary>Where OpenURL sends addresses; the desktop backend sets the system opener.</summary>
    public static IUrlOpener UrlOpener
    {
        get => S.Opener;
        set => S.Opener = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>
    /// Opens an address. http and https go to the opener as they are; the phone store's
    /// market:// links become the store's web page; any other scheme is refused and logged.
    /// </summary>
    public static void OpenURL(string url)
    {
        var mapped = StoreLinks.ToOpenable(url);
        if (mapped is null)
        {
            Log.Warning($"Refused to open '{url}': only http, https and store links are opened.");
            return;
        }
        try
        {
            S.Opener.Open(mapped);
        }
        catch (Exception ex)
        {
            Log.Error($"Could not open '{mapped}': {ex.Message}");
            ReportLinkFailure(mapped);
        }
    }

    /// <summary>Raised on the main thread, at the start of a frame, with each address that could not be opened.</summary>
    public static event Action<string>? LinkFailed
    {
        add => S.LinkFailed += value;
        remove => S.LinkFailed -= value;
    }

    /// <summary>
    /// An opener tells the game that an address it took could not be opened after all (no web
    /// browser): from any thread of the host's flow; the game hears it at the start of the next frame.
    /// </summary>
    public static void ReportLinkFailure(string url) => S.FailedLinks.Enqueue(url);

    /// <summary>The host hands the reported failures to the listeners, on the main thread.</summary>
    internal static void DeliverLinkFailures()
    {
        var s = S;
        while (s.FailedLinks.TryDequeue(out var url)) Deliver(s.LinkFailed, url);
    }

    // Apart from the loop above: the closure it makes would otherwise be allocated every frame,
    // failure or not.
    private static void Deliver(Action<string>? listeners, string url)
    {
        foreach (var listener in listeners?.GetInvocationList() ?? [])
        {
            var hear = (Action<string>)listener;
            if (listener.Target is Component owner) World.Current.Guard(owner, () => hear(url));
            else hear(url);
        }
    }

    /// <summary>Asks the host to stop after this frame; the behaviours' quit hooks run first.</summary>
    public static void Quit() => World.Current.RequestQuit();

    public static bool QuitRequested => World.Current.QuitRequested;

    /// <summary>One host's application: identity, platform, focus, playing state and link opener.</summary>
    private sealed class Running
    {
        public string Identifier = DefaultIdentifier;
        public string Version = AssemblyVersion;
        public RuntimePlatform Platform = DetectPlatform();
        public bool IsPlaying;
        public bool HasFocus = true;
        public Action<bool>? FocusChanged;
        public IUrlOpener Opener = new RecordingUrlOpener();
        public Action<string>? LinkFailed;
        public readonly ConcurrentQueue<string> FailedLinks = new();
    }

    /// <summary>
    /// Splits an informational version such as "1.2.0+3f2a..." into the version and the
    /// commit after the "+" (the build adds it from git; a build outside git has none).
    /// </summary>
    public static (string Version, string? Commit) SplitVersion(string? informational)
    {
        if (string.IsNullOrWhiteSpace(informational)) return ("1.0.0", null);
        var plus = informational.IndexOf('+', StringComparison.Ordinal);
        if (plus < 0) return (informational, null);
        var commit = informational[(plus + 1)..].Trim();
        return (informational[..plus], commit.Length == 0 ? null : commit);
    }

    private static string? InformationalVersion()
    {
        var assembly = Assembly.GetEntryAssembly() ?? typeof(Application).Assembly;
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        return string.IsNullOrEmpty(informational) ? assembly.GetName().Version?.ToString(3) : informational;
    }

    private static RuntimePlatform DetectPlatform()
    {
        if (OperatingSystem.IsWindows()) return RuntimePlatform.WindowsPlayer;
        if (OperatingSystem.IsMacOS()) return RuntimePlatform.OSXPlayer;
        return RuntimePlatform.LinuxPlayer;
    }
}

/// <summary>Keeps every opened address instead of opening it: automated runs and tests.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<string> _opened = new();

    public IReadOnlyList<string> Opened => _opened;

    public void Open(string url)
    {
        _opened.Add(url);
        Log.Info($"Open URL (recorded, not opened): {url}");
    }
}
