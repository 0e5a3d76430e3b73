namespace NightWard.Balance.Policies;

/// <summary>
/// Walks the shortest way, and once she is in view walks straight at her, as a player who
/// does not believe the danger would.
/// </summary>
public sealed class Careless : IPolicy
{
    private readonly Wayfinder _way = new();

    public string Name => "careless";

    public bool IgnoresEnemy => false;

    public void Act(PlayerView view, PlayerControls controls)
    {
        if (view.EnemyInView is { } her)
        {
            controls.Face(Route.YawTo(view.Position, her), view.ViewYaw, view.FrameSeconds);
            controls.Go();
            return;
        }
        _way.Walk(view, controls, view.Destination, run: false);
    }
}

/// <summary>Stands where the level starts and does nothing: how soon she finds a player who waits there.</summary>
public sealed class Stand : IPolicy
{
    public string Name => "stand";

    public bool IgnoresEnemy => true;

    public void Act(PlayerView view, PlayerControls controls) => controls.Halt();
}
