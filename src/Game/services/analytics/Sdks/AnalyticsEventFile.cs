using System.Globalization;
using NightWard.Engine;

namespace NightWard.Services.Analytics.Sdks;

/// <summary>
/// One analytics service's event file in the user's data folder: one line per event, "time
/// service name", appended as it happens so that `tail -f` shows the game's analytics live.
/// The name is written last and escaped, so a name with a line break (a package identifier
/// from a server ends up in promotion events) cannot forge or split lines.
/// </summary>
public sealed class AnalyticsEventFile(string fileName, string service)
{
    private bool _warned;

    public string Service { get; } = service;

    /// <summary>The file's path in the current data folder.</summary>
    public string PathName => System.IO.Path.Combine(DataFolder.Path, fileName);

    public void Append(string name)
    {
        var line = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)
            + " " + Service + " " + LogText.Escape(name, backslashes: true) + "\n";
        try
        {
            Directory.CreateDirectory(DataFolder.Path);
            File.AppendAllText(PathName, line);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Analytics never fail towards the game: say it once and go on without the file.
            if (_warned) return;
            _warned = true;
            Log.Warning($"Analytics file {PathName} cannot be written: {ex.Message}");
        }
    }
}
