using NightWard.Engine;

namespace NightWard.Content;

/// <summary>
/// The wall pictures, each 3 m tall with row 0 at the ceiling line and the last row at the
/// floor, so a dado, a chair rail and a skirting sit at the same height in every room.
/// </summary>
internal static class WallPaint
{
    private const float Metres = 3f;

    private static readonly Color Paint = new(0.7f, 0.67f, 0.56f);
    private static readonly Color Skirting = new(0.12f, 0.12f, 0.11f);

    /// <summary>Height above the floor of a picture row (v from 0 at the top to 1 at the floor).</summary>
    private static float Height(float v) => (1f - v) * Metres;

    /// <summary>Green tiles to 1.2 m, a dark chair rail, cream paint above, a black skirting.</summary>
    public static SurfaceCanvas Ward() =>
        new SurfaceCanvas(128, 384, Paint).Each((u, v, col) =>
        {
            var h = Height(v);
            if (h < 0.12f) return Skirting;
            if (h < 1.2f) return Tiles(u, h, 8, new Color(0.33f, 0.46f, 0.4f), 61);
            if (h < 1.26f) return new Color(0.25f, 0.3f, 0.27f);
            return col;
        }).Mottle(3, 0.4f, 62).Streaks(9, 0.0f, 0.4f, 150, 0.18f, 63).Stains(8, 6, 24, 0.3f, 64).Grain(0.06f, 65);

    /// <summary>Cream paint flaking to grey plaster, with water streaks from the ceiling.</summary>
    public static SurfaceCanvas Plaster() =>
        new SurfaceCanvas(256, 384, Paint).Each((u, v, col) =>
        {
            var h = Height(v);
            if (h < 0.12f) return Skirting;
            var flake = Noise.Fractal(u, v, 6, 5, 71);
            return flake > 0.7f ? Color.Lerp(col, new Color(0.55f, 0.54f, 0.5f), Math.Clamp((flake - 0.7f) * 12f, 0f, 1f)) : col;
        }).Mottle(3, 0.45f, 72).Streaks(12, 0.0f, 0.3f, 220, 0.22f, 73).Stains(10, 8, 30, 0.3f, 74).Grain(0.06f, 75);

    /// <summary>White 12.5 cm tiles to the ceiling, dark grout, grime rising from the floor.</summary>
    public static SurfaceCanvas WhiteTile() =>
        new SurfaceCanvas(128, 384, Color.White).Each((u, v, _) =>
        {
            var h = Height(v);
            var tile = Tiles(u, h, 8, new Color(0.74f, 0.76f, 0.74f), 81);
            var rise = Math.Clamp(1f - h / 0.9f, 0f, 1f) * 0.35f;
            return tile * (1f - rise);
        }).Mottle(2, 0.35f, 82).Streaks(7, 0.0f, 0.6f, 140, 0.18f, 83).Grain(0.05f, 84);

    /// <summary>Painted concrete blocks, 50 x 25 cm, with damp rising from the floor.</summary>
    public static SurfaceCanvas Block() =>
        new SurfaceCanvas(256, 384, new Color(0.46f, 0.47f, 0.46f)).Each((u, v, col) =>
        {
            var h = Height(v);
            var row = (int)(h / 0.25f);
            var x = u * 4f + (row % 2) * 0.5f;
            var fx = x - MathF.Floor(x);
            var fy = h / 0.25f - row;
            if (fx < 0.03f || fy < 0.06f) return new Color(0.3f, 0.3f, 0.29f);
            var shade = 0.9f + Noise.Hash((int)MathF.Floor(x), row, 91) * 0.15f;
            var damp = Math.Clamp(1f - h / 0.7f, 0f, 1f) * 0.4f;
            return col * shade * (1f - damp);
        }).Mottle(3, 0.5f, 92).Streaks(8, 0.0f, 0.5f, 160, 0.2f, 93).Grain(0.08f, 94);

    /// <summary>Dark wood panels to 1 m under a dull green-grey paint.</summary>
    public static SurfaceCanvas Office() =>
        new SurfaceCanvas(256, 384, new Color(0.5f, 0.52f, 0.46f)).Each((u, v, col) =>
        {
            var h = Height(v);
            if (h < 0.1f) return Skirting;
            if (h < 1.0f)
            {
                var panel = u * 4f - MathF.Floor(u * 4f);
                var grain = Noise.Fractal(u * 0.25f, v * 8f, 16, 3, 101);
                var wood = new Color(0.3f, 0.18f, 0.1f) * (0.8f + grain * 0.4f);
                return panel < 0.04f || h > 0.94f ? new Color(0.16f, 0.09f, 0.05f) : wood;
            }
            return col;
        }).Mottle(3, 0.4f, 102).Streaks(7, 0.0f, 0.35f, 140, 0.18f, 103).Grain(0.05f, 104);

    /// <summary>A square tile grid of <paramref name="perMetre"/> tiles, at horizontal u and height h.</summary>
    private static Color Tiles(float u, float h, int perMetre, Color tint, int seed)
    {
        var x = u * perMetre;
        var tx = (int)MathF.Floor(x);
        var ty = (int)MathF.Floor(h * perMetre);
        var fx = x - tx;
        var fy = h * perMetre - ty;
        if (fx < 0.07f || fy < 0.07f) return new Color(0.22f, 0.23f, 0.21f);
        return tint * (0.9f + Noise.Hash(tx, ty, seed) * 0.15f);
    }
}
