namespace NightWard.Engine.Navigation;

/// <summary>
/// The navigation of one scene: the grid its builder made from the level's floor plans. Agents
/// find it through their own scene.
/// </summary>
public sealed class NavigationWorld
{
    public NavGrid? Grid { get; set; }

    public static NavigationWorld For(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return scene.Service<NavigationWorld>();
    }

    /// <summary>The scene being built, else the active scene.</summary>
    public static NavigationWorld Current
    {
        get
        {
            var world = World.Current;
            return For(world.BuildingScene ?? world.ActiveScene);
        }
    }
}
