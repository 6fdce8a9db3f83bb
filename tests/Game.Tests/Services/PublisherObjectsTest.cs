/*
 * Follows the publisher's settings from their file into running services. One test loads the
 * shipped settings, builds the publisher objects in a headless host and compares the static state
 * they fill with the loaded values. Another installs and disposes the desktop platform to see
 * which services become current. The last one breaks a temporary copy of the settings and expects
 * the load to fail. The current ad network is static, so it has to be set before the build.
 */
using Vantrel.Engine;
using Vantrel.Game.Tests.Data.Save;
using Vantrel.Tests.Shared;

namespace Vantrel.Game.Tests.Services;

public class PublisherObjectsTest
{
    [Fact]
    public void TheShippedPublisherSettingsLoadAndStartEverythingOnceWithoutANetwork()
    {
        var content = PublisherContent.LoadDefault();
        Assert.EndsWith("/qbx/mobile/", content.gameSettingsLink);
        Assert.NotEqual("", content.adUnitIds.android_Rewarded_Id);

        using var host = new HeadlessHost(new WorldOptions { Console = null, Seed = 1 });
        var network = new ScriptedAdNetwork();
        // Has to stand before the build and the steps, so that the requests made while the objects
        // start land in the network queried below.
        AdNetwork.Current = network;
        Assert.True(PublisherObjects.Build(content));
        // The second build reports false, and the single ad controller found below shows that it
        // added no duplicate.
        Assert.False(PublisherObjects.Build(content));
        host.Step(2);

        Assert.Equal(content.basicSettings.delayInAds, QBXBridge.delayInAds);
        Assert.Same(content.basicSettings, QBXSettings.basicSettings);
        // The base link ends in a slash, as checked above, so the part is appended directly:
        // /qbx/mobile/ becomes /qbx/mobile/db/.
        Assert.Equal(content.gameSettingsLink + "db/", QBXSettings.dbLink);
        Assert.Equal(content.adUnitIds.android_Rewarded_Id, network.Latest(AdFormat.Rewarded).UnitId);
        Assert.True(QBXBridge.IsRewardAdsAvaialble());
        Assert.Equal(content.sites[0].urlPlayStoreAccount, QBXGames.urlPlayStoreAccount);
        Assert.NotNull(NotificationsManager.Instance);
        Assert.NotNull(QBXShare.instance);
        Assert.NotNull(FirebaseToolsManager.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<GoogleAdMobController>());
        Assert.All(host.World.Objects.Roots, r => Assert.True(r.IsPersistent, r.name));
    }

    [Fact]
    public void TheDesktopPlatformInstallsItsServicesAndOffMeansNoNetwork()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(new WorldOptions { Console = null });
        using (DesktopPlatform.Install(host.World, new DesktopPlatformOptions { Seed = 3, DataFolder = folder.Path }))
        {
            Assert.IsType<SimulatedAdNetwork>(AdNetwork.Current);
            Assert.IsType<HttpWebRequests>(WebRequests.Current);
            Assert.IsType<DesktopLocalNotifications>(LocalNotifications.Current);
            Assert.NotNull(host.World.UrlOpener);
        }
        // The first platform is disposed by now. Without simulated ads the current network is
        // null, even though the earlier installation had set one.
        using (DesktopPlatform.Install(host.World, new DesktopPlatformOptions { SimulatedAds = false }))
            Assert.Null(AdNetwork.Current);
    }

    [Theory]
    [InlineData("\"gameSettingsLink\": \"http://127.0.0.1:5080/qbx/mobile/\"", "\"gameSettingsLink\": \"http://127.0.0.1:5080/other/\"", "gameSettingsLink")]
    [InlineData("\"imglink\": \"http://127.0.0.1:5080/mobilegames/datagames/imgads/\"", "\"imglink\": \"file:///srv/imgads/\"", "imglink")]
    [InlineData("\"useTestAds\": false,", "\"useTestAds\": false, \"useTestAdz\": true,", "useTestAdz")]
    [InlineData("\"bannerPos\": \"Bottom\"", "\"bannerPos\": \"Sideways\"", "bannerPos")]
    public void PublisherSettingsWithAWrongValueFailAtLoadNamingIt(string find, string replace, string named)
    {
        using var folder = new TempFolder();
        string text = File.ReadAllText(Path.Combine(GameContent.DefaultDirectory, PublisherContent.FileName));
        // Replace returns the text unchanged when nothing matches; without this check a reworded
        // settings file would load normally and the failure would point at the wrong cause.
        Assert.Contains(find, text);
        File.WriteAllText(folder.File(PublisherContent.FileName), text.Replace(find, replace));
        var e = Assert.Throws<ContentException>(() => PublisherContent.Load(folder.Path));
        Assert.Contains(named, e.Message);
    }
}
