using System.Buffers;
using System.Text;
using System.Text.Json;

namespace NightWard.Engine.Platform;

/// <summary>
/// Entry point of the lenient JSON reader. System.Text.Json's reader checks the whole text
/// once; the values are then read from the text where they stand, only when a caller asks for
/// them (see <see cref="JsonValue"/>). So a document costs little more than its own UTF-8 bytes,
/// however many small values it holds: a server's 8 MiB of <c>[{},{},…]</c> is no longer a
/// tree of millions of objects.
/// </summary>
public static class Json
{
    internal static readonly JsonReaderOptions Options = new()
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
        var body = text.AsSpan().TrimStart('\uFEFF');
        var utf8 = new byte[Encoding.UTF8.GetByteCount(body)];
        Encoding.UTF8.GetBytes(body, utf8);
        var root = RootStart(utf8);
        if (root is null) return null;
        return JsonValue.At(utf8, root.Value.Start, root.Value.Kind);
    }

    /// <summary>Reads the whole document once: where its root value starts and what it is,
    /// or null when it is not one valid object or array.</summary>
    private static (int Start, JsonKind Kind)? RootStart(byte[] utf8)
    {
        char[]? scratch = null;
        try
        {
            var reader = new Utf8JsonReader(utf8, Options);
            if (!reader.Read()) return null;
            var root = (Start: (int)reader.TokenStartIndex, Kind: JsonValue.KindOf(reader.TokenType));
            if (root.Kind is not (JsonKind.Object or JsonKind.Array)) return null;
            do
            {
                // A string holding an escaped lone surrogate cannot be turned into text: the
                // document is refused now rather than failing a caller later.
                if (reader.ValueIsEscaped && reader.TokenType is JsonTokenType.String or JsonTokenType.PropertyName)
                {
                    var length = reader.HasValueSequence ? (int)reader.ValueSequence.Length : reader.ValueSpan.Length;
                    if (scratch is null || scratch.Length < length)
                    {
                        if (scratch is not null) ArrayPool<char>.Shared.Return(scratch);
                        scratch = ArrayPool<char>.Shared.Rent(length);
                    }
                    reader.CopyString(scratch);
                }
            }
            while (reader.Read());
            return root;
        }
        catch (JsonException)
        {
            return null;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
        finally
        {
            if (scratch is not null) ArrayPool<char>.Shared.Return(scratch);
        }
    }
}
