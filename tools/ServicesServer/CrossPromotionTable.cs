using System.Text.Json;

namespace NightWard.ServicesServer;

/// <summary>
/// The group and enable endpoints, answered from CrossPromotion/groups.json, a table of
/// package identifier → { "group": ..., "enabled": ... }. The file is read on every request so
/// that it can be edited while the server runs.
/// </summary>
public sealed class CrossPromotionTable(ServicesFolder folder, ILogger log)
{
    public const string TablePath = "CrossPromotion/groups.json";

    public sealed record Entry(string Group, string Enabled);

    public IResult Answer(string? packageName, Func<Entry, string> field)
    {
        var text = folder.ReadText(TablePath);
        if (text is null)
        {
            log.TableMissing(TablePath);
            return Results.NotFound();
        }
        Dictionary<string, Entry> table;
        try
        {
            table = Parse(text);
        }
        catch (JsonException problem)
        {
            log.TableInvalid(TablePath, problem.Message);
            return Results.StatusCode(StatusCodes.Status500InternalServerError);
        }
        if (packageName is null || !table.TryGetValue(packageName, out var entry))
            return Results.NotFound();
        return Results.Text(field(entry), "text/plain; charset=utf-8");
    }

    public static Dictionary<string, Entry> Parse(string text)
    {
        using var document = JsonDocument.Parse(text);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException("the table is not an object");
        var table = new Dictionary<string, Entry>(StringComparer.Ordinal);
        foreach (var package in document.RootElement.EnumerateObject())
        {
            if (package.Value.ValueKind != JsonValueKind.Object)
                throw new JsonException($"the entry of {package.Name} is not an object");
            table[package.Name] = new Entry(Text(package.Value, "group"), Text(package.Value, "enabled"));
        }
        return table;
    }

    // Strings as they are, numbers and literals by their text ("enabled": 1 answers "1").
    private static string Text(JsonElement entry, string key) =>
        !entry.TryGetProperty(key, out var value) ? ""
        : value.ValueKind == JsonValueKind.String ? value.GetString() ?? ""
        : value.GetRawText();
}
