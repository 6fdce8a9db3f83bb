/*
 * Checks what DesktopUrlOpener would launch for a link without launching anything: each test
 * passes a delegate in place of the process start, which records the ProcessStartInfo or throws. A
 * link is either refused with a logged warning or handed to the system's opener in normalised
 * form. The opener is given no log, yet its warnings are read from the host's world, so a
 * HeadlessHost is built first.
 */
using System.Diagnostics;
using Vantrel.Engine;

namespace Vantrel.Game.Tests.Platform;

public class DesktopUrlOpenerTest
{
    /// <summary>
    /// A null second value means the link is refused. Accepted links come out normalised: scheme
    /// and host in lower case, spaces as %20, the semicolon kept.
    /// </summary>
    [Theory]
    [InlineData("https://play.google.com/store/apps/details?id=com.Orlatek.KIVO", "https://play.google.com/store/apps/details?id=com.Orlatek.KIVO")]
    [InlineData("http://127.0.0.1:5080/page", "http://127.0.0.1:5080/page")]
    // A desktop has no handler for the store's own links: their web form opens.
    [InlineData("market://details?id=com.Orlatek.KIVO", "https://play.google.com/store/apps/details?id=com.Orlatek.KIVO")]
    [InlineData("market://search?q=Orlatek", "https://play.google.com/store/search?q=Orlatek")]
    [InlineData("market://dev?id=123", "https://play.google.com/store/apps/dev?id=123")]
    [InlineData("HTTPS://Example.org/a b;rm -rf ~", "https://example.org/a%20b;rm%20-rf%20~")]
    [InlineData("market://details?id=a b", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("intent://x#Intent;end", null)]
    [InlineData("--help", null)]
    [InlineData("/usr/bin/xterm", null)]
    [InlineData("https://", null)]
    [InlineData("", null)]
    public void OnlyWebAndStoreLinksAreOpenedAsOneArgumentWithNoShell(string url, string? handedOver)
    {
        using var host = new HeadlessHost(new WorldOptions { Console = null });
        var started = new List<ProcessStartInfo>();
        // Naming Linux fixes the expected opener whatever machine runs the test; returning true
        // tells TryOpen that the start succeeded.
        bool opened = new DesktopUrlOpener(info => { started.Add(info); return true; }, DesktopSystem.Linux).TryOpen(url);

        Assert.Equal(handedOver != null, opened);
        if (handedOver == null)
        {
            Assert.Empty(started);
            Assert.True(host.World.Log.Contains(LogLevel.Warning, "Refused to open"));
            return;
        }
        var info = Assert.Single(started);
        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        // The whole link is one list entry, so nothing in it becomes a further argument. Arguments
        // must stay empty because ProcessStartInfo accepts only one of the two forms.
        Assert.Equal([handedOver], info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    /// <summary>
    /// On Windows the link itself is the file name, started through the system shell with no
    /// arguments; the other two name a program and pass the link as its single argument.
    /// </summary>
    [Theory]
    [InlineData(DesktopSystem.Windows, "https://example.org/a%20b;rm%20-rf%20~", true, new string[0])]
    [InlineData(DesktopSystem.MacOS, "open", false, new[] { "https://example.org/a%20b;rm%20-rf%20~" })]
    [InlineData(DesktopSystem.Linux, "xdg-open", false, new[] { "https://example.org/a%20b;rm%20-rf%20~" })]
    public void EachSystemOpensTheLinkWithItsOwnOpener(DesktopSystem system, string program, bool systemShell, string[] arguments)
    {
        using var host = new HeadlessHost(new WorldOptions { Console = null });
        var started = new List<ProcessStartInfo>();
        var opener = new DesktopUrlOpener(info => { started.Add(info); return true; }, system);
        Assert.True(opener.TryOpen("HTTPS://Example.org/a b;rm -rf ~"));
        var info = Assert.Single(started);
        Assert.Equal(program, info.FileName);
        Assert.Equal(systemShell, info.UseShellExecute);
        Assert.Equal(arguments, info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void AnOpenerThatCannotStartIsLoggedNotThrown()
    {
        using var host = new HeadlessHost(new WorldOptions { Console = null });
        var opener = new DesktopUrlOpener(_ => throw new System.ComponentModel.Win32Exception(2, "No such file"));
        // The launcher's Win32Exception must end as a false result and a warning, so a caller
        // needs no catch.
        Assert.False(opener.TryOpen("https://example.org/"));
        Assert.True(host.World.Log.Contains(LogLevel.Warning, "could not open"));
    }
}
