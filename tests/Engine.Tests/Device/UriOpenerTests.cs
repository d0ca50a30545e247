/*
 * Checks how a link is handed to the operating system's opener, with FakeLauncher recording the
 * calls so that no real program runs. Open looks up the handler for the given system, starts it
 * with the link as an argument and returns whether it was started; problems appear as log lines.
 */
using ToyEscape.Engine.Device;
using ToyEscape.TestKit;

namespace ToyEscape.Engine.Tests.Device;

public sealed class UriOpenerTests
{
    /// <summary>
    /// The space and semicolon in the link would split it if it passed through a shell, so it must
    /// arrive whole as one list element.
    /// </summary>
    [Theory]
    [InlineData(DesktopOs.Linux, "xdg-open", new[] { "market://details?id=com.toyescape.game; rm -rf ~" })]
    [InlineData(DesktopOs.MacOS, "open", new[] { "market://details?id=com.toyescape.game; rm -rf ~" })]
    [InlineData(DesktopOs.Windows, "rundll32.exe", new[] { "url.dll,FileProtocolHandler", "market://details?id=com.toyescape.game; rm -rf ~" })]
    public void The_uri_goes_to_the_os_handler_as_one_argument(DesktopOs os, string program, string[] arguments)
    {
        var launcher = new FakeLauncher(program);
        Assert.True(new UriOpener(launcher, os).Open("market://details?id=com.toyescape.game; rm -rf ~"));
        var (started, args) = Assert.Single(launcher.Started);
        Assert.Equal("/usr/bin/" + program, started);
        Assert.Equal(arguments, args);
    }

    [Fact]
    public void Without_a_handler_nothing_starts_and_one_line_is_logged()
    {
        var launcher = new FakeLauncher();
        using var log = new LogCapture();
        Assert.False(new UriOpener(launcher, DesktopOs.Linux).Open("https://example.com/game"));
        Assert.Empty(launcher.Started);
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_handler_that_finds_nothing_for_the_scheme_is_reported_once()
    {
        var launcher = new FakeLauncher("xdg-open") { ExitCode = 3 };
        using var log = new LogCapture();
        // The result is true although the handler exits with 3: it tells that a handler started,
        // while the failed exit code shows only in the log.
        Assert.True(new UriOpener(launcher, DesktopOs.Linux).Open("market://details?id=com.toyescape.game"));
        Assert.Equal(1, log.Count("no handler to open market links"));
    }

    /// <summary>
    /// In order: an option, a link with no scheme, a file scheme, and a web link containing a line
    /// break.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("details?id=x")]
    [InlineData("file:///etc/passwd")]
    [InlineData("https://example.com/\nsecond")]
    public void Anything_but_an_absolute_link_is_refused(string uri)
    {
        var launcher = new FakeLauncher("xdg-open");
        Assert.False(new UriOpener(launcher, DesktopOs.Linux).Open(uri));
        Assert.Empty(launcher.Started);
    }
}
