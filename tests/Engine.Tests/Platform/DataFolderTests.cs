/*
 * Checks the folder DataFolder.For picks on each platform. Environment variables, special folders
 * and the existence check are passed in as functions, so one machine can play all three platforms
 * without its own settings deciding the result. Paths in the test data are written relative to a
 * made-up home and expanded by In before they are compared.
 */
namespace NightWard.Engine.Tests.Platform;

/// <summary>Where each platform keeps the game's settings, logs and analytics files.</summary>
public sealed class DataFolderTests
{
    /// <summary>
    /// Serves as a path prefix only; the tests do not create it.
    /// </summary>
    private static readonly string Home = Path.Combine(Path.GetTempPath(), "home");
    private static readonly string Roaming = Path.Combine(Home, "AppData", "Roaming");
    private static readonly string Local = Path.Combine(Home, "AppData", "Local");

    [Theory]
    // variable set, variable value, platform, folders that already exist, expected (relative to Home)
    [InlineData(null, null, RuntimePlatform.LinuxPlayer, "", ".local/share/NightWard")]
    [InlineData("XDG_DATA_HOME", "@/xdg", RuntimePlatform.LinuxPlayer, "", "xdg/NightWard")]
    [InlineData("XDG_DATA_HOME", "relative/xdg", RuntimePlatform.LinuxPlayer, "", ".local/share/NightWard")] // not absolute: ignored, as XDG says
    [InlineData(null, null, RuntimePlatform.WindowsPlayer, "", "AppData/Roaming/NightWard")]
    [InlineData("XDG_DATA_HOME", "@/xdg", RuntimePlatform.WindowsPlayer, "", "AppData/Roaming/NightWard")] // a Linux convention only
    [InlineData(null, null, RuntimePlatform.WindowsPlayer, "AppData/Local/NightWard", "AppData/Local/NightWard")] // an earlier build's data stays found
    [InlineData(null, null, RuntimePlatform.WindowsPlayer, "AppData/Local/NightWard;AppData/Roaming/NightWard", "AppData/Roaming/NightWard")]
    [InlineData(null, null, RuntimePlatform.OSXPlayer, "", "Library/Application Support/NightWard")]
    [InlineData("XDG_DATA_HOME", "@/xdg", RuntimePlatform.OSXPlayer, "", "Library/Application Support/NightWard")]
    public void Each_platform_keeps_the_data_in_its_own_place(string? name, string? value, RuntimePlatform platform, string existing, string expected)
    {
        var variables = new Dictionary<string, string?>();
        // Attribute arguments must be constants, so @ stands for the home path and is filled in
        // here. A value without it, such as relative/xdg, stays relative.
        if (name is not null) variables[name] = value?.Replace("@", Home, StringComparison.Ordinal);
        // Dropping empty entries makes an empty string mean that no folder exists, instead of
        // naming the home itself.
        var present = existing.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(In).ToHashSet();

        var folder = DataFolder.For(platform, v => variables.GetValueOrDefault(v), Special, present.Contains);

        Assert.Equal(In(expected), folder);
    }

    [Theory]
    [InlineData(RuntimePlatform.LinuxPlayer)]
    [InlineData(RuntimePlatform.WindowsPlayer)]
    [InlineData(RuntimePlatform.OSXPlayer)]
    public void Without_a_home_the_data_goes_to_the_temporary_folder_not_the_current_one(RuntimePlatform platform)
    {
        // No variable, no special folder and no existing directory leaves no base path. Joining
        // onto an empty base would give a relative path, which resolves against the current
        // directory.
        var folder = DataFolder.For(platform, _ => null, _ => "", _ => false);

        Assert.Equal(Path.Combine(Path.GetTempPath(), "nightward-data", "NightWard"), folder);
    }

    /// <summary>
    /// Folders not listed give an empty string, as the platform does for one it cannot find.
    /// </summary>
    private static string Special(Environment.SpecialFolder folder) => folder switch
    {
        Environment.SpecialFolder.UserProfile => Home,
        Environment.SpecialFolder.ApplicationData => Roaming,
        Environment.SpecialFolder.LocalApplicationData => Local,
        _ => "",
    };

    /// <summary>
    /// Splits on the slash and joins with the running system's separator, so the same test data
    /// works on each system.
    /// </summary>
    private static string In(string relative) => Path.Combine([Home, .. relative.Split('/')]);
}
