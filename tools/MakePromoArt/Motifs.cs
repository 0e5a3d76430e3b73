namespace NightWard.MakePromoArt;

/// <summary>The background motifs, each painted into a box given by its centre and height so
/// that one motif serves the icon, the interstitial and the banner.</summary>
internal static class Motifs
{
    /// <summary>A wall of cold-store doors with one drawer pulled out under a green light.</summary>
    public static void MorgueDrawers(Canvas canvas, Rgb accent, float cx, float cy, float size)
    {
        var cell = size / 3.2f;
        var steel = Rgb.Hex(0x5A6E72);
        for (var row = -1; row <= 1; row++)
        {
            for (var column = -2; column <= 2; column++)
            {
                var x = cx + column * cell * 1.05f - cell / 2;
                var y = cy + row * cell * 1.05f - cell / 2;
                canvas.Rect(x, y, cell, cell, steel, 0.35f);
                canvas.Rect(x + cell * 0.08f, y + cell * 0.08f, cell * 0.84f, cell * 0.84f, Rgb.Hex(0x0B1416), 0.5f);
                canvas.Rect(x + cell * 0.35f, y + cell * 0.45f, cell * 0.3f, cell * 0.08f, steel, 0.8f);
            }
        }
        canvas.Glow(cx, cy + cell * 1.05f, size * 0.9f, accent, 0.35f);
        canvas.Rect(cx - cell * 0.55f, cy + cell * 0.5f, cell * 1.1f, cell * 0.25f, accent, 0.55f);
    }

    /// <summary>A barred window with a crimson moon behind it and a large old key.</summary>
    public static void BarredWindowAndKey(Canvas canvas, Rgb accent, float cx, float cy, float size)
    {
        var half = size / 2;
        canvas.Glow(cx, cy - size * 0.1f, size * 0.8f, accent, 0.45f);
        canvas.Circle(cx, cy - size * 0.12f, size * 0.22f, accent, 0.55f);
        canvas.Rect(cx - half * 0.9f, cy - half, size * 0.9f, size * 0.08f, Rgb.Hex(0x1A1016));
        for (var bar = -3; bar <= 3; bar++)
            canvas.Rect(cx + bar * size * 0.13f - size * 0.02f, cy - half, size * 0.04f, size, Rgb.Hex(0x140A10), 0.9f);
        var keyColour = Rgb.Hex(0xC9B48A);
        canvas.Ring(cx - size * 0.25f, cy + size * 0.2f, size * 0.1f, size * 0.04f, keyColour);
        canvas.Rect(cx - size * 0.15f, cy + size * 0.185f, size * 0.45f, size * 0.035f, keyColour);
        canvas.Rect(cx + size * 0.2f, cy + size * 0.22f, size * 0.035f, size * 0.08f, keyColour);
        canvas.Rect(cx + size * 0.27f, cy + size * 0.22f, size * 0.035f, size * 0.05f, keyColour);
    }

    /// <summary>A hospital corridor running to a vanishing point under a swinging lamp.</summary>
    public static void CorridorLamp(Canvas canvas, Rgb accent, float cx, float cy, float size)
    {
        var half = size / 2;
        var wall = Rgb.Hex(0x8A6A3A);
        var line = size * 0.01f;
        // The corridor's four edges run to the vanishing point; door frames mark its depth.
        foreach (var (sx, sy) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
            canvas.Line(cx + sx * 1.6f * half, cy + sy * half, cx, cy, line, wall, 0.5f);
        for (var i = 1; i <= 5; i++)
        {
            var d = MathF.Pow(0.62f, i);
            float left = cx - 1.6f * half * d, right = cx + 1.6f * half * d, top = cy - half * d, bottom = cy + half * d;
            var opacity = 0.2f + 0.3f * d;
            canvas.Line(left, top, right, top, line, wall, opacity);
            canvas.Line(left, bottom, right, bottom, line, wall, opacity);
            canvas.Line(left, top, left, bottom, line, wall, opacity);
            canvas.Line(right, top, right, bottom, line, wall, opacity);
        }
        canvas.Glow(cx, cy - half * 0.55f, size * 0.7f, accent, 0.6f);
        canvas.Line(cx, cy - half, cx, cy - half * 0.62f, size * 0.01f, Rgb.Hex(0x2A2016));
        canvas.Circle(cx, cy - half * 0.58f, size * 0.045f, Rgb.Hex(0xFFF1C8));
        canvas.Rect(cx - size * 0.02f, cy + half * 0.05f, size * 0.04f, size * 0.12f, Rgb.Hex(0x050302), 0.9f);
        canvas.Circle(cx, cy + half * 0.02f, size * 0.025f, Rgb.Hex(0x050302), 0.9f);
    }
}
