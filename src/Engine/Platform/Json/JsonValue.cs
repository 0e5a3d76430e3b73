using System.Text;
using System.Text.Json;

namespace NightWard.Engine.Platform;

/// <summary>
/// One value of a parsed JSON document, read leniently: a lookup never throws and never gives
/// null, and every value can be read as text or as a boolean. The services configuration files
/// are written by hand on a server, so a wrong type or a missing key must read as "absent"
/// rather than fail the caller.
/// </summary>
/// <remarks>
/// A value is a place in the document's UTF-8 text, read when it is asked for: a key lookup
/// reads the object's members, an index lookup reads (once) where the array's elements start.
/// Nothing is copied out but what a caller reads, so a document costs about its own size.
/// Duplicate keys in one object: the last one wins. The object then lists the key once, at the
/// place where it first stood, with the last value, so <see cref="Members"/> and the key
/// indexer always agree.
/// </remarks>
public sealed class JsonValue
{
    private static readonly IReadOnlyList<KeyValuePair<string, JsonValue>> NoMembers = [];

    // Declared after the empty list above: static fields initialise in file order.
    /// <summary>The value of every key or index that is not there.</summary>
    public static readonly JsonValue Missing = new([], 0, JsonKind.Missing);

    private readonly byte[] _utf8;
    private readonly int _start;
    private int[]? _elementStarts;
    private IReadOnlyList<KeyValuePair<string, JsonValue>>? _members;

    private JsonValue(byte[] utf8, int start, JsonKind kind)
    {
        _utf8 = utf8;
        _start = start;
        Kind = kind;
    }

    /// <summary>The value that starts at <paramref name="start"/> of a document already checked whole.</summary>
    internal static JsonValue At(byte[] utf8, int start, JsonKind kind) => new(utf8, start, kind);

    internal static JsonKind KindOf(JsonTokenType token) => token switch
    {
        JsonTokenType.StartObject => JsonKind.Object,
        JsonTokenType.StartArray => JsonKind.Array,
        JsonTokenType.String => JsonKind.String,
        JsonTokenType.Number => JsonKind.Number,
        JsonTokenType.True or JsonTokenType.False => JsonKind.Boolean,
        _ => JsonKind.Null,
    };

    public JsonKind Kind { get; }

    /// <summary>True for the value of a key or index that is not there.</summary>
    public bool IsMissing => Kind == JsonKind.Missing;

    /// <summary>The member under <paramref name="key"/> (exact, case-sensitive match), or
    /// <see cref="Missing"/> when there is none or this value is not an object.</summary>
    public JsonValue this[string key]
    {
        get
        {
            if (Kind != JsonKind.Object || key is null) return Missing;
            var found = Missing;
            var reader = Reader();
            reader.Read();
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var match = reader.ValueTextEquals(key);
                reader.Read();
                if (match) found = Here(ref reader);
                reader.Skip();
            }
            return found;
        }
    }

    /// <summary>Element <paramref name="index"/> of an array, or <see cref="Missing"/> when the
    /// index is out of range or this value is not an array.</summary>
    public JsonValue this[int index]
    {
        get
        {
            var starts = ElementStarts();
            if (index < 0 || index >= starts.Length) return Missing;
            var reader = new Utf8JsonReader(_utf8.AsSpan(starts[index]), Json.Options);
            reader.Read();
            return Here(ref reader, starts[index]);
        }
    }

    /// <summary>Number of elements of an array; 0 for every other kind of value.</summary>
    public int Count => ElementStarts().Length;

    /// <summary>The keys of an object in file order (each once); none for any other value.</summary>
    public IEnumerable<string> Keys => Members.Select(member => member.Key);

    /// <summary>The members of an object in file order (each key once, see the remarks on
    /// duplicates); none for any other value.</summary>
    public IReadOnlyList<KeyValuePair<string, JsonValue>> Members => _members ??= ReadMembers();

    /// <summary>
    /// The value as text: a string as it is, a number or true/false by its text in the file.
    /// Null for a missing value; the empty text for JSON null, objects and arrays, which have no
    /// text of their own.
    /// </summary>
    public string? AsString
    {
        get
        {
            switch (Kind)
            {
                case JsonKind.Missing:
                    return null;
                case JsonKind.String:
                    var reader = Reader();
                    reader.Read();
                    return reader.GetString() ?? "";
                case JsonKind.Number:
                    var number = Reader();
                    number.Read();
                    return Encoding.UTF8.GetString(number.ValueSpan);
                case JsonKind.Boolean:
                    return _utf8[_start] == (byte)'t' ? "true" : "false";
                default:
                    return "";
            }
        }
    }

    /// <summary>
    /// The value as a boolean, read from its text: "true" or "false" in any letter case, with
    /// blanks around allowed, give that value; the empty text (so also a missing value, JSON
    /// null, an object or an array) gives false; any other text, numbers such as 0 and 1 and
    /// blanks alone included, gives true.
    /// </summary>
    public bool AsBool
    {
        get
        {
            var text = AsString;
            if (string.IsNullOrEmpty(text))
                return false;
            return !text.Trim().Equals("false", StringComparison.OrdinalIgnoreCase);
        }
    }

    public override string ToString() => AsString ?? "";

    // A reader positioned before this value. The document was checked whole when parsed, so
    // reading any value from its start cannot fail.
    private Utf8JsonReader Reader() => new(_utf8.AsSpan(_start), Json.Options);

    // The value the reader stands on, as a value of this document.
    private JsonValue Here(ref Utf8JsonReader reader, int? start = null) =>
        new(_utf8, start ?? _start + (int)reader.TokenStartIndex, KindOf(reader.TokenType));

    // Where each element starts, read once: counted first, so the list is allocated once at
    // its exact length (4 bytes an element, however the array grows).
    private int[] ElementStarts()
    {
        if (_elementStarts is not null) return _elementStarts;
        if (Kind != JsonKind.Array) return _elementStarts = [];
        var count = 0;
        var reader = Reader();
        reader.Read();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            count++;
            reader.Skip();
        }
        var starts = new int[count];
        reader = Reader();
        reader.Read();
        for (var i = 0; i < count; i++)
        {
            reader.Read();
            starts[i] = _start + (int)reader.TokenStartIndex;
            reader.Skip();
        }
        return _elementStarts = starts;
    }

    private IReadOnlyList<KeyValuePair<string, JsonValue>> ReadMembers()
    {
        if (Kind != JsonKind.Object) return NoMembers;
        var members = new List<KeyValuePair<string, JsonValue>>();
        var places = new Dictionary<string, int>(StringComparer.Ordinal);
        var reader = Reader();
        reader.Read();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = reader.GetString() ?? "";
            reader.Read();
            var member = KeyValuePair.Create(key, Here(ref reader));
            if (places.TryGetValue(key, out var first))
            {
                members[first] = member;
            }
            else
            {
                places.Add(key, members.Count);
                members.Add(member);
            }
            reader.Skip();
        }
        return members;
    }
}
