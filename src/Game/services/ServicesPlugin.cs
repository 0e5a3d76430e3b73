using NightWard.Engine;
using NightWard.Engine.Platform;
using NightWard.Services.Ads;
using NightWard.Services.Ads.Native;
using NightWard.Services.Analytics;
using NightWard.Services.CrossPromo;

namespace NightWard.Services;

/// <summary>
/// Builds the services plug-in in the first scene: its root object, which names the
/// configuration server and survives scene loads, with the debug log and the managers on it.
/// The splash scene calls <see cref="Build(DomainName)"/> once.
/// </summary>
public static class ServicesPlugin
{
    public const string RootName = "ZRAllPlugins";

    /// <summary>Creates the plug-in's root object with its components, as the scene sets them.</summary>
    public static GameObject Build(DomainName server)
    {
        RegisterNativeClasses();
        var root = new GameObject(RootName);
        AddAds(root, server);
        // Analytics and cross promotion: the analytics manager, the promotion client and its views.
        new GameObject("ZRAnalyticsManager").AddComponent<ZRAnalyticsManager>();
        CrossPromoObjects.Build();
        return root;
    }

    /// <summary>The ads side: the server choice, the debug log and the ads manager, with ads off
    /// until a configuration switches them on. The log switch starts on, as the ads manager
    /// sets it when it starts, so that the lines of the plug-in's parts that come up before
    /// it (the cross-promotion client's enable step) are written too.</summary>
    public static void AddAds(GameObject root, DomainName server)
    {
        root.AddComponent<ZRAllPluginsDonotDestroy>(p => p._domianNameURL = server);
        root.AddComponent<ZRLogsManager>();
        root.AddComponent<ZRAdsManager>(m =>
        {
            m._ZRLogs = true;
            m._AllEnabled = false;
            m._TestMode = false;
            m._zRAdType = new ZRAdType();
            m._zRAdNetworkIDS = new ZRAdNetworkIDS();
        });
    }

    /// <summary>The desktop side of the native bridge: the popup class and the current activity.</summary>
    public static void RegisterNativeClasses()
    {
        NativeBridge.Register(ZRNativeAlertAndroid.PopupClassName, () => new ZRNativePopup());
        NativeBridge.CurrentActivity ??= NativeObject.Wrap(new ZRDesktopActivity(new ZRNativeContext(Application.Identifier)));
    }
}
