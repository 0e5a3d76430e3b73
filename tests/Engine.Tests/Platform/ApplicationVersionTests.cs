namespace NightWard.Engine.Tests.Platform;

/// <summary>The version and the build's commit come from the one informational version the build writes.</summary>
public sealed class ApplicationVersionTests
{
    [Theory]
    [InlineData("1.2.0+3f2a9c1d", "1.2.0", "3f2a9c1d")]   // a build inside git
    [InlineData("1.2.0", "1.2.0", null)]                   // a build outside git
    [InlineData("1.2.0-beta.1+3f2a", "1.2.0-beta.1", "3f2a")]
    [InlineData("1.2.0+", "1.2.0", null)]
    [InlineData(null, "1.0.0", null)]
    public void The_commit_is_what_follows_the_plus(string? informational, string version, string? commit) =>
        Assert.Equal((version, commit), Application.SplitVersion(informational));
}
