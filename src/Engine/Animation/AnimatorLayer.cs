namespace NightWard.Engine.Animation;

/// <summary>
/// A state machine of its own inside a controller: its states, its default state and its
/// transitions. Layers share the controller's parameters; a later layer's pose overrides the
/// joints it moves, by its weight.
/// </summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimationState> _states = new();
    private readonly List<AnimatorTransition> _transitions = new();
    private string? _defaultState;

    internal AnimatorLayer(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimationState> States => _states;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>The state the layer starts in: the first state added unless set.</summary>
    public string? DefaultState
    {
        get => _defaultState ?? (_states.Count > 0 ? _states[0].Name : null);
        set => _defaultState = value;
    }

    /// <summary>How much this layer's pose counts over the layers below it, 0 to 1.</summary>
    public float Weight { get; set; } = 1f;

    public AnimationState? FindState(string name) => _states.Find(s => s.Name == name);

    public AnimatorLayer AddState(AnimationState state)
    {
        if (FindState(state.Name) is not null) throw new ArgumentException($"Layer {Name} already has a state {state.Name}.", nameof(state));
        _states.Add(state);
        return this;
    }

    public AnimatorLayer AddState(string name, float length, bool loop = false, float speed = 1f, Func<float, Pose>? pose = null, string? speedParameter = null) =>
        AddState(new AnimationState(name, length, loop, speed, pose) { SpeedParameter = speedParameter });

    /// <summary>Adds a transition from <paramref name="from"/> to <paramref name="to"/>; give it conditions or an exit time.</summary>
    public AnimatorTransition AddTransition(string from, string to)
    {
        ArgumentException.ThrowIfNullOrEmpty(from);
        return Add(new AnimatorTransition(from, to));
    }

    /// <summary>Adds a transition that leaves whatever state plays, tested before the current state's own.</summary>
    public AnimatorTransition AddAnyStateTransition(string to) => Add(new AnimatorTransition(null, to));

    private AnimatorTransition Add(AnimatorTransition transition)
    {
        ArgumentException.ThrowIfNullOrEmpty(transition.To);
        _transitions.Add(transition);
        return transition;
    }
}
