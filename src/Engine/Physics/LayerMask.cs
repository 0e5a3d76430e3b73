namespace NightWard.Engine.Physics;

/// <summary>A set of physics layers as bits (layer n is bit n), as ray casts take it.</summary>
public struct LayerMask
{
    public LayerMask(int value) => Value = value;

    public int Value { get; set; }

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    public static LayerMask FromLayers(params int[] layers)
    {
        var value = 0;
        foreach (var layer in layers) value |= 1 << layer;
        return new LayerMask(value);
    }

    public readonly bool Includes(int layer) => (Value & (1 << layer)) != 0;

    public override readonly string ToString() => $"LayerMask(0x{Value:X8})";
}
