using NightWard.Engine;

namespace NightWard.Desktop.UI;

/// <summary>
/// Fonts by pixel size. Each regular and bold face is rasterised at a few sizes a factor of
/// about 1.4 apart, on first use; a label draws from the nearest size at or above its own and
/// is scaled down with a smooth filter. Without the TrueType files the built-in font is used.
/// </summary>
internal sealed class FontBook : IDisposable
{
    private static readonly int[] Sizes = [14, 20, 28, 40, 56, 80, 112, 160];

    private static readonly string[] Folders =
    [
        "/usr/share/fonts/truetype/dejavu",
        "/usr/share/fonts/TTF",
        "/usr/share/fonts/dejavu",
        "/usr/share/fonts/dejavu-sans-fonts",
        "/usr/local/share/fonts",
        "/Library/Fonts",
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Fonts), ""),
    ];

    private readonly Dictionary<(bool Bold, int Size), RL.Font> _fonts = new();
    private readonly string? _regularPath;
    private readonly string? _boldPath;

    public FontBook()
    {
        _regularPath = Find("DejaVuSans.ttf");
        _boldPath = Find("DejaVuSans-Bold.ttf") ?? _regularPath;
        if (_regularPath is null) Log.Warning("Fonts: DejaVu Sans was not found; texts use the built-in font, which lacks some characters.");
    }

    public bool HasTrueType => _regularPath is not null;

    /// <summary>The sizes loaded so far (each an atlas on the card, kept for the run).</summary>
    public int Count => _fonts.Count;

    /// <summary>The font to draw <paramref name="pixelSize"/> text with.</summary>
    public RL.Font Get(float pixelSize, bool bold)
    {
        var path = bold ? _boldPath : _regularPath;
        if (path is null) return RL.Raylib.GetFontDefault();
        var size = Sizes.FirstOrDefault(s => s >= pixelSize * 0.95f);
        if (size == 0) size = Sizes[^1];
        if (_fonts.TryGetValue((bold, size), out var font)) return font;
        font = RL.Raylib.LoadFontEx(path, size, FontGlyphs.CodePoints, FontGlyphs.CodePoints.Length);
        if (!RL.Raylib.IsFontValid(font))
        {
            Log.Warning($"Fonts: {path} could not be loaded at {size} px; using the built-in font.");
            font = RL.Raylib.GetFontDefault();
        }
        else
        {
            RL.Raylib.SetTextureFilter(font.Texture, RL.TextureFilter.Bilinear);
        }
        _fonts[(bold, size)] = font;
        return font;
    }

    public void Dispose()
    {
        var fallback = RL.Raylib.GetFontDefault();
        foreach (var font in _fonts.Values)
        {
            if (font.Texture.Id != fallback.Texture.Id) RL.Raylib.UnloadFont(font);
        }
        _fonts.Clear();
    }

    private static string? Find(string file)
    {
        foreach (var folder in Folders)
        {
            if (string.IsNullOrEmpty(folder)) continue;
            var path = Path.Combine(folder, file);
            if (File.Exists(path)) return path;
        }
        return null;
    }
}
