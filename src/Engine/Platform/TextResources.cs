using System.Reflection;

namespace NightWard.Engine;

/// <summary>
/// Text files packaged with the application, loaded by name. The game embeds them as
/// resources named "NightWard.Resources." + name; tests may replace or remove one.
/// </summary>
public static class TextResources
{
    public const string Prefix = "NightWard.Resources.";

    private static Dictionary<string, string?> Overrides => PerHost<Replaced>.State.Texts;

    /// <summary>The packaged text of that name, or null when there is none.</summary>
    public static string? Load(string name)
    {
        lock (Overrides)
        {
            if (Overrides.TryGetValue(name, out var text)) return text;
        }
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.IsDynamic) continue;
            using var stream = assembly.GetManifestResourceStream(Prefix + name);
            if (stream is null) continue;
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd();
        }
        return null;
    }

    /// <summary>Replaces a packaged text (null: as if it were missing) until <see cref="ClearOverrides"/>.</summary>
    public static void Override(string name, string? text)
    {
        lock (Overrides) Overrides[name] = text;
    }

    public static void ClearOverrides()
    {
        lock (Overrides) Overrides.Clear();
    }

    /// <summary>Makes sure the game's assembly is loaded so its resources can be found.</summary>
    public static void IncludeAssembly(Assembly assembly) => _ = assembly.FullName;

    private sealed class Replaced
    {
        public readonly Dictionary<string, string?> Texts = new(StringComparer.Ordinal);
    }
}
