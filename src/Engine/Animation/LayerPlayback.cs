namespace NightWard.Engine.Animation;

/// <summary>The playback of one layer: its current state, how far it has played, and any cross-fade.</summary>
internal sealed class LayerPlayback
{
    private readonly AnimatorLayer _layer;
    private AnimationState _current;
    private double _played;               // plays of the current state, counted as normalised time
    private AnimationState? _fadingOut;
    private double _fadingOutPlayed;
    private float _fadeSeconds;
    private float _fadeElapsed;
    private readonly Pose _currentPose = new();
    private readonly Pose _fadingPose = new();
    private readonly Pose _blendPose = new();

    public LayerPlayback(AnimatorLayer layer)
    {
        _layer = layer;
        _current = layer.FindState(layer.DefaultState!)!;
    }

    public AnimatorLayer Layer => _layer;

    public bool InTransition => _fadingOut is not null;

    public AnimatorStateInfo Info => new(_layer.Name, _current.Name, (float)_played, _current.Length, _current.Loop, _current.Speed);

    public bool Has(string state) => _layer.FindState(state) is not null;

    /// <summary>Jumps to a state at once, with no fade.</summary>
    public void Play(string state, float normalizedTime)
    {
        _current = _layer.FindState(state)!;
        _played = float.IsFinite(normalizedTime) ? Math.Max(0f, normalizedTime) : 0f;
        _fadingOut = null;
    }

    public void Advance(float deltaTime, AnimatorParameters parameters)
    {
        var before = _played;
        _played += deltaTime * Rate(_current, parameters) / _current.Length;
        if (_fadingOut is not null)
        {
            _fadingOutPlayed += deltaTime * Rate(_fadingOut, parameters) / _fadingOut.Length;
            _fadeElapsed += deltaTime;
            if (_fadeElapsed >= _fadeSeconds) _fadingOut = null;
        }
        var next = Choose(before, parameters);
        if (next is not null) Enter(next);
    }

    private static float Rate(AnimationState state, AnimatorParameters parameters) =>
        state.SpeedParameter is { } name ? state.Speed * MathF.Max(0f, parameters.GetFloat(name)) : state.Speed;

    // Transitions from any state are tried first, then those of the current state, in the order
    // they were added; the first one that can go is taken, at most one per step.
    private AnimatorTransition? Choose(double before, AnimatorParameters parameters)
    {
        // Index loops: this runs for every animator every frame, and a foreach over the read-only list would allocate.
        var transitions = _layer.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.From is null && (t.To != _current.Name || t.CanTransitionToSelf) && CanGo(t, before, parameters)) return t;
        }
        for (var i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.From == _current.Name && CanGo(t, before, parameters)) return t;
        }
        return null;
    }

    private bool CanGo(AnimatorTransition t, double before, AnimatorParameters parameters)
    {
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (!conditions[i].Holds(parameters)) return false;
        }
        return t.ExitTimeReached(before, _played, _current.Loop);
    }

    private void Enter(AnimatorTransition t)
    {
        if (t.FadeSeconds > 0f)
        {
            _fadingOut = _current;
            _fadingOutPlayed = _played;
            _fadeSeconds = t.FadeSeconds;
            _fadeElapsed = 0f;
        }
        else
        {
            _fadingOut = null;
        }
        _current = _layer.FindState(t.To)!;
        _played = 0;
    }

    /// <summary>The layer's pose now, in buffers of its own: valid until its next evaluation.</summary>
    public Pose Evaluate()
    {
        var pose = _current.Evaluate(_played, _currentPose);
        if (_fadingOut is null) return pose;
        var fading = _fadingOut.Evaluate(_fadingOutPlayed, _fadingPose);
        return Pose.Blend(fading, pose, _fadeElapsed / _fadeSeconds, _blendPose);
    }
}
