using NightWard.Engine;

namespace NightWard.Services.Ads;

/// <summary>
/// The four configuration server base addresses. They are application settings: the defaults
/// point at the local services server (tools/ServicesServer, one port per server), and the
/// executable may override them at start, for example from NIGHTWARD_SERVER_A to _D. Each
/// address ends with "/" so that a folder name can be appended directly.
/// </summary>
public static partial class ZRConstants
{
    private static Statics S => PerHost<Statics>.State;

    public const string DefaultServerA = "http://127.0.0.1:8787/";
    public const string DefaultServerB = "http://127.0.0.1:8788/";
    public const string DefaultServerC = "http://127.0.0.1:8789/";
    public const string DefaultServerD = "http://127.0.0.1:8790/";


    public static string KEY_SERVER_A
    {
        get => S._serverA;
        set => S._serverA = ServerAddress(nameof(KEY_SERVER_A), value);
    }

    public static string KEY_SERVER_B
    {
        get => S._serverB;
        set => S._serverB = ServerAddress(nameof(KEY_SERVER_B), value);
    }

    public static string KEY_SERVER_C
    {
        get => S._serverC;
        set => S._serverC = ServerAddress(nameof(KEY_SERVER_C), value);
    }

    public static string KEY_SERVER_D
    {
        get => S._serverD;
        set => S._serverD = ServerAddress(nameof(KEY_SERVER_D), value);
    }

    /// <summary>
    /// Takes each server address from its variable (NIGHTWARD_SERVER_A to NIGHTWARD_SERVER_D);
    /// a variable that is unset or blank keeps the current address. <paramref name="lookup"/>
    /// reads a variable and defaults to the process environment.
    /// </summary>
    public static void ApplyServerOverrides(Func<string, string?>? lookup = null)
    {
        lookup ??= Environment.GetEnvironmentVariable;
        if (Override(lookup, "NIGHTWARD_SERVER_A") is { } a) KEY_SERVER_A = a;
        if (Override(lookup, "NIGHTWARD_SERVER_B") is { } b) KEY_SERVER_B = b;
        if (Override(lookup, "NIGHTWARD_SERVER_C") is { } c) KEY_SERVER_C = c;
        if (Override(lookup, "NIGHTWARD_SERVER_D") is { } d) KEY_SERVER_D = d;
    }

    /// <summary>Puts the four defaults back (for tests).</summary>
    public static void ResetServerAddresses()
    {
        S._serverA = DefaultServerA;
        S._serverB = DefaultServerB;
        S._serverC = DefaultServerC;
        S._serverD = DefaultServerD;
    }

    private static string? Override(Func<string, string?> lookup, string variable)
    {
        var value = lookup(variable);
        return string.IsNullOrWhiteSpace(value) ? null : value;
    }

    private static string ServerAddress(string setting, string value)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(value, setting);
        var address = value.Trim();
        if (address.EndsWith('/'))
            return address;
        Log.Warning($"{setting} \"{address}\" does not end with \"/\"; using \"{address}/\"");
        return address + "/";
    }

    /// <summary>This class's static state, one per host.</summary>
    private sealed class Statics
    {
        public string _serverA = DefaultServerA;
        public string _serverB = DefaultServerB;
        public string _serverC = DefaultServerC;
        public string _serverD = DefaultServerD;
    }
}
