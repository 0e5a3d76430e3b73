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
            if (IsNullOrDestroyed(S._instance))
            {
                S._instance = FindObjectOfType<ZRAllPluginsDonotDestroy>();
                if (S._instance is not null && S._instance.GameObject.IsAlive && Application.IsPlaying)
                    DontDestroyOnLoad(S._instance.GameObject);
            }
            return S._instance;
        }
    }

    public override void Start() => DontDestroyOnLoad(GameObject);

    /// <summary>This class's static state, one per host.</summary>
    private sealed class Statics
    {
        public ZRAllPluginsDonotDestroy? _instance;
    }
}
