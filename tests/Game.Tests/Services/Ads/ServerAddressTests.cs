/*
 * Checks how a server choice becomes a base address and how a launch can replace the default
 * addresses. The theory reads the mapping through ZRUtils, while the facts set addresses through
 * GameLaunch.Use or directly on ZRConstants and read them back. The facts hold a GameHarness for
 * their whole body, since they change settings that are shared and static.
 */
using NightWard.Engine;
using NightWard.Game.Tests.Support;
using NightWard.Services.Ads;

namespace NightWard.Game.Tests.Services.Ads;

public sealed class ServerAddressTests
{
    /// <summary>
    /// A value outside the enum, such as 9, must give the same empty text as NONE and not throw.
    /// </summary>
    [Theory]
    [InlineData(DomainName.SERVER_A, "http://127.0.0.1:8787/")]
    [InlineData(DomainName.SERVER_B, "http://127.0.0.1:8788/")]
    [InlineData(DomainName.SERVER_C, "http://127.0.0.1:8789/")]
    [InlineData(DomainName.SERVER_D, "http://127.0.0.1:8790/")]
    [InlineData(DomainName.NONE, "")]            // the empty text means no server is chosen
    [InlineData((DomainName)9, "")]
    public void Each_server_choice_gives_its_base_address(DomainName domain, string expected)
    {
        Assert.Equal(expected, ZRUtils.GetDomainStringFromEnum(domain));
    }

    [Fact]
    public void The_launch_s_addresses_replace_the_defaults_and_each_ends_with_a_slash()
    {
        using var game = new GameHarness();
        // Address a lacks the final slash and gains one, c is trimmed and keeps its single slash.
        GameLaunch.Use(new GameLaunch
        {
            Addresses = ServerAddresses.Defaults.With(a: "http://cfg.nightward.test:9000", b: "   ", c: " https://cdn.nightward.test/services/ "),
        });

        Assert.Equal("http://cfg.nightward.test:9000/", ZRUtils.GetDomainStringFromEnum(DomainName.SERVER_A));
        Assert.Equal(ServerAddresses.DefaultB, ZRConstants.KEY_SERVER_B); // blank: kept
        Assert.Equal("https://cdn.nightward.test/services/", ZRConstants.KEY_SERVER_C);
        Assert.Equal(ServerAddresses.DefaultD, ZRConstants.KEY_SERVER_D); // unset: kept
        Assert.Contains(game.Lines(LogLevel.Warning), line => line.Contains("KEY_SERVER_A") && line.Contains("http://cfg.nightward.test:9000/"));
    }

    [Fact]
    public void An_empty_address_is_refused()
    {
        using var game = new GameHarness();
        var before = ZRConstants.KEY_SERVER_D;
        // The throw alone would not show that the setter left the address as it was, so the old
        // value is compared afterwards.
        Assert.Throws<ArgumentException>(() => ZRConstants.KEY_SERVER_D = " ");
        Assert.Equal(before, ZRConstants.KEY_SERVER_D);
    }
}
