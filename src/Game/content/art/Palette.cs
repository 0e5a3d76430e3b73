/*
 * Holds the shared interface colours, each parsed from its hex string once when the class
 * initialises and read-only after that. Painters bake them into cached sprites and apply WithAlpha
 * where they need a fainter version.
 */
using NightWard.Engine;

namespace NightWard.Content.Art;

/// <summary>The game's interface colours: near-black night blues, bone-white text, blood red and a sickly ward green.</summary>
public static class Palette
{
    public static readonly Color Night = Color.FromHex("#06080e");
    public static readonly Color NightBlue = Color.FromHex("#0f1a2e");
    public static readonly Color PanelFill = Color.FromHex("#0d1017");
    public static readonly Color PanelEdge = Color.FromHex("#5a1a1f");
    public static readonly Color Text = Color.FromHex("#ece4d6");
    public static readonly Color TextDim = Color.FromHex("#a49c90");
    public static readonly Color Blood = Color.FromHex("#a3141c");
    public static readonly Color BloodBright = Color.FromHex("#e2363d");
    public static readonly Color BloodDark = Color.FromHex("#4c080c");
    public static readonly Color Steel = Color.FromHex("#3a404c");
    public static readonly Color SteelDark = Color.FromHex("#1c2028");
    public static readonly Color SteelEdge = Color.FromHex("#6a7180");
    /// <summary>
    /// Colours both the ring and glow of a lit switch and the faint glow of an open level button,
    /// so a change shifts both.
    /// </summary>
    public static readonly Color WardGreen = Color.FromHex("#8fe3bf");
    public static readonly Color WardGreenDark = Color.FromHex("#1f4a3c");
    public static readonly Color Gold = Color.FromHex("#f4c451");
    /// <summary>
    /// Ends the earned star's vertical gradient at the bottom; the lighter top is a literal in
    /// UiSkin.
    /// </summary>
    public static readonly Color GoldDark = Color.FromHex("#9a6a12");
    public static readonly Color Moon = Color.FromHex("#dfe6ee");
    public static readonly Color WindowLight = Color.FromHex("#e8f0c8");
}
