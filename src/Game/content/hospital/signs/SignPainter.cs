using NightWard.Engine;

namespace NightWard.Content;

/// <summary>Paints a sign: text in the sign font, centred on a plate with a border, at a few pixels per font pixel.</summary>
public static class SignPainter
{
    private const int Scale = 4;
    private const int Margin = 3;

    private static readonly Dictionary<(string, Color, Color), Texture2D> Cache = new();

    /// <summary>Width over height of the painted sign, for sizing its plate.</summary>
    public static float Aspect(string text) => (float)Width(text) / Height;

    public static Texture2D Paint(string text, Color ink, Color plate)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue((text, ink, plate), out var cached)) return cached;
            var w = Width(text);
            var canvas = new SurfaceCanvas(w, Height, plate);
            var border = Color.Lerp(plate, ink, 0.5f);
            canvas.Rect(0, 0, w, 2, border).Rect(0, Height - 2, w, 2, border).Rect(0, 0, 2, Height, border).Rect(w - 2, 0, 2, Height, border);
            for (var i = 0; i < text.Length; i++)
            {
                for (var y = 0; y < SignFont.GlyphHeight; y++)
                {
                    for (var x = 0; x < SignFont.GlyphWidth; x++)
                    {
                        if (SignFont.Ink(text[i], x, y)) canvas.Rect((Margin + i * 6 + x) * Scale, (Margin + y) * Scale, Scale, Scale, ink);
                    }
                }
            }
            var texture = canvas.Grain(0.05f, text.Length).ToTexture($"sign-{text}", repeat: false);
            Cache[(text, ink, plate)] = texture;
            return texture;
        }
    }

    private static int Width(string text) => (Margin * 2 + text.Length * 6 - 1) * Scale;

    private static int Height => (Margin * 2 + SignFont.GlyphHeight) * Scale;
}
