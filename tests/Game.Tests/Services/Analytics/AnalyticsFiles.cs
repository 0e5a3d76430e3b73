using NightWard.Engine;
using NightWard.Services.Analytics.Sdks;

namespace NightWard.Game.Tests.Services.Analytics;

/// <summary>Reads the event names back from the stand-in services' files.</summary>
public static class AnalyticsFiles
{
    public static List<string> Primary() => Names(PrimaryAnalyticsSdk.FileName, "primary");

    public static List<string> Secondary() => Names(SecondaryAnalyticsSdk.FileName, "secondary");

    /// <summary>The name part of every line, checking the "date time service" part before it.</summary>
    private static List<string> Names(string fileName, string service)
    {
        var path = Path.Combine(DataFolder.Path, fileName);
        if (!File.Exists(path)) return [];
        return File.ReadAllLines(path).Select(line =>
        {
            var parts = line.Split(' ', 4);
            Assert.True(parts.Length == 4, "malformed line: " + line);
            Assert.True(DateTime.TryParse(parts[0] + " " + parts[1], System.Globalization.CultureInfo.InvariantCulture, out _), "no time: " + line);
            Assert.Equal(service, parts[2]);
            return parts[3];
        }).ToList();
    }
}
