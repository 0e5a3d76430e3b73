namespace NightWard.Engine.Animation;

/// <summary>
/// The live parameter values of one animator. Setting or reading a parameter the controller
/// does not have, or using it as the wrong type, changes nothing and logs one warning per name,
/// so a typo in a parameter name shows in the log instead of failing silently every frame.
/// </summary>
internal sealed class AnimatorParameters
{
    private readonly Dictionary<string, AnimatorParameterType> _types = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    public AnimatorParameters(IEnumerable<AnimatorParameter> declared)
    {
        foreach (var p in declared)
        {
            _types[p.Name] = p.Type;
            if (p.Type == AnimatorParameterType.Float) _floats[p.Name] = p.DefaultFloat;
            else _bools[p.Name] = p.DefaultBool;
        }
    }

    public float GetFloat(string name) => Check(name, AnimatorParameterType.Float) ? _floats[name] : 0f;

    public bool GetBool(string name) => Check(name, AnimatorParameterType.Bool) && _bools[name];

    public void SetFloat(string name, float value)
    {
        if (Check(name, AnimatorParameterType.Float)) _floats[name] = value;
    }

    public void SetBool(string name, bool value)
    {
        if (Check(name, AnimatorParameterType.Bool)) _bools[name] = value;
    }

    private bool Check(string name, AnimatorParameterType wanted)
    {
        if (_types.TryGetValue(name, out var type) && type == wanted) return true;
        if (_warned.Add(name))
        {
            Log.Warning(_types.ContainsKey(name)
                ? $"Animator: parameter '{name}' is a {type}, not a {wanted}."
                : $"Animator: parameter '{name}' does not exist.");
        }
        return false;
    }
}
