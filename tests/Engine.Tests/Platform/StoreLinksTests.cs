/*
 * Checks the translation of link addresses into ones that may be opened: web addresses pass
 * unchanged, market links become store web pages, and anything else gives null.
 */
namespace NightWard.Engine.Tests.Platform;

public sealed class StoreLinksTests
{
    /// <summary>
    /// Values taken from a market link are percent-encoded, so the &amp; in "a b&amp;c" becomes %26
    /// and stays part of the identifier.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/a?b=c", "https://example.org/a?b=c")]
    [InlineData("http://127.0.0.1:8787/x", "http://127.0.0.1:8787/x")]
    [InlineData("market://details?id=com.nightward.hospitalescape", "https://play.google.com/store/apps/details?id=com.nightward.hospitalescape")]
    [InlineData("market://details?id=a b&c", "https://play.google.com/store/apps/details?id=a%20b%26c")] // the identifier cannot add query parts
    [InlineData("market://search?q=pub:Night Ward", "https://play.google.com/store/search?q=pub%3ANight%20Ward")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("--help", null)]
    [InlineData("", null)]
    public void OnlySafeAddressesAreOpened(string url, string? expected) => Assert.Equal(expected, StoreLinks.ToOpenable(url));
}
