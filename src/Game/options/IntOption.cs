using System.Globalization;
using NightWard.Engine;

namespace NightWard.Options;

/// <summary>
/// One stored option: an integer with its range, step and default, kept under a key of its own.
/// A stored value that is not a number, lies outside the range or is not one of the choices is
/// logged, removed, and read as the default.
/// </summary>
public sealed class IntOption
{
    private readonly int[]? _choices;

    public IntOption(string name, int min, int max, int defaultValue, int step = 1, int[]? choices = null)
    {
        Key = GameOptions.KeyPrefix + name;
        Min = min;
        Max = max;
        Default = defaultValue;
        Step = step;
        _choices = choices;
    }

    /// <summary>The stored-settings key.</summary>
    public string Key { get; }

    public int Min { get; }

    public int Max { get; }

    public int Default { get; }

    public int Step { get; }

    /// <summary>The value in this host (each host starts from the default until it loads or sets one).</summary>
    public int Value
    {
        get => PerHost<Values>.State.TryGetValue(this, out var value) ? value : Default;
        private set => PerHost<Values>.State[this] = value;
    }

    public bool IsOn => Value != 0;

    /// <summary>True when the player has chosen a value (an absent key keeps the launch's own choice for some options).</summary>
    public bool IsStored => StoredSettings.HasKey(Key);

    /// <summary>An on-off option.</summary>
    public static IntOption Toggle(string name, bool defaultOn) => new(name, 0, 1, defaultOn ? 1 : 0);

    /// <summary>An option that takes one of a few listed values, in the order they are offered.</summary>
    public static IntOption Choice(string name, int[] choices, int defaultValue) => new(name, choices.Min(), choices.Max(), defaultValue, choices: choices);

    public bool Accepts(int value) => _choices is null ? value >= Min && value <= Max : Array.IndexOf(_choices, value) >= 0;

    /// <summary>Reads the stored value, falling back to the default for a bad one.</summary>
    public void Load()
    {
        Value = Default;
        if (!StoredSettings.HasKey(Key)) return;
        var stored = StoredSettings.GetInt(Key, int.MinValue);
        if (stored == int.MinValue)
        {
            Reject($"'{StoredSettings.GetString(Key)}' is not a number");
            return;
        }
        if (!Accepts(stored))
        {
            Reject(stored.ToString(CultureInfo.InvariantCulture) + (_choices is null
                ? $" is outside {Min} to {Max}"
                : " is not one of " + string.Join(", ", _choices)));
            return;
        }
        Value = stored;
    }

    /// <summary>Stores a new value and applies it; a value the option does not take is ignored.</summary>
    public void Set(int value)
    {
        if (!Accepts(value)) return;
        Value = value;
        StoredSettings.SetInt(Key, value);
        GameOptions.RaiseChanged();
    }

    /// <summary>The next value up (+1) or down (-1) from the option's value: the next choice, or one step within the range.</summary>
    public int Stepped(int direction) => SteppedFrom(Value, direction);

    /// <summary>The next value from <paramref name="current"/>; a current value the option does not take steps from the default.</summary>
    public int SteppedFrom(int current, int direction)
    {
        if (_choices is not null)
        {
            var i = Array.IndexOf(_choices, current);
            if (i < 0) i = Array.IndexOf(_choices, Default);
            return _choices[Math.Clamp(i + Math.Sign(direction), 0, _choices.Length - 1)];
        }
        if (!Accepts(current)) current = Default;
        return Math.Clamp(current + Math.Sign(direction) * Step, Min, Max);
    }

    private void Reject(string why)
    {
        Log.Warning($"Options: the stored {Key} ({why}) cannot be used; using the default {Default.ToString(CultureInfo.InvariantCulture)}.");
        StoredSettings.DeleteKey(Key);
    }

    /// <summary>One host's option values.</summary>
    private sealed class Values : Dictionary<IntOption, int>;
}
