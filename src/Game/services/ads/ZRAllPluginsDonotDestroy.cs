using NightWard.Engine;

namespace NightWard.Services.Ads;

/// <summary>
/// The services plug-in's root object. It names the configuration server that the ads,
/// analytics and cross-promotion parts ask, and keeps the plug-in alive across scene loads.
/// </summary>
public sealed class ZRAllPluginsDonotDestroy : Behaviour
{
    private static ZRAllPluginsDonotDestroy? _instance;

    /// <summary>Which configuration server the plug-in uses; <see cref="DomainName.NONE"/> asks none.</summary>
    public DomainName _domianNameURL = DomainName.NONE;

    /// <summary>The shared root object, found among the live objects on first use; null when there is none.</summary>
    public static ZRAllPluginsDonotDestroy? instance
    {
        get
        {
            if (IsNullOrDestroyed(_instance))
            {
                _instance = FindObjectOfType<ZRAllPluginsDonotDestroy>();
                if (_instance is not null && _instance.GameObject.IsAlive && Application.IsPlaying)
                    DontDestroyOnLoad(_instance.GameObject);
            }
            return _instance;
        }
    }

    public override void Start() => DontDestroyOnLoad(GameObject);

    internal static void ResetForNewProcess() => _instance = null;
}
