namespace NightWard.Engine;

/// <summary>
/// The host's data folder for stored settings, logs and analytics files: the one the launch
/// sets (the executable's --data-dir, or NIGHTWARD_DATA_DIR read there), else
/// $XDG_DATA_HOME/NightWard, else the platform's local application data folder.
/// </summary>
public static class DataFolder
{
    private static Folder S => PerHost<Folder>.State;

    public static string Path
    {
        get => S.Path ??= Default();
        set => S.Path = value;
    }

    public static string Default()
    {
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
