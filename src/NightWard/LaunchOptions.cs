using NightWard.Desktop.Hosting;
using NightWard.Services.Ads;

namespace NightWard.App;

/// <summary>Everything the command line decides for one run of the game.</summary>
public sealed record LaunchOptions
{
    public WindowOptions Window { get; init; } = new();

    /// <summary>Folder for stored settings and logs; null keeps the default data folder.</summary>
    public string? DataDirectory { get; init; }

    public DomainName? Server { get; init; }

    public bool ClearPrefs { get; init; }

    public int? TestLevel { get; init; }

    /// <summary>A run that takes screenshots or quits by itself: links are recorded, not opened.</summary>
    public bool IsAutomated => Window.Screenshots.Count > 0 || Window.QuitAfter is not null;
}
