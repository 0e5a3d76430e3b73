using System.Text.Json;

namespace NightWard.Engine.Platform;

/// <summary>
/// Entry point of the lenient JSON reader. System.Text.Json does the parsing; the result is
/// copied into our own <see cref="JsonValue"/> tree so callers get forgiving lookups.
/// </summary>
public static class Json
{
    private static readonly JsonDocumentOptions Options = new()
    {
        // Hand-edited server files: tolerate comments and a trailing comma.
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>
    /// Parses <paramref name="text"/>. Gives null when the text holds no JSON object or array
    /// (empty text, blanks, an HTML page, a bare number or string) and when the text is not
    /// valid JSON. Never throws.
    /// </summary>
    public static JsonValue? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        // A byte-order mark may survive decoding of a downloaded or packaged file.
        var body = text.AsMemory().TrimStart('\uFEFF');
        try
        {
            using var document = JsonDocument.Parse(body, Options);
            var root = document.RootElement;
            if (root.ValueKind is not (JsonValueKind.Object or JsonValueKind.Array))
                return null;
            return Convert(root);
        }
        catch (JsonException)
        {
            return null;
        }
        catch (InvalidOperationException)
        {
            // A string holding an escaped lone surrogate cannot be turned into text.
            return null;
        }
    }

    private static JsonValue Convert(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var members = new List<KeyValuePair<string, JsonValue>>();
                foreach (var property in element.EnumerateObject())
                    members.Add(KeyValuePair.Create(property.Name, Convert(property.Value)));
                return JsonValue.Object(members);
            case JsonValueKind.Array:
                var elements = new List<JsonValue>(element.GetArrayLength());
                foreach (var item in element.EnumerateArray())
                    elements.Add(Convert(item));
                return JsonValue.Array(elements);
            case JsonValueKind.String:
                return JsonValue.Leaf(JsonKind.String, element.GetString() ?? "");
            case JsonValueKind.Number:
                return JsonValue.Leaf(JsonKind.Number, element.GetRawText());
            case JsonValueKind.True:
            case JsonValueKind.False:
                return JsonValue.Leaf(JsonKind.Boolean, element.GetRawText());
            default:
                return JsonValue.Leaf(JsonKind.Null, "");
        }
    }
}
