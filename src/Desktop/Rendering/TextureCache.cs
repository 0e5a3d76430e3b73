using NightWard.Engine;

namespace NightWard.Desktop.Rendering;

/// <summary>
/// Engine pictures on the graphics card: uploaded on first use, uploaded again when their
/// version changes, and all freed when a new scene goes live (what the surviving objects
/// still show is simply uploaded again on its next use).
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<Texture2D, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Texture2D, Entry> _flat = new(ReferenceEqualityComparer.Instance);

    public int Count => _entries.Count + _flat.Count;

    public RL.Texture2D Get(Texture2D texture) => Get(_entries, texture, mipmaps: true);

    /// <summary>
    /// The picture without mipmaps, for the interface where it is drawn at its own size or
    /// larger: there a mipmapped copy samples its full-size level anyway, and the software
    /// renderer fills a quad of a texture without mipmaps along a much faster path.
    /// </summary>
    public RL.Texture2D GetFlat(Texture2D texture) => texture.Smooth ? Get(_flat, texture, mipmaps: false) : Get(texture);

    private static RL.Texture2D Get(Dictionary<Texture2D, Entry> entries, Texture2D texture, bool mipmaps)
    {
        if (entries.TryGetValue(texture, out var entry))
        {
            if (entry.Version == texture.Version) return entry.Gpu;
            fixed (byte* pixels = texture.Pixels) RL.Raylib.UpdateTexture(entry.Gpu, pixels);
            if (entry.Gpu.Mipmaps > 1) RL.Raylib.GenTextureMipmaps(ref entry.Gpu);
            entry.Version = texture.Version;
            return entry.Gpu;
        }
        var gpu = Upload(texture, mipmaps);
        entries[texture] = new Entry { Gpu = gpu, Version = texture.Version };
        return gpu;
    }

    /// <summary>Frees every uploaded picture (a scene was replaced).</summary>
    public void Clear()
    {
        foreach (var entry in _entries.Values) RL.Raylib.UnloadTexture(entry.Gpu);
        foreach (var entry in _flat.Values) RL.Raylib.UnloadTexture(entry.Gpu);
        _entries.Clear();
        _flat.Clear();
    }

    public void Dispose() => Clear();

    private static RL.Texture2D Upload(Texture2D texture, bool mipmaps)
    {
        uint id;
        fixed (byte* pixels = texture.Pixels)
        {
            id = RL.Rlgl.LoadTexture(pixels, texture.Width, texture.Height, RL.PixelFormat.UncompressedR8G8B8A8, 1);
        }
        var gpu = new RL.Texture2D
        {
            Id = id,
            Width = texture.Width,
            Height = texture.Height,
            Mipmaps = 1,
            Format = RL.PixelFormat.UncompressedR8G8B8A8,
        };
        if (texture.Smooth && Math.Max(texture.Width, texture.Height) > 1)
        {
            // Mipmaps keep distant floors and scaled-down pictures from sparkling, and are
            // cheaper for the software renderer to sample; blending within one level only
            // (not across two) costs half the texture reads of full trilinear filtering.
            if (mipmaps) RL.Raylib.GenTextureMipmaps(ref gpu);
            RL.Raylib.SetTextureFilter(gpu, RL.TextureFilter.Bilinear);
        }
        else
        {
            RL.Raylib.SetTextureFilter(gpu, RL.TextureFilter.Point);
        }
        RL.Raylib.SetTextureWrap(gpu, texture.Repeat ? RL.TextureWrap.Repeat : RL.TextureWrap.Clamp);
        return gpu;
    }

    private sealed class Entry
    {
        public RL.Texture2D Gpu;
        public int Version;
    }
}
