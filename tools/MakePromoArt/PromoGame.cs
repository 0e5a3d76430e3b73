namespace NightWard.MakePromoArt;

/// <summary>One of the studio's other games: its identifier, title, colours and a motif
/// painted behind the title.</summary>
internal sealed record PromoGame(
    string PackageName,
    string Title,
    string Initials,
    Rgb Sky,
    Rgb Ground,
    Rgb Accent,
    Action<Canvas, Rgb, float, float, float> Motif)
{
    public static readonly IReadOnlyList<PromoGame> All =
    [
        new("com.nightward.morgueshift", "MORGUE SHIFT", "MS",
            Rgb.Hex(0x0E2A30), Rgb.Hex(0x020708), Rgb.Hex(0x6FE3C8), Motifs.MorgueDrawers),
        new("com.nightward.asylumkeys", "ASYLUM KEYS", "AK",
            Rgb.Hex(0x2A0E24), Rgb.Hex(0x060205), Rgb.Hex(0xE0455B), Motifs.BarredWindowAndKey),
        new("com.nightward.nightorderly", "NIGHT ORDERLY", "NO",
            Rgb.Hex(0x2E1D0A), Rgb.Hex(0x060402), Rgb.Hex(0xF2B950), Motifs.CorridorLamp),
    ];
}
