namespace NightWard.Engine.Animation;

/// <summary>
/// A move from one state (or from any state) to another, taken when all of its conditions hold
/// and, if it has an exit time, once the source state has played that far.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(string? from, string to)
    {
        From = from;
        To = to;
    }

    /// <summary>The source state, or null for a transition that leaves any state.</summary>
    public string? From { get; }

    public string To { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>Normalised time of the source state from which the transition may be taken, or null.</summary>
    public float? ExitTime { get; private set; }

    /// <summary>Seconds over which the pose cross-fades from the old state to the new one.</summary>
    public float FadeSeconds { get; private set; }

    /// <summary>Whether an any-state transition may restart the state it leads to while it plays.</summary>
    public bool CanTransitionToSelf { get; private set; }

    public AnimatorTransition WhenTrue(string parameter) => With(new(parameter, AnimatorConditionMode.If));

    public AnimatorTransition WhenFalse(string parameter) => With(new(parameter, AnimatorConditionMode.IfNot));

    public AnimatorTransition WhenGreater(string parameter, float threshold) => With(new(parameter, AnimatorConditionMode.Greater, threshold));

    public AnimatorTransition WhenLess(string parameter, float threshold) => With(new(parameter, AnimatorConditionMode.Less, threshold));

    public AnimatorTransition When(AnimatorCondition condition) => With(condition);

    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        if (!(normalizedTime >= 0f) || !float.IsFinite(normalizedTime)) throw new ArgumentOutOfRangeException(nameof(normalizedTime));
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition WithFade(float seconds)
    {
        if (!(seconds >= 0f) || !float.IsFinite(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds));
        FadeSeconds = seconds;
        return this;
    }

    public AnimatorTransition AllowingSelf()
    {
        CanTransitionToSelf = true;
        return this;
    }

    private AnimatorTransition With(AnimatorCondition condition)
    {
        ArgumentException.ThrowIfNullOrEmpty(condition.Parameter);
        _conditions.Add(condition);
        return this;
    }

    /// <summary>
    /// Whether the exit time is reached in a step that took the source from
    /// <paramref name="before"/> to <paramref name="after"/>. A looping source with an exit time
    /// below 1 offers the transition once every play, when the play passes that point.
    /// </summary>
    internal bool ExitTimeReached(double before, double after, bool loop)
    {
        if (ExitTime is not { } exit) return true;
        if (!loop || exit >= 1f) return after >= exit;
        // The last pass point k + exit reached by now; it counts if this step is what reached it.
        var lastPass = Math.Floor(after - exit);
        return lastPass >= 0 && lastPass + exit > before;
    }
}
