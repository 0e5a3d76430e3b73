namespace NightWard.Game.Tests.Support;

/// <summary>Tests that touch the game's process-wide state run one at a time.</summary>
[CollectionDefinition("GameState", DisableParallelization = true)]
public sealed class GameStateCollection
{
}
