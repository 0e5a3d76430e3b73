using System.Numerics;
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
    private readonly Dictionary<Texture2D, Entry?[]> _flat = new(ReferenceEqualityComparer.Instance);
    private int _flatCount;

    /// <summary>Pictures on the card, each reduced copy counted.</summary>
    public int Count => _entries.Count + _flatCount;

    public RL.Texture2D Get(Texture2D texture)
    {
        if (_entries.TryGetValue(texture, out var entry))
        {
            if (entry.Version == texture.Version) return entry.Gpu;
            fixed (byte* pixels = texture.Pixels) RL.Raylib.UpdateTexture(entry.Gpu, pixels);
            if (entry.Gpu.Mipmaps > 1) RL.Raylib.GenTextureMipmaps(ref entry.Gpu);
            entry.Version = texture.Version;
            return entry.Gpu;
        }
        var gpu = Upload(texture, texture.Pixels, texture.Width, texture.Height, mipmaps: true);
        _entries[texture] = new Entry { Gpu = gpu, Version = texture.Version };
        return gpu;
    }

    /// <summary>How many times a picture can be halved before it is one pixel across.</summary>
    public static int MaxLevel(Texture2D texture) => BitOperations.Log2((uint)Math.Max(1, Math.Max(texture.Width, texture.Height)));

    /// <summary>
    /// The picture without mipmaps, halved <paramref name="level"/> times, for the interface:
    /// a mipmapped picture drawn at a fixed size samples one of its levels all over the quad,
    /// so a copy of that level alone looks the same, and the software renderer fills a quad of
    /// a texture without mipmaps along a much faster path. The copy is sampled by normalised
    /// coordinates, so what this returns keeps the picture's full size: source rectangles in
    /// the picture's own pixels hold for every level.
    /// </summary>
    public RL.Texture2D GetFlat(Texture2D texture, int level = 0)
    {
        if (!texture.Smooth) return Get(texture);
        level = Math.Clamp(level, 0, MaxLevel(texture));
        if (!_flat.TryGetValue(texture, out var levels)) _flat[texture] = levels = new Entry?[MaxLevel(texture) + 1];
        var entry = levels[level];
        if (entry is not null && entry.Version == texture.Version) return entry.Gpu;
        var (w, h) = (Math.Max(1, texture.Width >> level), Math.Max(1, texture.Height >> level));
        var pixels = level == 0 ? texture.Pixels : Reduced(texture, w, h);
        if (entry is not null)
        {
            fixed (byte* p = pixels) RL.Raylib.UpdateTexture(entry.Gpu, p);
            entry.Version = texture.Version;
            return entry.Gpu;
        }
        var gpu = Upload(texture, pixels, w, h, mipmaps: false);
        gpu.Width = texture.Width;
        gpu.Height = texture.Height;
        levels[level] = new Entry { Gpu = gpu, Version = texture.Version };
        _flatCount++;
        return gpu;
    }

    /// <summary>Frees every uploaded picture (a scene was replaced).</summary>
    public void Clear()
    {
        foreach (var entry in _entries.Values) RL.Raylib.UnloadTexture(entry.Gpu);
        foreach (var levels in _flat.Values)
        {
            foreach (var entry in levels)
            {
                if (entry is not null) RL.Raylib.UnloadTexture(entry.Gpu);
            }
        }
        _entries.Clear();
        _flat.Clear();
        _flatCount = 0;
    }

    public void Dispose() => Clear();

    /// <summary>The picture scaled down to <paramref name="w"/>×<paramref name="h"/> by raylib's filtered resize.</summary>
    private static byte[] Reduced(Texture2D texture, int w, int h)
    {
        var size = texture.Width * texture.Height * 4;
        var image = new RL.Image
        {
            Data = RL.Raylib.MemAlloc((uint)size),
            Width = texture.Width,
            Height = texture.Height,
            Mipmaps = 1,
            Format = RL.PixelFormat.UncompressedR8G8B8A8,
        };
        try
        {
            texture.Pixels.AsSpan(0, size).CopyTo(new Span<byte>(image.Data, size));
            RL.Raylib.ImageResize(ref image, w, h);
            return new ReadOnlySpan<byte>(image.Data, w * h * 4).ToArray();
        }
        finally
        {
            RL.Raylib.UnloadImage(image);
        }
    }

    private static RL.Texture2D Upload(Texture2D texture, byte[] rgba, int width, int height, bool mipmaps)
    {
        uint id;
        fixed (byte* pixels = rgba)
        {
            id = RL.Rlgl.LoadTexture(pixels, width, height, RL.PixelFormat.UncompressedR8G8B8A8, 1);
        }
        var gpu = new RL.Texture2D
        {
            Id = id,
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = RL.PixelFormat.UncompressedR8G8B8A8,
        };
        if (texture.Smooth && Math.Max(width, height) > 1)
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
