namespace NightWard.ServicesServer;

/// <summary>Resolves every symbolic link on a path, component by component, so that a link
/// inside the served folder that points outside it is seen for what it is.</summary>
internal static class RealPath
{
    private const int MaxLinks = 40;

    /// <returns>The path with every link followed, or null for a link loop or a broken link.
    /// Components that do not exist are kept as they are.</returns>
    public static string? Of(string path)
    {
        var links = 0;
        return Resolve(Path.GetFullPath(path), ref links);
    }

    private static string? Resolve(string fullPath, ref int links)
    {
        var root = Path.GetPathRoot(fullPath) ?? "";
        var current = root;
        var parts = fullPath[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
        foreach (var part in parts)
        {
            var next = Path.Combine(current, part);
            var target = new FileInfo(next).LinkTarget;
            if (target is null)
            {
                current = next;
                continue;
            }
            if (++links > MaxLinks)
                return null;
            // current is already real, so a relative target is resolved from the real parent.
            var resolved = Resolve(Path.GetFullPath(Path.Combine(current, target)), ref links);
            if (resolved is null)
                return null;
            current = resolved;
        }
        return current;
    }
}
