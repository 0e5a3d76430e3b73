using NightWard.Engine;

namespace NightWard.Options;

/// <summary>
/// The key bindings in stored settings: one text value per action and slot, the key's name
/// ("nw.opt.key.forward.1" = "W"; "None" for an empty slot). An unknown name falls back to the
/// slot's default with a log line.
/// </summary>
public static class StoredKeyBindings
{
    public static string KeyOf(KeyAction action, int slot) =>
        GameOptions.KeyPrefix + "key." + action.ToString().ToLowerInvariant() + "." + (slot + 1);

    /// <summary>Puts the stored bindings into the engine's table (absent ones keep their defaults).</summary>
    public static void Load()
    {
        KeyBindings.ResetToDefaults();
        foreach (var action in KeyBindings.Actions)
        {
            for (var slot = 0; slot < KeyBindings.Slots; slot++)
            {
                var key = KeyOf(action, slot);
                if (!StoredSettings.HasKey(key)) continue;
                var name = StoredSettings.GetString(key, "?");
                if (Enum.TryParse<Key>(name, ignoreCase: false, out var bound) && Enum.IsDefined(bound) && !int.TryParse(name, out _))
                {
                    KeyBindings.Set(action, slot, bound);
                    continue;
                }
                Log.Warning($"Options: the stored {key} ('{name}') names no key; using the default {KeyBindings.DefaultKey(action, slot)}.");
                StoredSettings.DeleteKey(key);
            }
        }
    }

    /// <summary>Binds a key and stores every slot (binding may have emptied another slot).</summary>
    public static void Bind(KeyAction action, int slot, Key key)
    {
        KeyBindings.Set(action, slot, key);
        SaveAll();
        GameOptions.RaiseChanged();
    }

    /// <summary>The game's own keys again; the stored bindings are removed.</summary>
    public static void ResetToDefaults()
    {
        KeyBindings.ResetToDefaults();
        foreach (var action in KeyBindings.Actions)
        {
            for (var slot = 0; slot < KeyBindings.Slots; slot++) StoredSettings.DeleteKey(KeyOf(action, slot));
        }
        GameOptions.RaiseChanged();
    }

    private static void SaveAll()
    {
        foreach (var action in KeyBindings.Actions)
        {
            for (var slot = 0; slot < KeyBindings.Slots; slot++)
            {
                var key = KeyBindings.Get(action, slot);
                var stored = KeyOf(action, slot);
                if (key == KeyBindings.DefaultKey(action, slot)) StoredSettings.DeleteKey(stored);
                else StoredSettings.SetString(stored, key.ToString());
            }
        }
    }
}
