using NightWard.Balance.Policies;
using NightWard.Options;

namespace NightWard.Balance.Tests;

/// <summary>The hiding player: its reckoning of her beat, and a level it wins in the Hunter difficulty.</summary>
public sealed class HiderTests
{
    private static readonly Dictionary<string, int> Hunter = new() { [GameOptions.Difficulty.Key] = (int)Difficulty.Hunter };

    [Fact]
    public void Her_beat_reckoned_from_her_start_keeps_within_the_sight_margin_of_her_over_a_round_trip()
    {
        var watcher = new BeatWatcher();
        LevelRun.Play(4, watcher, 0f, Hunter, stopAfter: 25f);
        Assert.True(watcher.Beat is { Hunter: true, ThroughWalls: false });
        Assert.True(watcher.Frames > 60 * 20);
        Assert.True(watcher.Worst < 1.5f, $"the reckoning strayed {watcher.Worst:F2} m from her");
    }

    /// <summary>Stands where the level starts and compares the reckoning of her beat with where she is.</summary>
    private sealed class BeatWatcher : IPolicy
    {
        public Beat? Beat { get; private set; }

        public float Worst { get; private set; }

        public int Frames { get; private set; }

        public string Name => "watcher";

        public bool IgnoresEnemy => true;

        public void Act(PlayerView view, PlayerControls controls)
        {
            controls.Halt();
            Beat ??= Beat.OfCurrentLevel(view.Map);
            var her = Gameplay.QLLevelParameters.instance!._Matron!.Transform.Position;
            Worst = MathF.Max(Worst, System.Numerics.Vector3.Distance(Beat!.At(view.Elapsed).At, her));
            Frames++;
        }
    }

    [Fact]
    public void The_hider_wins_the_second_level_in_Hunter()
    {
        var run = LevelRun.Play(1, new Hider(), 0f, Hunter);
        Assert.Equal(Outcome.Won, run.Outcome);
    }
}
