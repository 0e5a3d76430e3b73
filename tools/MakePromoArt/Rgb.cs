/*
 * Colour arithmetic works on each component separately and without clamping, so results may leave
 * 0..1.
 */
namespace NightWard.MakePromoArt;

/// <summary>A linear colour with components nominally 0..1 (light may push them higher).</summary>
internal readonly record struct Rgb(float R, float G, float B)
{
    /// <summary>
    /// Takes 0xRRGGBB and ignores higher bits: 0x6FE3C8 gives about (0.44, 0.89, 0.78).
    /// </summary>
    public static Rgb Hex(int rgb) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);

    public static Rgb Lerp(Rgb a, Rgb b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t);

    public static Rgb operator +(Rgb a, Rgb b) => new(a.R + b.R, a.G + b.G, a.B + b.B);

    public static Rgb operator *(Rgb a, float k) => new(a.R * k, a.G * k, a.B * k);
}
