using NightWard.Engine;
using NightWard.Services.Ads;

namespace NightWard.Game.Tests.Services.Ads;

public sealed class ServerAddressTests : IDisposable
{
    public ServerAddressTests() => ZRConstants.ResetServerAddresses();

    public void Dispose() => ZRConstants.ResetServerAddresses();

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
    public void Overrides_replace_set_addresses_and_each_ends_with_a_slash()
    {
        var variables = new Dictionary<string, string>
        {
            ["NIGHTWARD_SERVER_A"] = "http://cfg.nightward.test:9000",
            ["NIGHTWARD_SERVER_B"] = "   ",
            ["NIGHTWARD_SERVER_C"] = " https://cdn.nightward.test/services/ ",
        };
        var lines = new List<string>();
        void Listen(LogLevel level, string line) { lock (lines) lines.Add(line); }
        Log.LineWritten += Listen;
        try
        {
            ZRConstants.ApplyServerOverrides(name => variables.GetValueOrDefault(name));
        }
        finally
        {
            Log.LineWritten -= Listen;
        }

        Assert.Equal("http://cfg.nightward.test:9000/", ZRUtils.GetDomainStringFromEnum(DomainName.SERVER_A));
        Assert.Equal(ZRConstants.DefaultServerB, ZRConstants.KEY_SERVER_B); // blank: kept
        Assert.Equal("https://cdn.nightward.test/services/", ZRConstants.KEY_SERVER_C);
        Assert.Equal(ZRConstants.DefaultServerD, ZRConstants.KEY_SERVER_D); // unset: kept
        Assert.Contains(lines, line => line.Contains("KEY_SERVER_A") && line.Contains("http://cfg.nightward.test:9000/"));
    }

    [Fact]
    public void An_empty_address_is_refused()
    {
        Assert.Throws<ArgumentException>(() => ZRConstants.KEY_SERVER_D = " ");
        Assert.Equal(ZRConstants.DefaultServerD, ZRConstants.KEY_SERVER_D);
    }
}
