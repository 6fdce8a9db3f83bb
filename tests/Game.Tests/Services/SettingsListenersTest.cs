/*
 * Checks what the listeners of the game settings do when the fetch fails and the packaged settings
 * are used instead. Each test adds a QBXSettings object to the ad fixture, steps the host and
 * looks at the ad spacing, the ad requests and the log.
 */
using Vantrel.Engine;
using Vantrel.Game.Tests.Ads;

namespace Vantrel.Game.Tests.Services;

public class SettingsListenersTest
{
    [Fact]
    public void AFailedFetchStillStartsAdsFromThePackagedSettingsAndSetsTheSpacing()
    {
        using var ads = new AdsFixture();
        ads.Host.World.Objects.BeginBatch();
        // Filled in before the batch ends, so the component already holds these values when it
        // starts; the check below shows that nothing is requested before the first step.
        new GameObject("QBXSettings").AddComponent<QBXSettings>().basicGameSettings = new QBXBasicGameSettings
        {
            basicSettings = new QBXBasicGameSettingsData { adsVisibility = 1, delayInAds = 45, disableAdsVersions = "0.9" },
        };
        ads.Host.World.Objects.EndBatch();
        Assert.Empty(ads.Network.Ads);

        ads.Host.Step(2);
        Assert.Equal(45f, QBXBridge.delayInAds);
        Assert.False(ads.Ads.disableAds);
        Assert.Equal(1, ads.Requests(AdFormat.Rewarded));
        Assert.True(ads.Host.World.Log.Contains(LogLevel.Info, "Server Call Back " + OfflineWebRequests.Error));
        Assert.True(ads.Host.World.Log.Contains(LogLevel.Info, "could not be fetched"));
    }

    [Fact]
    public void ADisabledListenerHearsNothingAndAFaultyOneDoesNotSilenceTheRest()
    {
        using var ads = new AdsFixture();
        // Placed at the front so that it throws before the other listeners are called; the spacing
        // of 12 below proves they were still reached.
        QBXSettings.GameSettingsFetchNotifies.Insert(0, _ => throw new InvalidOperationException("listener fault"));
        // The ad controller is the disabled listener: adsVisibility is 1, yet no ad may be
        // requested.
        ads.Ads.enabled = false;
        ads.Host.World.Objects.BeginBatch();
        new GameObject("QBXSettings").AddComponent<QBXSettings>().basicGameSettings.basicSettings = new QBXBasicGameSettingsData { adsVisibility = 1, delayInAds = 12 };
        ads.Host.World.Objects.EndBatch();
        ads.Host.Step(2);
        Assert.Equal(12f, QBXBridge.delayInAds);
        Assert.Empty(ads.Network.Ads);
        Assert.True(ads.Host.World.Log.Contains(LogLevel.Error, "listener fault"));
    }
}
