namespace NightWard.Engine.Animation;

public enum AnimatorParameterType
{
    Float,
    Bool,
}

/// <summary>A named parameter of a controller with its type and starting value.</summary>
public readonly record struct AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultFloat = 0f, bool DefaultBool = false);

/// <summary>
/// The authored description of an animated object: its parameters and its layers of states and
/// transitions. One controller can drive any number of animators; each keeps its own playback.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorLayer> _layers = new();
    private readonly List<AnimatorParameter> _parameters = new();

    public IReadOnlyList<AnimatorLayer> Layers => _layers;

    /// <summary>The declared parameters, and those that transition conditions and speed multipliers name.</summary>
    public IReadOnlyList<AnimatorParameter> Parameters
    {
        get
        {
            var all = new List<AnimatorParameter>(_parameters);
            foreach (var condition in _layers.SelectMany(l => l.Transitions).SelectMany(t => t.Conditions))
            {
                if (all.Exists(p => p.Name == condition.Parameter)) continue;
                all.Add(new AnimatorParameter(condition.Parameter, condition.IsBool ? AnimatorParameterType.Bool : AnimatorParameterType.Float));
            }
            foreach (var name in _layers.SelectMany(l => l.States).Select(s => s.SpeedParameter).OfType<string>())
            {
                if (!all.Exists(p => p.Name == name)) all.Add(new AnimatorParameter(name, AnimatorParameterType.Float));
            }
            return all;
        }
    }

    public AnimatorController AddFloat(string name, float defaultValue = 0f) => Declare(new(name, AnimatorParameterType.Float, DefaultFloat: defaultValue));

    public AnimatorController AddBool(string name, bool defaultValue = false) => Declare(new(name, AnimatorParameterType.Bool, DefaultBool: defaultValue));

    public AnimatorLayer AddLayer(string name = "Base Layer")
    {
        var layer = new AnimatorLayer(name);
        _layers.Add(layer);
        return layer;
    }

    /// <summary>
    /// Throws when the controller cannot be played: a layer without states, a transition or
    /// default state naming a missing state, a transition with neither condition nor exit time
    /// (it would fire every frame), or a parameter used as two types (a speed multiplier is a float).
    /// </summary>
    public void Validate()
    {
        var types = new Dictionary<string, AnimatorParameterType>(StringComparer.Ordinal);
        foreach (var p in _parameters) types[p.Name] = p.Type;
        foreach (var layer in _layers)
        {
            if (layer.States.Count == 0) throw new InvalidOperationException($"Layer {layer.Name} has no states.");
            if (layer.FindState(layer.DefaultState!) is null) throw new InvalidOperationException($"Layer {layer.Name}: default state {layer.DefaultState} is missing.");
            foreach (var state in layer.States)
            {
                if (state.SpeedParameter is not { } speed) continue;
                if (types.TryGetValue(speed, out var known) && known != AnimatorParameterType.Float)
                    throw new InvalidOperationException($"Layer {layer.Name}: state {state.Name} multiplies its speed by {speed}, which is a {known}.");
                types[speed] = AnimatorParameterType.Float;
            }
            foreach (var t in layer.Transitions)
            {
                var label = $"Layer {layer.Name}: transition {t.From ?? "(any state)"} -> {t.To}";
                if (t.From is not null && layer.FindState(t.From) is null) throw new InvalidOperationException($"{label} leaves a missing state.");
                if (layer.FindState(t.To) is null) throw new InvalidOperationException($"{label} leads to a missing state.");
                if (t.Conditions.Count == 0 && t.ExitTime is null) throw new InvalidOperationException($"{label} needs a condition or an exit time.");
                foreach (var c in t.Conditions)
                {
                    var type = c.IsBool ? AnimatorParameterType.Bool : AnimatorParameterType.Float;
                    if (types.TryGetValue(c.Parameter, out var known) && known != type)
                        throw new InvalidOperationException($"{label} tests {c.Parameter} as a {type}, but it is a {known}.");
                    types[c.Parameter] = type;
                }
            }
        }
    }

    private AnimatorController Declare(AnimatorParameter parameter)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter.Name);
        if (_parameters.Exists(p => p.Name == parameter.Name)) throw new ArgumentException($"Parameter {parameter.Name} is declared twice.", nameof(parameter));
        _parameters.Add(parameter);
        return this;
    }
}
