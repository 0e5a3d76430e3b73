using System.Collections.Concurrent;
using NightWard.Engine.UI;

namespace NightWard.Content.Art;

/// <summary>
/// Painted sprites are made once per key and shared for the rest of the run: the pictures are
/// pure functions of their key, and the window uploads each texture only once.
/// </summary>
public static class SpriteCache
{
    private static readonly ConcurrentDictionary<string, Lazy<Sprite>> Sprites = new(StringComparer.Ordinal);

    public static Sprite Get(string key, Func<Sprite> paint) =>
        Sprites.GetOrAdd(key, _ => new Lazy<Sprite>(paint, LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    /// <summary>How many sprites have been painted so far.</summary>
    public static int Count => Sprites.Count;
}
