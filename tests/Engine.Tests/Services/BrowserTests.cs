/*
 * Checks that SystemBrowser and RecordingBrowser agree on which addresses they take: absolute http
 * or https ones, with the rest refused and logged. SystemBrowser is given a delegate in place of
 * the real process start, so the tests inspect the ProcessStartInfo and no program runs.
 */
using System.ComponentModel;
using System.Diagnostics;
using Engine.Services;

namespace Engine.Tests.Services;

public sealed class BrowserTests
{
    public static TheoryData<string> Refused => new()
    {
        "file:///etc/passwd",
        "javascript:alert(1)",
        "JavaScript:alert(document.cookie)",
        "data:text/html,<script>alert(1)</script>",
        "mailto:someone@example.com",
        "ftp://example.com/file",
        "relative/page.html",
        "/etc/passwd",
        "//example.com/no-scheme",
        "",
        "   ",
        "not a url at all",
        "http://",
        "https:///nohost",
        "xdg-open; rm -rf ~",
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void AnythingButHttpOrHttpsIsRefusedWithALogLine(string url)
    {
        var log = new RecordingLog();
        var started = new List<ProcessStartInfo>();
        // The delegate returns null, and the accepted addresses below show that OpenUrl still
        // counts this as success.
        var system = new SystemBrowser(log, info => { started.Add(info); return null; });
        var recording = new RecordingBrowser(log);

        Assert.False(system.OpenUrl(url));
        Assert.False(recording.OpenUrl(url));

        Assert.Empty(started);
        Assert.Empty(recording.Opened);
        // Both browsers write to the same log, one refusal each.
        Assert.Equal(2, log.Count("refused"));
    }

    [Theory]
    [InlineData("https://example.com/games?id=1&x=2")]
    [InlineData("http://example.com/page with space")]
    [InlineData("HTTPS://EXAMPLE.COM/")]
    public void HttpAddressIsHandedOverAsOneArgumentWithoutAShell(string url)
    {
        var log = new RecordingLog();
        var started = new List<ProcessStartInfo>();
        var recording = new RecordingBrowser(log);

        Assert.True(new SystemBrowser(log, info => { started.Add(info); return null; }).OpenUrl(url));
        Assert.True(recording.OpenUrl(url));

        // The recording keeps the address as it was given, while SystemBrowser passes on the
        // normalised form.
        Assert.Equal([url], recording.Opened);
        Assert.Empty(log.Entries);
        var info = Assert.Single(started);
        // Normalising turns the space into %20 and puts scheme and host in lower case.
        var absolute = new Uri(url).AbsoluteUri;
        // On Windows the address itself is what gets started; elsewhere it is an argument to an
        // opener program.
        if (OperatingSystem.IsWindows())
        {
            Assert.Equal(absolute, info.FileName);
        }
        else
        {
            Assert.False(info.UseShellExecute);
            Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", info.FileName);
            // As a single list entry the address is not split at spaces or symbols. Arguments must
            // stay empty, since .NET does not accept both forms together.
            Assert.Equal([absolute], info.ArgumentList);
            Assert.Equal("", info.Arguments);
        }
    }

    [Fact]
    public void OpenerThatCannotStartIsLoggedNotThrown()
    {
        var log = new RecordingLog();
        // Process.Start throws this exception type when the program cannot be found.
        var browser = new SystemBrowser(log, _ => throw new Win32Exception(2, "No such file or directory"));

        Assert.False(browser.OpenUrl("https://example.com/"));
        var line = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("https://example.com/", line.Message);
    }
}
