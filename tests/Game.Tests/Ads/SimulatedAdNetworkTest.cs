/*
 * Checks the simulated ad network by itself, and at the end together with the game's controller.
 * Two kinds of time are at work: loads wait on the time provider, which the tests advance by hand,
 * while a shown ad's countdown moves only through Tick. Reports come from the network's own
 * thread, so a test calls WaitUntilDelivered before it reads them.
 */
using Microsoft.Extensions.Time.Testing;

namespace Vantrel.Game.Tests.Ads;

public class SimulatedAdNetworkTest
{
    /// <summary>
    /// A limit, not a pause: a report that never arrives fails the assertion instead of hanging the
    /// run.
    /// </summary>
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(10);

    /// <summary>
    /// By default each load fills, none fails and a report takes 2 s of the fake clock; tests that
    /// never advance it pass a delay of 0.
    /// </summary>
    private static (SimulatedAdNetwork, FakeTimeProvider) Network(double fill = 1, double failure = 0, int seed = 1, double delaySeconds = 2)
    {
        var clock = new FakeTimeProvider();
        return (new SimulatedAdNetwork(seed, clock) { FillRate = fill, FailureRate = failure, LoadDelay = TimeSpan.FromSeconds(delaySeconds) }, clock);
    }

    /// <summary>Every report an ad gives, with the thread it came on.</summary>
    private sealed class Reports
    {
        /// <summary>
        /// Written on the network's thread and read on the test's, so each access takes the lock
        /// and the getters hand out copies. Only reports raised after construction are seen, so
        /// build it before the action under test.
        /// </summary>
        private readonly List<(AdEvent Report, int Thread)> seen = new();

        public Reports(IAdObject ad) => ad.EventRaised += e => { lock (seen) seen.Add((e, Environment.CurrentManagedThreadId)); };

        public AdEventKind[] Kinds { get { lock (seen) return seen.Select(s => s.Report.Kind).ToArray(); } }
        public string?[] Messages { get { lock (seen) return seen.Select(s => s.Report.Message).ToArray(); } }
        public int[] Threads { get { lock (seen) return seen.Select(s => s.Thread).ToArray(); } }
    }

    [Fact]
    public void ALoadReportsAfterItsDelayFromTheNetworksOwnThread()
    {
        var (network, clock) = Network();
        using var _ = network;
        var ad = network.CreateInterstitial("unit");
        var reports = new Reports(ad);
        ad.LoadAd(new AdRequest([]));

        // 1.9 of the 2 seconds: the wait still returns true, because a load that is not yet due
        // does not count as undelivered. The further 0.1 s reaches the delay exactly, which is
        // enough.
        clock.Advance(TimeSpan.FromSeconds(1.9));
        Assert.True(network.WaitUntilDelivered(Wait));
        Assert.Empty(reports.Kinds);
        Assert.False(ad.IsLoaded());

        clock.Advance(TimeSpan.FromSeconds(0.1));
        Assert.True(network.WaitUntilDelivered(Wait));
        Assert.Equal([AdEventKind.Loaded], reports.Kinds);
        Assert.True(ad.IsLoaded());
        // The handler ran on another thread than the test's, so whoever listens must bring reports
        // over to the main loop.
        Assert.NotEqual(Environment.CurrentManagedThreadId, reports.Threads.Single());
    }

    /// <summary>
    /// The last row has both rates at 1 and gives only network errors, so a failure wins over a
    /// fill. In the second row nothing fails and nothing fills, which leaves 200 - 0 - 0 = 200
    /// loads without fill.
    /// </summary>
    [Theory]
    [InlineData(1.0, 0.0, 200, 0)]
    [InlineData(0.0, 0.0, 0, 0)]
    [InlineData(1.0, 1.0, 0, 200)]
    public void FillAndFailureFollowTheirRates(double fill, double failure, int loaded, int networkErrors)
    {
        var outcomes = Loads(fill, failure, seed: 9, count: 200);
        Assert.Equal(loaded, outcomes.Count(o => o == "Loaded"));
        Assert.Equal(networkErrors, outcomes.Count(o => o == SimulatedAdNetwork.NetworkError));
        Assert.Equal(200 - loaded - networkErrors, outcomes.Count(o => o == SimulatedAdNetwork.NoFillError));
    }

    [Fact]
    public void TheSameSeedFillsTheSameLoadsAndAHalfRateFillsAboutHalf()
    {
        var first = Loads(0.5, 0.1, seed: 4, count: 400);
        Assert.Equal(first, Loads(0.5, 0.1, seed: 4, count: 400));
        Assert.NotEqual(first, Loads(0.5, 0.1, seed: 5, count: 400));
        // About 40 of the 400 loads fail, and half of the other 360 fill, so 180 is expected here
        // and 40 below. The ranges are wide enough for chance, and the fixed seed keeps the
        // outcome the same on each run.
        Assert.InRange(first.Count(o => o == "Loaded"), 140, 220);
        Assert.InRange(first.Count(o => o == SimulatedAdNetwork.NetworkError), 20, 70);
    }

    // One ad at a time, so the seed's draws land on the loads in a known order.
    private static List<string> Loads(double fill, double failure, int seed, int count)
    {
        var (network, _) = Network(fill, failure, seed, delaySeconds: 0);
        using var disposeN = network;
        var outcomes = new List<string>();
        for (int i = 0; i < count; i++)
        {
            var ad = network.CreateRewarded("unit");
            var reports = new Reports(ad);
            ad.LoadAd(new AdRequest([]));
            Assert.True(network.WaitUntilDelivered(Wait));
            // Single also checks that a load gives exactly one report, be it success or failure.
            var kind = reports.Kinds.Single();
            outcomes.Add(kind == AdEventKind.Loaded ? "Loaded" : reports.Messages.Single()!);
        }
        return outcomes;
    }

    [Fact]
    public void TheRewardedOverlayPaysOnlyWhenItsCountdownRanOut()
    {
        var (network, clock) = Network(delaySeconds: 0);
        using var _ = network;
        var early = Loaded(network);
        var reports = new Reports(early);
        early.Show();
        var overlay = network.Overlay!;
        Assert.Equal((AdFormat.Rewarded, true, SimulatedAdNetwork.RewardedCountdownSeconds), (overlay.Format, overlay.IsRewarded, overlay.SecondsLeft));
        // 0.1 s short of the 5 second countdown, so closing now must give Closed without Rewarded.
        network.Tick(4.9f);
        Assert.False(overlay.RewardEarned);
        network.CloseOverlay();
        Assert.Null(network.Overlay);
        Assert.True(network.WaitUntilDelivered(Wait));
        Assert.Equal([AdEventKind.Opening, AdEventKind.Impression, AdEventKind.Closed], reports.Kinds);

        var watched = Loaded(network);
        // Made after the load, so that the Loaded report is not in the list compared below.
        reports = new Reports(watched);
        watched.Show();
        // 2.5 + 2.5 is exact in floating point, so the time left can be compared with 0 without a
        // tolerance.
        network.Tick(2.5f);
        network.Tick(2.5f);
        Assert.True(network.Overlay!.RewardEarned);
        Assert.Equal(0f, network.Overlay.SecondsLeft);
        network.CloseOverlay();
        Assert.True(network.WaitUntilDelivered(Wait));
        Assert.Equal([AdEventKind.Opening, AdEventKind.Impression, AdEventKind.Rewarded, AdEventKind.Closed], reports.Kinds);
    }

    [Fact]
    public void AnAdThatIsNotReadyOrMeetsAnotherOnScreenFailsToShow()
    {
        var (network, _) = Network(delaySeconds: 0);
        using var disposeN = network;
        var unloaded = network.CreateInterstitial("unit");
        var reports = new Reports(unloaded);
        // Nothing is on screen yet, so this failure can only come from the missing load; the
        // second ad below is loaded and fails because another is showing.
        unloaded.Show();
        var shown = Loaded(network);
        shown.Show();
        var second = Loaded(network);
        var secondReports = new Reports(second);
        second.Show();
        Assert.True(network.WaitUntilDelivered(Wait));
        Assert.Equal([AdEventKind.FailedToShow], reports.Kinds);
        Assert.Equal([AdEventKind.FailedToShow], secondReports.Kinds);
        Assert.Equal("Another ad is showing", secondReports.Messages[^1]);
        Assert.Equal(shown.UnitId, network.Overlay!.UnitId);
    }

    [Fact]
    public void AnInterstitialClosesByItselfWhenTheHostAsksForThat()
    {
        var (network, _) = Network(delaySeconds: 0);
        using var disposeN = network;
        network.AutoCloseSeconds = 1f;
        var ad = network.CreateInterstitial("unit");
        ad.LoadAd(new AdRequest([]));
        Assert.True(network.WaitUntilDelivered(Wait));
        ad.Show();
        network.Tick(0.5f);
        Assert.NotNull(network.Overlay);
        // 0.5 + 0.5 reaches the limit of 1 s, and reaching it is enough to close.
        network.Tick(0.5f);
        Assert.Null(network.Overlay);
        // Showing uses the ad up, so it has to be loaded again before the next show.
        Assert.False(ad.IsLoaded());
    }

    [Fact]
    public void ABannerShowsOnlyOnceLoadedAndLeavesWhenDestroyed()
    {
        var (network, _) = Network(delaySeconds: 0);
        using var disposeN = network;
        var banner = network.CreateBanner("unit", AdSize.Banner, AdPosition.Top);
        // Showing before the load has no effect, which is why Show is called again once the banner
        // has loaded.
        banner.Show();
        Assert.False(network.BannerVisible);
        banner.LoadAd(new AdRequest([]));
        Assert.True(network.WaitUntilDelivered(Wait));
        banner.Show();
        banner.SetPosition(AdPosition.BottomLeft);
        Assert.Equal(AdPosition.BottomLeft, network.BannerPosition);
        banner.Destroy();
        Assert.False(network.BannerVisible);
    }

    /// <summary>
    /// Needs a network with no load delay: the clock is not advanced here, so with a delay the ad
    /// would still be unloaded at the last check.
    /// </summary>
    private static IRewardedAd Loaded(SimulatedAdNetwork network)
    {
        var ad = network.CreateRewarded("unit");
        ad.LoadAd(new AdRequest([]));
        Assert.True(network.WaitUntilDelivered(Wait));
        Assert.True(ad.IsLoaded());
        return ad;
    }

    [Fact]
    public void AVideoWatchedToTheEndPaysTheGameOnItsMainLoop()
    {
        using var network = new SimulatedAdNetwork(2) { FillRate = 1, FailureRate = 0, LoadDelay = TimeSpan.Zero };
        // The simulated network takes the place of the scripted one for the controller. The
        // fixture is declared second and so disposed first, while the network still exists.
        using var ads = new AdsFixture(network: network);
        ads.Settings();
        Assert.True(network.WaitUntilDelivered(Wait));
        // Delivery only queues the reports with the controller; its states change in this step.
        ads.Host.Step();
        Assert.Equal((eEventResult.loaded, eEventResult.loaded), (ads.Ads.resultRV, ads.Ads.resultInt));
        Assert.NotNull(ads.Ads.appOpenAd);
        Assert.Equal(1, network.MediationAdapterStarts);

        var paidOn = new List<int>();
        QBXBridge.ShowRewardedVideo(() => paidOn.Add(Environment.CurrentManagedThreadId));
        network.Tick(SimulatedAdNetwork.RewardedCountdownSeconds);
        network.CloseOverlay();
        Assert.True(network.WaitUntilDelivered(Wait));
        // Closed and delivered, but the game is not paid until the main loop steps.
        Assert.Empty(paidOn);
        ads.Host.Step();
        // Step runs on the test's thread, so a matching id proves that the callback ran on the
        // main loop and just once.
        Assert.Equal([Environment.CurrentManagedThreadId], paidOn);
        // Back from loaded to requested: once the video has closed, the controller asks for the
        // next one.
        Assert.Equal(eEventResult.requested, ads.Ads.resultRV);
    }
}
