namespace NightWard.Engine;

/// <summary>
/// The user's data folder for stored settings, logs and analytics files:
/// NIGHTWARD_DATA_DIR when set, else $XDG_DATA_HOME/NightWard, else the platform's local
/// application data folder.
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "NIGHTWARD_DATA_DIR";

    private static Folder S => PerHost<Folder>.State;

    public static string Path
    {
        get => S.Path ??= Default();
        set => S.Path = value;
    }

    public static string Default()
    {
        var overridden = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(overridden)) return System.IO.Path.GetFullPath(overridden);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg)) return System.IO.Path.Combine(xdg, "NightWard");
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(local)) local = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "nightward-data");
        return System.IO.Path.Combine(local, "NightWard");
    }

    private sealed class Folder
    {
        public string? Path;
    }
}
