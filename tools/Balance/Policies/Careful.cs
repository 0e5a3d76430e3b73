namespace NightWard.Balance.Policies;

/// <summary>Watches and waits (to be written: for now it walks like the walker).</summary>
public sealed class Careful : IPolicy
{
    private readonly Wayfinder _way = new();

    public string Name => "careful";

    public bool IgnoresEnemy => false;

    public void Act(PlayerView view, PlayerControls controls) => _way.Walk(view, controls, view.Destination, run: false);
}
