namespace NightWard.Content;

/// <summary>Registers the builder of every scene of the game under its name.</summary>
public static class GameScenes
{
    public static void RegisterAll()
    {
        SplashScene.Register();
        MenusScene.Register();
        GameplayScene.Register();
    }
}
