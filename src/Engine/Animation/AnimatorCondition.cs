namespace NightWard.Engine.Animation;

public enum AnimatorConditionMode
{
    /// <summary>The bool parameter is true.</summary>
    If,

    /// <summary>The bool parameter is false.</summary>
    IfNot,

    /// <summary>The float parameter is strictly greater than the threshold.</summary>
    Greater,

    /// <summary>The float parameter is strictly less than the threshold.</summary>
    Less,
}

/// <summary>One test on a parameter that a transition needs to pass.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f)
{
    public bool IsBool => Mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot;

    internal bool Holds(AnimatorParameters parameters) => Mode switch
    {
        AnimatorConditionMode.If => parameters.GetBool(Parameter),
        AnimatorConditionMode.IfNot => !parameters.GetBool(Parameter),
        AnimatorConditionMode.Greater => parameters.GetFloat(Parameter) > Threshold,
        AnimatorConditionMode.Less => parameters.GetFloat(Parameter) < Threshold,
        _ => false,
    };
}
