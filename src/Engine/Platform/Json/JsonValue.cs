namespace NightWard.Engine.Platform;

/// <summary>
/// One node of a parsed JSON document, read leniently: a lookup never throws and never gives
/// null, and every value can be read as text or as a boolean. The services configuration files
/// are written by hand on a server, so a wrong type or a missing key must read as "absent"
/// rather than fail the caller.
/// </summary>
/// <remarks>
/// Duplicate keys in one object: the last one wins. The object then lists the key once, at the
/// place where it first stood, with the last value, so <see cref="Members"/> and the key
/// indexer always agree.
/// </remarks>
public sealed class JsonValue
{
    private static readonly IReadOnlyList<KeyValuePair<string, JsonValue>> NoMembers = [];
    private static readonly IReadOnlyList<JsonValue> NoElements = [];

    // Declared after the empty lists above: static fields initialise in file order.
    /// <summary>The value of every key or index that is not there.</summary>
    public static readonly JsonValue Missing = new(JsonKind.Missing, null);

    private readonly string? _text;
    private readonly IReadOnlyList<KeyValuePair<string, JsonValue>> _members = NoMembers;
    private readonly Dictionary<string, JsonValue>? _byKey;
    private readonly IReadOnlyList<JsonValue> _elements = NoElements;

    private JsonValue(JsonKind kind, string? text)
    {
        Kind = kind;
        _text = text;
    }

    private JsonValue(List<JsonValue> elements) : this(JsonKind.Array, null)
    {
        _elements = elements;
    }

    private JsonValue(List<KeyValuePair<string, JsonValue>> members) : this(JsonKind.Object, null)
    {
        _byKey = new Dictionary<string, JsonValue>(members.Count, StringComparer.Ordinal);
        var order = new List<string>(members.Count);
        foreach (var (key, value) in members)
        {
            if (_byKey.TryAdd(key, value))
                order.Add(key);
            else
                _byKey[key] = value;
        }
        _members = order.ConvertAll(key => KeyValuePair.Create(key, _byKey[key]));
    }

    internal static JsonValue Leaf(JsonKind kind, string text) => new(kind, text);

    internal static JsonValue Object(List<KeyValuePair<string, JsonValue>> members) => new(members);

    internal static JsonValue Array(List<JsonValue> elements) => new(elements);

    public JsonKind Kind { get; }

    /// <summary>True for the value of a key or index that is not there.</summary>
    public bool IsMissing => Kind == JsonKind.Missing;

    /// <summary>The member under <paramref name="key"/> (exact, case-sensitive match), or
    /// <see cref="Missing"/> when there is none or this value is not an object.</summary>
    public JsonValue this[string key] =>
        _byKey is not null && key is not null && _byKey.TryGetValue(key, out var value) ? value : Missing;

    /// <summary>Element <paramref name="index"/> of an array, or <see cref="Missing"/> when the
    /// index is out of range or this value is not an array.</summary>
    public JsonValue this[int index] =>
        index >= 0 && index < _elements.Count ? _elements[index] : Missing;

    /// <summary>Number of elements of an array; 0 for every other kind of value.</summary>
    public int Count => _elements.Count;

    /// <summary>The keys of an object in file order (each once); none for any other value.</summary>
    public IEnumerable<string> Keys => _members.Select(member => member.Key);

    /// <summary>The members of an object in file order (each key once, see the remarks on
    /// duplicates); none for any other value.</summary>
    public IReadOnlyList<KeyValuePair<string, JsonValue>> Members => _members;

    /// <summary>
    /// The value as text: a string as it is, a number or true/false by its text in the file.
    /// Null for a missing value; the empty text for JSON null, objects and arrays, which have no
    /// text of their own.
    /// </summary>
    public string? AsString => Kind switch
    {
        JsonKind.Missing => null,
        JsonKind.String or JsonKind.Number or JsonKind.Boolean => _text,
        _ => "",
    };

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
}
