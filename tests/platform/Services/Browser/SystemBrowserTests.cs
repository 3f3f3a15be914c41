/*
 * Checks which addresses reach the system's opener and in what form. The process start is replaced
 * by a delegate that records the ProcessStartInfo, so no browser is launched and a refused address
 * shows as an empty list. Warnings go to an in-memory sink, where the tests read them back.
 */
using System.ComponentModel;
using System.Diagnostics;
using Doughworks.Platform;

namespace Doughworks.Tests.Platform.Services.Browser;

public sealed class SystemBrowserTests
{
    private readonly Logger m_Logger = new();
    private readonly MemoryLogSink m_Log = new();
    private readonly List<ProcessStartInfo> m_Started = new();

    public SystemBrowserTests() => m_Logger.AddSink(m_Log);

    /// <summary>
    /// Returning true reports a successful start, which OpenUrl passes on as its own result.
    /// </summary>
    private SystemBrowser Browser() => new(m_Logger, start =>
    {
        m_Started.Add(start);
        return true;
    });

    /// <summary>
    /// The opener gets the parsed address rather than the raw text: scheme and host are lower-cased
    /// and a bare host gains a slash.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/privacy", "https://example.com/privacy")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("HTTPS://Example.com/a?b=c&d=e;f", "https://example.com/a?b=c&d=e;f")]
    public void A_web_address_goes_to_the_opener_as_one_argument_without_a_shell(string url, string passed)
    {
        Assert.True(Browser().OpenUrl(url));
        var start = Assert.Single(m_Started);
        Assert.Equal("xdg-open", start.FileName);
        Assert.False(start.UseShellExecute);
        // As a single ArgumentList entry, characters such as & and ; stay part of the address
        // instead of being split or interpreted.
        Assert.Equal(new[] { passed }, start.ArgumentList);
        Assert.Equal("", start.Arguments);
    }

    [Theory]
    [InlineData("")]
    [InlineData("example.com")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/file")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("http://")]
    [InlineData("https://example.com/a b")]
    [InlineData("https://example.com/\n--new-window")]
    [InlineData(" https://example.com")]
    [InlineData("--help")]
    [InlineData("/usr/bin/xterm")]
    public void Anything_but_an_http_or_https_address_is_refused(string url)
    {
        Assert.False(Browser().OpenUrl(url));
        Assert.Empty(m_Started);
        var warning = Assert.Single(m_Log.Messages(LogLevel.Warning));
        Assert.Contains("only http and https", warning);
        // One of the refused addresses contains a line break, and the warning must still take up a
        // single log line.
        Assert.DoesNotContain("\n", warning);
    }

    [Fact]
    public void A_missing_opener_is_logged_and_reported_as_not_opened()
    {
        // Process.Start throws Win32Exception when the program cannot be found, so the delegate
        // throws the same type.
        var browser = new SystemBrowser(m_Logger, _ => throw new Win32Exception(2, "No such file or directory"));
        Assert.False(browser.OpenUrl("https://example.com"));
        Assert.Contains(m_Log.Messages(LogLevel.Warning), m => m.Contains("xdg-open") && m.Contains("No such file"));
    }
}
