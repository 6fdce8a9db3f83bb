/*
 * Checks how command-line choices reach the platform services: the ad network, the web client and
 * the publisher's addresses. InstallPlatform sets the static AdNetwork.Current and
 * WebRequests.Current and returns a disposable, so the tests read those inside its using block.
 * The remaining tests follow addresses from CommandLine.Parse through HostServices to the
 * publisher component.
 */
using Vantrel.Engine;
using Vantrel.Game.Tests.Data.Save;
using Vantrel.Kivo;

namespace Vantrel.Game.Tests.Cli;

public class HostWiringTest
{
    /// <summary>
    /// A null choice takes the fallback, and any other choice wins over it: Off chosen against a
    /// Simulated fallback gives no network.
    /// </summary>
    [Theory]
    [InlineData(null, AdsMode.Off, false)]
    [InlineData(null, AdsMode.Simulated, true)]
    [InlineData(AdsMode.Off, AdsMode.Simulated, false)]
    [InlineData(AdsMode.Simulated, AdsMode.Off, true)]
    public void TheAdsChoiceOrTheCommandsDefaultDecidesWhetherThereIsANetwork(AdsMode? chosen, AdsMode fallback, bool network)
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(new WorldOptions { Console = null });
        using (GameHost.InstallPlatform(host.World, EnginePaths.Under(folder.Path), 1, new HostServices { Ads = chosen }, fallback, nobodyWatching: true))
        {
            Assert.Equal(network, AdNetwork.Current is SimulatedAdNetwork);
            // With nobody watching, a simulated ad has to close by itself after the headless time.
            if (AdNetwork.Current is SimulatedAdNetwork simulated) Assert.Equal(GameHost.HeadlessAdSeconds, simulated.AutoCloseSeconds);
        }
    }

    [Fact]
    public void WithoutAPublisherAddressTheGameStaysOfflineAndOneAddressPutsItOnline()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(new WorldOptions { Console = null });
        var paths = EnginePaths.Under(folder.Path);
        using (GameHost.InstallPlatform(host.World, paths, 1, HostServices.Defaults, AdsMode.Off, nobodyWatching: true))
            Assert.Same(OfflineWebRequests.Instance, WebRequests.Current);
        // The picture address alone is enough to go online; no publisher address is given. The
        // first installation is disposed before this one starts.
        using (GameHost.InstallPlatform(host.World, paths, 1, new HostServices { PictureUrl = "http://127.0.0.1:9/imgads/" }, AdsMode.Off, nobodyWatching: true))
            Assert.IsType<HttpWebRequests>(WebRequests.Current);
    }

    [Fact]
    public void ThePublisherOptionsReachTheComponentsAndABadOneIsRefused()
    {
        var line = CommandLine.Parse(["--publisher-url", "https://pub.example/qbx/mobile/", "--picture-url", "http://pics.example/a/imgads/"], out _)!;
        var publisher = GameHost.LoadPublisher(HostServices.From(line), TextWriter.Null)!;
        Assert.Equal(("https://pub.example/qbx/mobile/", "http://pics.example/a/imgads/"), (publisher.gameSettingsLink, publisher.imglink));

        var log = new StringWriter();
        // This address is absolute https, yet LoadPublisher refuses it, returns null and names the
        // setting at fault in its log.
        Assert.Null(GameHost.LoadPublisher(new HostServices { PublisherUrl = "https://pub.example/elsewhere/" }, log));
        Assert.Contains("gameSettingsLink", log.ToString());
    }

    [Theory]
    [InlineData("--publisher-url", "ftp://pub.example/qbx/mobile/")]
    [InlineData("--publisher-url", "/qbx/mobile/")]
    [InlineData("--picture-url", "file:///srv/imgads/")]
    [InlineData("--picture-url")]
    public void OnlyAbsoluteWebAddressesAreTaken(params string[] args)
    {
        Assert.Null(CommandLine.Parse(args, out var error));
        // The message is the same for a missing value, a wrong scheme and a path without a host.
        Assert.Equal($"{args[0]} needs an absolute http or https address", error);
    }
}
