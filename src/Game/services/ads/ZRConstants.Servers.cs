namespace NightWard.Services.Ads;

/// <summary>
/// The four configuration server base addresses. They are application settings: the run's
/// launch (<see cref="GameLaunch"/>) holds them, and these read and replace them there.
/// </summary>
public static partial class ZRConstants
{
    public static string KEY_SERVER_A
    {
        get => GameLaunch.Current.Addresses.A;
        set => Replace(GameLaunch.Current.Addresses with { A = value });
    }

    public static string KEY_SERVER_B
    {
        get => GameLaunch.Current.Addresses.B;
        set => Replace(GameLaunch.Current.Addresses with { B = value });
    }

    public static string KEY_SERVER_C
    {
        get => GameLaunch.Current.Addresses.C;
        set => Replace(GameLaunch.Current.Addresses with { C = value });
    }

    public static string KEY_SERVER_D
    {
        get => GameLaunch.Current.Addresses.D;
        set => Replace(GameLaunch.Current.Addresses with { D = value });
    }

    private static void Replace(ServerAddresses addresses) => GameLaunch.Use(GameLaunch.Current with { Addresses = addresses });
}
