/*
 * Checks which addresses UrlOpener passes on and how it reports the rest. The launching step is
 * handed in as a delegate, so the tests record or fail the launch without starting a program. Open
 * returns whether the address was handed over, and a refusal or a failed launch ends in a log
 * entry, not an exception.
 */
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Platform;

namespace Gearfist.Engine.Tests.Platform;

public class UrlOpenerTests
{
    [Theory]
    [InlineData("https://example.com/game", "https://example.com/game")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("  https://example.com/a b  ", "https://example.com/a%20b")]
    [InlineData("HTTPS://Example.com/Page", "https://example.com/Page")]
    public void Web_addresses_reach_the_opener_as_one_checked_argument(string url, string expected)
    {
        // The list must receive the normalised form: outer spaces trimmed, an inner space written
        // as %20, scheme and host in lower case, but the path's case kept.
        var opened = new List<string>();
        Assert.True(new UrlOpener(opened.Add).Open(url));
        Assert.Equal([expected], opened);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/file")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("example.com")]
    [InlineData("--help")]
    [InlineData("https://example.com/\nrm -rf /")]
    [InlineData("http:///nohost")]
    [InlineData("")]
    [InlineData(null)]
    public void Other_addresses_are_refused_with_a_log_line(string? url)
    {
        var opened = new List<string>();
        using var log = Log.Capture();
        Assert.False(new UrlOpener(opened.Add).Open(url));
        Assert.Empty(opened);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Text.StartsWith("Refused to open"));
    }

    [Fact]
    public void A_missing_opener_program_is_logged_not_thrown()
    {
        using var log = Log.Capture();
        // Win32Exception is what Process.Start throws when the program cannot be found.
        var opener = new UrlOpener(_ => throw new System.ComponentModel.Win32Exception("No such file"));
        Assert.False(opener.Open("https://example.com"));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error);
    }
}
