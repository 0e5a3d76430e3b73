using NightWard.Engine.UI;

namespace NightWard.Content.Menus;

/// <summary>One of the studio's other games offered in the more-games popup.</summary>
public sealed record PromoGame(string Title, string PackageName, Func<Sprite> Icon);

/// <summary>The studio's other games, in the order the more-games popup rotates them.</summary>
public static class PromoGames
{
    public static IReadOnlyList<PromoGame> All { get; } =
    [
        new("WARD ZERO", "com.nightward.wardzero", () => PromoIcons.WardZero),
        new("SILENT MORGUE", "com.nightward.silentmorgue", () => PromoIcons.SilentMorgue),
        new("ASYLUM LIGHTS", "com.nightward.asylumlights", () => PromoIcons.AsylumLights),
    ];
}
