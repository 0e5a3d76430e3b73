using NightWard.Engine;

namespace NightWard.Services.Ads;

/// <summary>
/// The services plug-in's root object. It names the configuration server that the ads,
/// analytics and cross-promotion parts ask, and keeps the plug-in alive across scene loads.
/// </summary>
public sealed class ZRAllPluginsDonotDestroy : Behaviour
{
    private static Statics S => PerHost<Statics>.State;

    /// <summary>Which configuration server the plug-in uses; <see cref="DomainName.NONE"/> asks none.</summary>
    public DomainName _domianNameURL = DomainName.NONE;

    /// <summary>The shared root object, found among the live objects on first use; null when there is none.</summary>
    public static ZRAllPluginsDonotDestroy? instance
    {
        get
        {
            if (IsNullOrDestroyed(S.Instance))
            {
                S.Instance = FindObjectOfType<ZRAllPluginsDonotDestroy>();
                if (S.Instance is not null && S.Instance.GameObject.IsAlive && Application.IsPlaying)
                    DontDestroyOnLoad(S.Instance.GameObject);
            }
            return S.Instance;
        }
    }

    public override void Start() => DontDestroyOnLoad(GameObject);

    /// <summary>This class's static state, one per host.</summary>
    private sealed class Statics
    {
        public ZRAllPluginsDonotDestroy? Instance;
    }
}
