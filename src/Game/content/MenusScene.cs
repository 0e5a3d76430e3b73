using NightWard.Engine;
using NightWard.Shell;

namespace NightWard.Content;

/// <summary>The menus: main menu, settings, exit confirmation, level selection and more games.</summary>
public static class MenusScene
{
    public static void Register() => SceneManager.Register(NXConstants.SceneNames.MENUS, Build);

    private static void Build(Scene scene)
    {
    }
}
