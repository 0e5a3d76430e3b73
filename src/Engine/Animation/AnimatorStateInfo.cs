namespace NightWard.Engine.Animation;

/// <summary>
/// What a layer is playing: the state's name, its normalised time (completed plays plus the
/// fraction of the current one, so it passes 1 when a clip has played through, looping or not),
/// its length in seconds and whether it loops. The default value means "no state".
/// </summary>
public readonly record struct AnimatorStateInfo(string LayerName, string Name, float NormalizedTime, float Length, bool Loop, float Speed)
{
    public bool IsEmpty => string.IsNullOrEmpty(Name);

    /// <summary>True for the state's name, or for "Layer.State".</summary>
    public bool IsName(string name) =>
        !IsEmpty && (string.Equals(name, Name, StringComparison.Ordinal) || string.Equals(name, $"{LayerName}.{Name}", StringComparison.Ordinal));
}
