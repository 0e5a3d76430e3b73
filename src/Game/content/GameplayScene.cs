using NightWard.Engine;
using NightWard.Shell;

namespace NightWard.Content;

/// <summary>The one gameplay scene: the hospital, the player, the 15 levels and the gameplay screen.</summary>
public static class GameplayScene
{
    public static void Register() => SceneManager.Register(NXConstants.SceneNames.GAMEPLAY, Build);

    private static void Build(Scene scene)
    {
    }
}
