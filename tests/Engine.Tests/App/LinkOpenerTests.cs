/*
 * Checks which links LinkOpener accepts and what process it asks for on each platform. Open goes
 * through IProcessStarter, so the tests pass in a starter that records the request, or one that
 * throws, and no browser is launched. The outcome is then read from the returned flag, the
 * recorded start info and the captured log.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Cannonade.Engine.Tests;

public sealed class LinkOpenerTests
{
    /// <summary>
    /// The second value is the address as handed on, or null when the link is refused. It is the
    /// parsed form, not the input text: scheme and host become lower case, a bare host gains a
    /// slash, and a space becomes %20.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/store/apps/details?id=com.cannonade.game", "https://example.com/store/apps/details?id=com.cannonade.game")]
    [InlineData("HTTPS://Example.COM/Path", "https://example.com/Path")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("https://a.b/?q=x&calc", "https://a.b/?q=x&calc")]
    [InlineData("https://a.b/two words", "https://a.b/two%20words")]
    [InlineData("file:///bin/sh", null)]
    [InlineData("/usr/bin/xterm", null)]
    [InlineData("calc", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("-x", null)]
    [InlineData("--help https://a.b/", null)]
    [InlineData("mailto:someone@example.com", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Only_web_addresses_reach_the_opener_each_as_one_argument(string? link, string? expectedArgument)
    {
        var starter = new RecordingStarter();
        using var capture = new LogCapture();

        var opened = new LinkOpener(starter, DesktopPlatform.Linux).Open(link);

        Assert.Equal(expectedArgument != null, opened);
        if (expectedArgument == null)
        {
            // A refusal must start nothing and leave a warning, as well as return false.
            Assert.Empty(starter.Started);
            Assert.True(capture.Has(LogLevel.Warning, "link refused"));
            return;
        }

        var start = Assert.Single(starter.Started);
        Assert.Equal("xdg-open", start.FileName);
        Assert.False(start.UseShellExecute);
        Assert.Equal("", start.Arguments);
        // ArgumentList passes each entry as one argument, so the & in an address neither splits it
        // nor needs quoting.
        Assert.Equal([expectedArgument], start.ArgumentList);
        Assert.True(capture.Has(LogLevel.Info, "link opened: " + expectedArgument));
    }

    [Theory]
    [InlineData("MacOS", "open", false, true)]
    [InlineData("Windows", "https://a.b/?q=x&calc", true, false)]
    public void Each_platform_uses_its_own_opener(string platform, string expectedFile, bool shellExecute, bool addressAsArgument)
    {
        var starter = new RecordingStarter();

        new LinkOpener(starter, Enum.Parse<DesktopPlatform>(platform)).Open("https://a.b/?q=x&calc");

        var start = Assert.Single(starter.Started);
        Assert.Equal(expectedFile, start.FileName);
        Assert.Equal(shellExecute, start.UseShellExecute);
        // On Windows the address is itself the file name and the shell finds the program for it,
        // so the argument list stays empty.
        Assert.Equal(addressAsArgument ? ["https://a.b/?q=x&calc"] : [], start.ArgumentList);
    }

    [Fact]
    public void A_missing_opener_is_logged_not_thrown()
    {
        using var capture = new LogCapture();

        // Process.Start throws Win32Exception when the program can't be found; Open has to turn
        // that into false and a warning, so a bad link can't end the game.
        var opened = new LinkOpener(new FailingStarter(), DesktopPlatform.Linux).Open("https://a.b/");

        Assert.False(opened);
        Assert.True(capture.Has(LogLevel.Warning, "could not be opened"));
    }

    private sealed class RecordingStarter : IProcessStarter
    {
        public List<ProcessStartInfo> Started { get; } = [];

        /// <summary>
        /// Keeps the start info itself, so the tests can inspect each setting the opener chose.
        /// </summary>
        public void Start(ProcessStartInfo startInfo) => Started.Add(startInfo);
    }

    private sealed class FailingStarter : IProcessStarter
    {
        public void Start(ProcessStartInfo startInfo) => throw new Win32Exception(2, "No such file or directory");
    }
}
