namespace NightWard.Engine;

/// <summary>
/// The game's stored settings: integer (and text) values under text keys that outlive the
/// process. An absent key reads as the default its reader gives.
/// </summary>
public static class StoredSettings
{
    private static Stored S => PerHost<Stored>.State;

    /// <summary>The store in use; opened in the data folder on first use.</summary>
    public static SettingsStore Store
    {
        get => S.Store ??= new SettingsStore(DataFolder.Path);
        set => S.Store = value;
    }

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    private sealed class Stored
    {
        public SettingsStore? Store;
    }
}
