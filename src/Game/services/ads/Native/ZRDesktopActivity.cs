namespace NightWard.Services.Ads.Native;

/// <summary>The application context a native call receives on the desktop: the application it
/// belongs to.</summary>
public sealed class ZRNativeContext(string packageName)
{
    public string PackageName { get; } = packageName;
}

/// <summary>The desktop's current activity, as the native bridge hands it to native calls.</summary>
public sealed class ZRDesktopActivity(ZRNativeContext context)
{
    public ZRNativeContext getApplicationContext() => context;
}
