namespace NightWard.Engine.Platform;

/// <summary>What a <see cref="JsonValue"/> holds. <see cref="Missing"/> stands for a key or index
/// that is not there, so lookups can be chained without null checks.</summary>
public enum JsonKind
{
    Missing,
    Object,
    Array,
    String,
    Number,
    Boolean,
    Null,
}
