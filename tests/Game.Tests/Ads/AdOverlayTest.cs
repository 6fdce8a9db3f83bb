/*
 * Drives the ad overlay as a player would: a headless host draws it over the simulated network,
 * and the tests click at screen points and read its texts and rectangles. An ad is loaded first,
 * then shown, and the host must step before the overlay reflects the change. Reports arrive on the
 * network's own thread, so the list is locked and read only after delivery has finished. xUnit
 * builds a new instance per test, so no host, network or report carries over.
 */
using Microsoft.Extensions.Time.Testing;
using Vantrel.Engine;
using Vantrel.Kivo;

namespace Vantrel.Game.Tests.Ads;

public sealed class AdOverlayTest : IDisposable
{
    private readonly HeadlessHost host = new(new WorldOptions { Console = null });
    /// <summary>
    /// A full fill rate, no failures and no delay make each load succeed without anyone moving the
    /// fake clock.
    /// </summary>
    private readonly SimulatedAdNetwork network = new(1, new FakeTimeProvider()) { FillRate = 1, FailureRate = 0, LoadDelay = TimeSpan.Zero };
    private readonly List<AdEventKind> reports = new();
    private readonly AdOverlay overlay;

    public AdOverlayTest()
    {
        // The ticker passes frame time on to the network, so stepping the host is what runs a
        // countdown down.
        new GameObject("Ticker").AddComponent<SimulatedAdTicker>().network = network;
        overlay = AdOverlayView.Attach(host.World, network);
        host.Step();
    }

    /// <summary>
    /// Subscribes before loading and empties the list afterwards, so that Reports gives only what
    /// happens once the ad is ready.
    /// </summary>
    private T Loaded<T>(T ad, Action<T, AdRequest> load) where T : IAdObject
    {
        ad.EventRaised += e => { lock (reports) reports.Add(e.Kind); };
        load(ad, new AdRequest([]));
        Assert.True(network.WaitUntilDelivered(TimeSpan.FromSeconds(10)));
        lock (reports) reports.Clear();
        return ad;
    }

    private AdEventKind[] Reports()
    {
        Assert.True(network.WaitUntilDelivered(TimeSpan.FromSeconds(10)));
        lock (reports) return reports.ToArray();
    }

    private void ClickAt(RectTransform target)
    {
        host.Input.Click(target.GetScreenRect().center);
        host.Step(2);
    }

    private RectTransform Close => overlay.CloseButton!.GetComponent<RectTransform>()!;

    /// <summary>
    /// At 60 frames a second, 2.0 s is 120 frames and leaves 3 of the 5 seconds; 5.1 s is 306
    /// frames, a little past the end so that rounding in the summed frame times can't matter.
    /// </summary>
    [Theory]
    [InlineData(2.0, "Reward in 3 s", false)]
    [InlineData(5.1, "Reward earned", true)]
    public void ARewardedAdCountsDownAndItsCloseButtonPaysOnlyOnceTheCountdownRanOut(double seconds, string shown, bool paid)
    {
        var ad = Loaded(network.CreateRewarded("unit/rewarded"), (a, r) => a.LoadAd(r));
        ad.Show();
        host.Step((int)Math.Round(seconds * 60));
        Assert.True(overlay.Panel!.activeSelf);
        Assert.Equal(shown, overlay.CountdownText!.text);
        Assert.Contains("Rewarded", overlay.TitleText!.text);

        // A press on the ad's face reaches neither the close button nor the game below.
        ClickAt(overlay.Panel.GetComponent<RectTransform>()!);
        Assert.NotNull(network.Overlay);

        ClickAt(Close);
        Assert.Null(network.Overlay);
        Assert.False(overlay.Panel.activeSelf);
        Assert.Equal(paid, Reports().Contains(AdEventKind.Rewarded));
        // Closed has to come last, so a reward is reported before the close.
        Assert.Equal(AdEventKind.Closed, Reports()[^1]);
    }

    [Fact]
    public void AnInterstitialShowsNoCountdownAndClosesAtOnce()
    {
        Loaded(network.CreateInterstitial("unit/interstitial"), (a, r) => a.LoadAd(r)).Show();
        host.Step();
        Assert.Equal("", overlay.CountdownText!.text);
        ClickAt(Close);
        Assert.Null(network.Overlay);
    }

    [Theory]
    [InlineData(AdPosition.Top, 1f)]
    [InlineData(AdPosition.Bottom, 0f)]
    public void TheBannerStripSitsWhereTheBannerWasAskedForAndGoesWhenItIsHidden(AdPosition position, float edge)
    {
        var banner = Loaded(network.CreateBanner("unit/banner", AdSize.Banner, position), (a, r) => a.LoadAd(r));
        banner.Show();
        host.Step();
        Assert.True(overlay.Banner!.gameObject.activeSelf);
        // Screen Y grows upwards, so 1 is the top edge and 0 the bottom.
        Assert.Equal(edge, overlay.Banner.anchorMin.Y);
        Assert.False(overlay.Panel!.activeSelf);
        banner.Hide();
        host.Step();
        Assert.False(overlay.Banner.gameObject.activeSelf);
    }

    /// <summary>
    /// The expected heights equal 50 times the shorter side over 540: 1200 gives 111.1 and 300
    /// gives 27.8. That keeps the strip within a tenth of the height even at 300, where the limit
    /// is 30.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 50f)]
    [InlineData(960, 540, 50f)]
    [InlineData(1920, 1200, 111.1f)]
    [InlineData(1200, 300, 27.8f)]
    public void TheBannerIsASmallStripThatTakesPressesOnlyInsideItself(int width, int height, float tall)
    {
        host.World.Screen.width = width;
        host.World.Screen.height = height;
        var banner = Loaded(network.CreateBanner("unit/banner", AdSize.Banner, AdPosition.Bottom), (a, r) => a.LoadAd(r));
        banner.Show();
        host.Step();
        var strip = overlay.Banner!.GetScreenRect();
        Assert.Equal(tall, strip.height, 0.3f);
        Assert.True(strip.height <= height * 0.1f + 0.01f);
        Assert.Equal(width / 2f, strip.center.X, 0.5f);
        Assert.Equal(0f, strip.yMin, 0.5f);
        Assert.NotNull(host.World.EventSystem.Raycast(strip.center));
        // Two pixels above the strip, and then two to its left, a press must hit nothing, so the
        // game beneath still gets it.
        Assert.Null(host.World.EventSystem.Raycast(new Vector2(width / 2f, strip.yMax + 2f)));
        Assert.Null(host.World.EventSystem.Raycast(new Vector2(strip.xMin - 2f, 5f)));
    }

    public void Dispose()
    {
        network.Dispose();
        host.Dispose();
    }
}
