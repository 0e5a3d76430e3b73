using NightWard.Engine;
using NightWard.Game.Tests.Support;
using NightWard.Services.Ads;
using NightWard.Shell;
using NightWard.TestSupport;

namespace NightWard.Game.Tests.Services;

/// <summary>The game's random numbers come from its host's seed: the same seed asks the servers the very same requests again.</summary>
public sealed class SeedReplayTests
{
    [Fact]
    public void The_same_seed_replays_the_requests_and_another_seed_does_not()
    {
        var first = Requests(seed: 5);
        Assert.Equal(2, first.Count); // the ads and the analytics configuration
        Assert.Equal(first, Requests(seed: 5));
        Assert.NotEqual(first, Requests(seed: 6));
    }

    private static List<string> Requests(int seed)
    {
        using var server = new LoopbackHttpServer();
        using var game = new GameHarness();
        GameRandom.Seed(seed);
        ZRConstants.KEY_SERVER_A = server.BaseUrl;
        game.Start(NXConstants.SceneNames.SPLASH);
        game.Run(1);
        // The requests that carry a random number; the cross-promotion ones may still be on their way.
        return server.Targets.Where(t => t.Contains("?random=", StringComparison.Ordinal)).ToList();
    }
}
