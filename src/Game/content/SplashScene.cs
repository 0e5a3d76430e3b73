using NightWard.Engine;
using NightWard.Shell;

namespace NightWard.Content;

/// <summary>The first scene: the title art while the services start, then the menus.</summary>
public static class SplashScene
{
    public static void Register() => SceneManager.Register(NXConstants.SceneNames.SPLASH, Build);

    private static void Build(Scene scene)
    {
        // Filled in by the splash content: title art and the services plug-in's objects.
    }
}
