/*
 * Checks which addresses the web opener passes to xdg-open and which it refuses, with a
 * RecordingLauncher standing between the opener and the system, and tries the real process
 * launcher once at the end.
 */
using Tavilo.Platform.Logging;
using Tavilo.Platform.Services;

namespace Tavilo.Platform.Tests.Services;

public sealed class WebAddressOpenerTests
{
    private readonly DebugLog log = new();

    /// <summary>
    /// The second value is the normalised address: scheme and host in lower case, a slash for an
    /// empty path, and spaces escaped as %20, while the path keeps its case.
    /// </summary>
    [Theory]
    [InlineData("https://play.google.com/store/apps/details?id=com.orbenworks.tavilogujarati", "https://play.google.com/store/apps/details?id=com.orbenworks.tavilogujarati")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("HTTPS://Example.COM/Privacy", "https://example.com/Privacy")]
    [InlineData("https://example.com/a b; rm -rf ~", "https://example.com/a%20b;%20rm%20-rf%20~")]
    public void An_http_or_https_address_goes_to_xdg_open_as_one_argument(string address, string passed)
    {
        var launcher = new RecordingLauncher("xdg-open");

        Assert.True(new SystemWebAddressOpener(log, launcher).Open(address));

        // Comparing the whole command shows that an address with spaces or a semicolon stays a
        // single argument.
        Assert.Equal(["xdg-open", passed], Assert.Single(launcher.Starts).Command);
    }

    /// <summary>
    /// These are other schemes, addresses with no scheme, and http forms without a host or colon.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/store/apps/details?id=x")]
    [InlineData("play.google.com/store")]
    [InlineData("ftp://example.com/file")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("data:text/html,<b>hi</b>")]
    [InlineData("https://")]
    [InlineData("http//example.com")]
    [InlineData("")]
    public void Anything_else_is_refused_with_a_log_line_and_nothing_starts(string address)
    {
        var launcher = new RecordingLauncher("xdg-open");

        Assert.False(new SystemWebAddressOpener(log, launcher).Open(address));

        Assert.Empty(launcher.Starts);
        // Exactly one entry is allowed, and it quotes the address as it was given.
        var line = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.StartsWith($"Refused to open \"{address}\"", line.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_opener_is_logged()
    {
        // A launcher built with no names has nothing installed, so even a good address returns
        // false.
        Assert.False(new SystemWebAddressOpener(log, new RecordingLauncher()).Open("https://example.com/privacy"));

        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("xdg-open is not installed", StringComparison.Ordinal));
    }

    [Fact]
    public void The_system_launcher_reports_a_missing_program_and_feeds_standard_input_to_a_real_one()
    {
        var launcher = new SystemProcessLauncher();

        Assert.False(launcher.TryStart("tavilo-no-such-program", ["x"]));
        // This starts a real process, so cat must be on the machine; only the start is checked,
        // not what cat prints.
        Assert.True(launcher.TryStart("cat", [], "a share text\n"));
    }
}
