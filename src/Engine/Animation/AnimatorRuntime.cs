namespace NightWard.Engine.Animation;

/// <summary>
/// The playback of a controller, free of any scene: parameters, each layer's current state and
/// time, transitions and the resulting pose. The <see cref="Animator"/> component steps it
/// with game time; tests step it directly.
/// </summary>
public sealed class AnimatorRuntime
{
    private readonly AnimatorParameters _parameters;
    private readonly LayerPlayback[] _layers;

    public AnimatorRuntime(AnimatorController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        controller.Validate();
        Controller = controller;
        _parameters = new AnimatorParameters(controller.Parameters);
        _layers = controller.Layers.Select(l => new LayerPlayback(l)).ToArray();
    }

    public AnimatorController Controller { get; }

    public int LayerCount => _layers.Length;

    public void SetFloat(string name, float value) => _parameters.SetFloat(name, value);

    public float GetFloat(string name) => _parameters.GetFloat(name);

    public void SetBool(string name, bool value) => _parameters.SetBool(name, value);

    public bool GetBool(string name) => _parameters.GetBool(name);

    public bool HasState(int layer, string stateName) => layer >= 0 && layer < _layers.Length && _layers[layer].Has(stateName);

    /// <summary>
    /// Jumps to a state at once, without a transition, starting at <paramref name="normalizedTime"/>:
    /// on <paramref name="layer"/>, or with -1 on the first layer that has the state.
    /// An unknown state or layer changes nothing and is logged.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        if (layer < 0) layer = Array.FindIndex(_layers, l => l.Has(stateName));
        if (layer < 0 || layer >= _layers.Length || !_layers[layer].Has(stateName))
        {
            Log.Warning($"Animator: no state '{stateName}' to play{(layer >= 0 ? $" on layer {layer}" : string.Empty)}.");
            return;
        }
        _layers[layer].Play(stateName, normalizedTime);
    }

    /// <summary>What the layer plays now; the empty value for a layer that does not exist.</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer) =>
        layer >= 0 && layer < _layers.Length ? _layers[layer].Info : default;

    public bool IsInTransition(int layer) => layer >= 0 && layer < _layers.Length && _layers[layer].InTransition;

    /// <summary>Moves every layer on by <paramref name="deltaTime"/> seconds and takes the transitions that are due.</summary>
    public void Advance(float deltaTime)
    {
        if (!(deltaTime > 0f) || !float.IsFinite(deltaTime)) deltaTime = 0f;
        foreach (var layer in _layers) layer.Advance(deltaTime, _parameters);
    }

    /// <summary>The joint rotations of all layers together, later layers over earlier ones by their weight.</summary>
    /// <remarks>The pose is one of the runtime's own buffers: valid until the next evaluation.</remarks>
    public Pose EvaluatePose()
    {
        var pose = _stacked[0];
        pose.Clear();
        var next = 1;
        foreach (var layer in _layers)
        {
            var upper = layer.Evaluate();
            if (upper.Count == 0) continue;
            var layered = Pose.Layer(pose, upper, layer.Layer.Weight, _stacked[next]);
            if (ReferenceEquals(layered, _stacked[next])) next = 1 - next;
            pose = layered;
        }
        return pose;
    }

    // Two buffers the layers are stacked in, in turn.
    private readonly Pose[] _stacked = [new(), new()];
}
