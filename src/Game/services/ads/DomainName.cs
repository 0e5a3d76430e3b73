namespace NightWard.Services.Ads;

/// <summary>The configuration server chosen for the application; <see cref="NONE"/>, the
/// default, means no server is chosen.</summary>
public enum DomainName
{
    NONE = 0,
    SERVER_A = 1,
    SERVER_B = 2,
    SERVER_C = 3,
    SERVER_D = 4,
}
