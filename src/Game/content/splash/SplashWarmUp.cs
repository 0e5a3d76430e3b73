namespace NightWard.Content.Splash;

/// <summary>Paints the title art ahead of the splash scene (from another thread while the window opens).</summary>
public static class SplashWarmUp
{
    public static void Paint() => SplashArt.Get();
}
