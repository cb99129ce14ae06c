/*
 * Checks which addresses Links hands to its opener and which it refuses. Make gives each case a
 * fresh Links wired to a RecordingLinkOpener and to a logger that writes into a MemoryLogSink, so
 * a test reads the outcome from the return value, the list of opened addresses and the log. Store
 * links are expected as web addresses until a test turns StoreLinksAsWeb off.
 */
using Drello.Engine.Devices;
using Drello.Engine.Logging;

namespace Drello.Engine.Tests.Devices;

public class LinksTests
{
    [Theory]
    [InlineData("https://example.org/privacy", "https://example.org/privacy")]
    [InlineData("http://example.org/terms?lang=en", "http://example.org/terms?lang=en")]
    [InlineData("  https://example.org/  ", "https://example.org/")]
    [InlineData("market://details?id=com.studio.game", "https://play.google.com/store/apps/details?id=com.studio.game")]
    [InlineData("market://search?q=pub:Studio+Alder", "https://play.google.com/store/search?q=pub:Studio+Alder")]
    [InlineData("https://play.google.com/store/apps/details?id=com.studio.game", "https://play.google.com/store/apps/details?id=com.studio.game")]
    public void WebAndStoreAddressesAreOpened(string url, string opened)
    {
        var (links, opener, _) = Make();
        Assert.True(links.Open(url));
        // Single also proves that one call opens exactly one address. The padded example must
        // arrive here without its surrounding spaces.
        Assert.Equal(opened, Assert.Single(opener.Opened).AbsoluteUri);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("JavaScript:alert(1)")]
    [InlineData("data:text/html,<script>alert(1)</script>")]
    [InlineData("privacy.html")]
    [InlineData("//example.org/x")]
    [InlineData("https://")]
    [InlineData("https://user:pw@example.org/")]
    [InlineData("https://example.org/a b")]
    [InlineData("https://example.org/\n--x")]
    [InlineData("market://launch?id=x")]
    [InlineData("intent://details#Intent;end")]
    [InlineData("")]
    [InlineData(null)]
    public void EverythingElseIsRefusedWithALine(string? url)
    {
        var (links, opener, log) = Make();
        Assert.False(links.Open(url));
        // A false result is not enough: nothing may reach the opener, and a warning must record
        // the refusal, for null and empty input too.
        Assert.Empty(opener.Opened);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Links: refused to open"));
    }

    [Fact]
    public void StoreLinksStayStoreLinksWhereAStoreAppExists()
    {
        var (links, opener, _) = Make();
        links.StoreLinksAsWeb = false;
        Assert.True(links.Open(Links.StoreDetailsLink("com.studio.game")));
        // OriginalString is the text the Uri was built from, so this shows the market scheme was
        // passed on without being rewritten.
        Assert.Equal("market://details?id=com.studio.game", opener.Opened[0].OriginalString);
    }

    private static (Links, RecordingLinkOpener, MemoryLogSink) Make()
    {
        var log = new MemoryLogSink();
        var opener = new RecordingLinkOpener();
        return (new Links(opener, new Logger(log)), opener, log);
    }
}
