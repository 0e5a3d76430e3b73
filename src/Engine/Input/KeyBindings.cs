using System.Numerics;

namespace NightWard.Engine;

/// <summary>The keyboard actions a player can bind to keys of their choice.</summary>
public enum KeyAction
{
    Forward,
    Back,
    TurnLeft,
    TurnRight,
    Run,
    LookCapture,
    Pause,
    Objective,

    /// <summary>Gets into a hiding place in reach, and out of it again.</summary>
    Hide,
}

/// <summary>
/// Which keys do which action: two slots per action, so a player can keep the arrows beside
/// their letters. A key does at most one thing: binding it to a slot takes it away from any
/// other slot. The keyboard source reads movement and look capture from here; the game reads
/// the other actions through <see cref="Input.GetAction"/>.
/// </summary>
public static class KeyBindings
{
    public const int Slots = 2;

    private static readonly Dictionary<KeyAction, Key[]> Defaults = new()
    {
        [KeyAction.Forward] = [Key.W, Key.UpArrow],
        [KeyAction.Back] = [Key.S, Key.DownArrow],
        [KeyAction.TurnLeft] = [Key.A, Key.LeftArrow],
        [KeyAction.TurnRight] = [Key.D, Key.RightArrow],
        [KeyAction.Run] = [Key.LeftShift, Key.None],
        [KeyAction.LookCapture] = [Key.Tab, Key.None],
        [KeyAction.Pause] = [Key.Escape, Key.None],
        [KeyAction.Objective] = [Key.O, Key.None],
        [KeyAction.Hide] = [Key.E, Key.None],
    };

    private static Dictionary<KeyAction, Key[]> Current => PerHost<Bound>.State.Keys;

    /// <summary>Every action, in the order the options screen lists them.</summary>
    public static IReadOnlyList<KeyAction> Actions { get; } = Enum.GetValues<KeyAction>();

    /// <summary>Raised after any binding changed.</summary>
    public static event Action? Changed
    {
        add => PerHost<Bound>.State.Changed += value;
        remove => PerHost<Bound>.State.Changed -= value;
    }

    /// <summary>The key in a slot of an action; <see cref="Key.None"/> when the slot is empty.</summary>
    public static Key Get(KeyAction action, int slot) => Current[action][slot];

    public static Key DefaultKey(KeyAction action, int slot) => Defaults[action][slot];

    /// <summary>The keys bound to an action, empty slots left out.</summary>
    public static IEnumerable<Key> KeysOf(KeyAction action) => Current[action].Where(k => k != Key.None);

    /// <summary>Whether any key bound to the action is among <paramref name="held"/> (read every frame: no allocation).</summary>
    public static bool AnyHeld(KeyAction action, IReadOnlySet<Key> held)
    {
        foreach (var key in Current[action])
        {
            if (key != Key.None && held.Contains(key)) return true;
        }
        return false;
    }

    /// <summary>The action a key is bound to, if any.</summary>
    public static KeyAction? ActionOf(Key key)
    {
        if (key == Key.None) return null;
        foreach (var (action, keys) in Current)
        {
            if (Array.IndexOf(keys, key) >= 0) return action;
        }
        return null;
    }

    /// <summary>Binds a key to a slot; the key leaves whatever slot held it before. <see cref="Key.None"/> empties the slot.</summary>
    public static void Set(KeyAction action, int slot, Key key)
    {
        if (slot is < 0 or >= Slots) throw new ArgumentOutOfRangeException(nameof(slot));
        if (Current[action][slot] == key) return;
        if (key != Key.None)
        {
            foreach (var keys in Current.Values)
            {
                for (var i = 0; i < keys.Length; i++)
                {
                    if (keys[i] == key) keys[i] = Key.None;
                }
            }
        }
        Current[action][slot] = key;
        PerHost<Bound>.State.Changed?.Invoke();
    }

    public static void ResetToDefaults()
    {
        foreach (var (action, keys) in Defaults) Array.Copy(keys, Current[action], Slots);
        PerHost<Bound>.State.Changed?.Invoke();
    }

    /// <summary>
    /// The movement the held keys ask for, as ("Horizontal", "Vertical"): forward is +1 and back
    /// -1 on "Horizontal", left is +1 and right -1 on "Vertical" (the player's movement rule turns
    /// that into walking where the key points, as it does for the stick).
    /// </summary>
    public static Vector2 MovementOf(IReadOnlySet<Key> held)
    {
        float Has(KeyAction action) => AnyHeld(action, held) ? 1f : 0f;
        return new Vector2(Has(KeyAction.Forward) - Has(KeyAction.Back), Has(KeyAction.TurnLeft) - Has(KeyAction.TurnRight));
    }

    private static Dictionary<KeyAction, Key[]> CopyOfDefaults() => Defaults.ToDictionary(p => p.Key, p => (Key[])p.Value.Clone());

    /// <summary>One host's bindings, starting from the defaults.</summary>
    private sealed class Bound
    {
        public readonly Dictionary<KeyAction, Key[]> Keys = CopyOfDefaults();
        public Action? Changed;
    }
}
