namespace NightWard.Engine;

/// <summary>
/// The host's data folder for stored settings, logs and analytics files: the one the launch
/// sets (the executable's --data-dir, or NIGHTWARD_DATA_DIR read there), else where each platform
/// keeps an application's own data: %APPDATA%\NightWard on Windows,
/// ~/Library/Application Support/NightWard on macOS, and elsewhere $XDG_DATA_HOME/NightWard, or
/// ~/.local/share/NightWard when that is unset.
/// </summary>
public static class DataFolder
{
    public const string FolderName = "NightWard";

    private static Folder S => PerHost<Folder>.State;

    public static string Path
    {
        get => S.Path ??= Default();
        set => S.Path = value;
    }

    public static string Default() =>
        For(Application.Platform, Environment.GetEnvironmentVariable,
            folder => Environment.GetFolderPath(folder, Environment.SpecialFolderOption.DoNotVerify), Directory.Exists);

    /// <summary>
    /// The platform's rule itself, for a platform, a way to read variables, the system's special
    /// folders and a check whether a folder exists.
    /// </summary>
    public static string For(RuntimePlatform platform, Func<string, string?> variable,
        Func<Environment.SpecialFolder, string> specialFolder, Func<string, bool> exists) => platform switch
        {
            RuntimePlatform.WindowsPlayer => Windows(specialFolder, exists),
            RuntimePlatform.OSXPlayer => Under(Rooted(specialFolder(Environment.SpecialFolder.UserProfile)) is { } home
                ? System.IO.Path.Combine(home, "Library", "Application Support") : null),
            _ => Under(Rooted(variable("XDG_DATA_HOME")) ?? (Rooted(specialFolder(Environment.SpecialFolder.UserProfile)) is { } home
                ? System.IO.Path.Combine(home, ".local", "share") : null)),
        };

    // %APPDATA% (roaming); a build that kept its data in %LOCALAPPDATA% before goes on using it
    // there until the roaming folder exists, so no one's progress is left behind.
    private static string Windows(Func<Environment.SpecialFolder, string> specialFolder, Func<string, bool> exists)
    {
        var roaming = Rooted(specialFolder(Environment.SpecialFolder.ApplicationData));
        var local = Rooted(specialFolder(Environment.SpecialFolder.LocalApplicationData));
        if (roaming is not null && local is not null && !exists(System.IO.Path.Combine(roaming, FolderName))
            && exists(System.IO.Path.Combine(local, FolderName)))
        {
            return System.IO.Path.Combine(local, FolderName);
        }
        return Under(roaming ?? local);
    }

    // Without any usable home the data goes to the temporary folder rather than the current one.
    private static string Under(string? parent) =>
        System.IO.Path.Combine(parent ?? System.IO.Path.Combine(System.IO.Path.GetTempPath(), "nightward-data"), FolderName);

    private static string? Rooted(string? path) =>
        !string.IsNullOrWhiteSpace(path) && System.IO.Path.IsPathRooted(path) ? path : null;

    private sealed class Folder
    {
        public string? Path;
    }
}
