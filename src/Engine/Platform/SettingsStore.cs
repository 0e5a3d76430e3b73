using System.Text.Json;
using System.Text.Json.Nodes;

namespace NightWard.Engine;

/// <summary>
/// Integer and text values under text keys, kept in one JSON file. Every change is written at
/// once to a temporary file that then replaces the old one, so the file is never half written.
/// A file that cannot be read is moved aside and the store starts empty, with a warning.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);

    /// <summary>A store kept in <paramref name="directory"/>; null keeps it in memory only.</summary>
    public SettingsStore(string? directory)
    {
        FilePath = directory is null ? null : Path.Combine(directory, FileName);
        Load();
    }

    public string? FilePath { get; }

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out var v) ? v : defaultValue;

    public bool HasKey(string key) => _ints.ContainsKey(key) || _strings.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        _strings.Remove(key);
        _ints[key] = value;
        Save();
    }

    public void SetString(string key, string value)
    {
        _ints.Remove(key);
        _strings[key] = value ?? string.Empty;
        Save();
    }

    public void DeleteKey(string key)
    {
        if (_ints.Remove(key) | _strings.Remove(key)) Save();
    }

    public void DeleteAll()
    {
        _ints.Clear();
        _strings.Clear();
        Save();
    }

    public IEnumerable<string> Keys => _ints.Keys.Concat(_strings.Keys);

    private void Load()
    {
        if (FilePath is null || !File.Exists(FilePath)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(FilePath)) as JsonObject
                ?? throw new JsonException("The settings file does not hold a JSON object.");
            foreach (var (key, node) in root)
            {
                if (node is not JsonValue value) continue;
                if (value.TryGetValue<int>(out var i)) _ints[key] = i;
                else if (value.TryGetValue<string>(out var s)) _strings[key] = s;
            }
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException or FormatException)
        {
            _ints.Clear();
            _strings.Clear();
            var aside = FilePath + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss");
            try
            {
                File.Move(FilePath, aside, overwrite: true);
                Log.Warning($"Stored settings in {FilePath} could not be read ({ex.Message}); moved aside to {aside}, starting from the defaults.");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Stored settings in {FilePath} could not be read ({ex.Message}) nor moved aside ({moveError.Message}); starting from the defaults.");
            }
        }
    }

    private void Save()
    {
        if (FilePath is null) return;
        var root = new JsonObject();
        foreach (var (k, v) in _ints.OrderBy(p => p.Key, StringComparer.Ordinal)) root[k] = v;
        foreach (var (k, v) in _strings.OrderBy(p => p.Key, StringComparer.Ordinal)) root[k] = v;
        var temp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                root.WriteTo(writer);
                writer.Flush();
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The old file stays as it was; the new values live in memory for this run.
            Log.Error($"Stored settings could not be written to {FilePath}: {ex.Message}");
        }
    }
}
