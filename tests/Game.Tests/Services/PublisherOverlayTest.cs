/*
 * Drives the publisher overlay through the static QBXBridge facade and reads the result from the
 * overlay's own objects. Overlay builds the user interface and the in-house pictures next to the
 * ad fixture, and BannerUp brings a banner to the visible state. A test then puts pictures in
 * place, sets the screen orientation and calls the facade. Clock and steps are moved by hand,
 * since toasts, key presses and destroyed objects take effect as the host advances.
 */
using Vantrel.Engine;
using Vantrel.Game.Tests.Ads;

namespace Vantrel.Game.Tests.Services;

public class PublisherOverlayTest
{
    /// <summary>The overlay and the in-house pictures beside the ad fixture's controller; the facade reaches the overlay.</summary>
    private static (QBXUI Ui, QBXInHouseAds InHouse) Overlay(AdsFixture ads)
    {
        var world = ads.Host.World;
        world.Objects.BeginBatch();
        var ui = PublisherUiBuilder.Build();
        var inHouse = new GameObject("QBXInHouseAds").AddComponent<QBXInHouseAds>();
        world.Objects.EndBatch();
        // Lets the new objects start, so that a test receives an overlay which is already the
        // current publisher interface.
        ads.Host.Step();
        return (ui, inHouse);
    }

    /// <summary>The first show asks for the banner; once it has loaded, the next one puts it up.</summary>
    private static void BannerUp(AdsFixture ads)
    {
        QBXBridge.ShowBanner();
        ads.Report(ads.Network.Latest(AdFormat.Banner), AdEventKind.Loaded);
        QBXBridge.ShowBanner();
        // Stops a test at its setup if the banner did not come up, before its own checks could
        // mislead.
        Assert.True(QBXBridge.IsBannerVisible());
    }

    /// <summary>
    /// The size is upright even for the picture named landscape. The panel follows from the field
    /// that holds the sprite and from the screen orientation, not from these dimensions.
    /// </summary>
    private static Sprite Picture(string name) => new(name, 1080, 1920);

    [Fact]
    public void ANewerToastReplacesTheTextAndStaysTwoSecondsAfterItAppeared()
    {
        using var ads = new AdsFixture();
        var (ui, _) = Overlay(ads);
        Assert.Same(ui, PublisherUi.Current);
        QBXBridge.ToastMessage("one");
        ads.ClockTo(ads.Now + 1);
        QBXBridge.ToastMessage("two");
        // With the first toast at t, the second appears at t+1. At t+2.9 the first one's two
        // seconds are over, so a hide left pending from it would already have closed the panel; at
        // t+3.05 the second one's own time has run out.
        double second = ads.Now;

        ads.ClockTo(second + 1.9);
        Assert.True(ui.objToastMsg!.activeSelf);
        Assert.Equal("two", ui.textToastMsg!.text);
        ads.ClockTo(second + 2.05);
        Assert.False(ui.objToastMsg.activeSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABigPictureHidesAVisibleBannerAndClosingItAsksForTheBannerAgainOnlyIfItWasUp(bool bannerUp)
    {
        using var ads = new AdsFixture();
        var (ui, inHouse) = Overlay(ads);
        ads.Settings();
        if (bannerUp) BannerUp(ads);
        // Counted once the banner is up, so the difference after closing holds just the requests
        // made since then: one with a banner, none without.
        int bannersBefore = ads.Requests(AdFormat.Banner);
        ads.Host.World.Screen.orientation = ScreenOrientation.Portrait;
        inHouse.bigAdDataPortrait.sprite = Picture("portrait");

        QBXBridge.ShowBigAd();
        Assert.True(QBXBridge.IsBigAdVisible());
        Assert.True(ui.bigAdContentP.rect!.activeSelf);
        Assert.False(ui.bigAdContentL.rect!.activeSelf);
        Assert.Same(inHouse.bigAdDataPortrait.sprite, ui.bigAdContentP.img!.sprite);
        Assert.False(QBXBridge.IsBannerVisible());

        ui.ButtonCloseBigAd();
        Assert.False(QBXBridge.IsBigAdVisible());
        Assert.Equal(bannersBefore + (bannerUp ? 1 : 0), ads.Requests(AdFormat.Banner));
        // The flag must be down after closing in both cases; left standing, it would carry this
        // banner's state over to the next picture.
        Assert.False(ui.loadBannerOnClose);
    }

    /// <summary>
    /// Each row loads just the picture for the other orientation, so the one that is needed is
    /// missing while the in-house data is not empty.
    /// </summary>
    [Theory]
    [InlineData(ScreenOrientation.Portrait, false, true)]
    [InlineData(ScreenOrientation.LandscapeLeft, true, false)]
    public void APictureMissingForTheOrientationShowsNothingAndLeavesTheBannerAlone(ScreenOrientation orientation, bool portraitLoaded, bool landscapeLoaded)
    {
        using var ads = new AdsFixture();
        var (ui, inHouse) = Overlay(ads);
        ads.Settings();
        BannerUp(ads);
        ads.Host.World.Screen.orientation = orientation;
        if (portraitLoaded) inHouse.bigAdDataPortrait.sprite = Picture("portrait");
        if (landscapeLoaded) inHouse.bigAdData.sprite = Picture("landscape");

        QBXBridge.ShowBigAd();
        Assert.False(QBXBridge.IsBigAdVisible());
        Assert.True(QBXBridge.IsBannerVisible());
        // The content counts as initialized although no picture could be shown.
        Assert.True(ui.isInitializeMGContent);
    }

    [Fact]
    public void ThePictureAndItsDownloadButtonOpenThePromotedGamesPageOnceHoweverOftenThePanelsAreFilled()
    {
        using var ads = new AdsFixture();
        var (ui, inHouse) = Overlay(ads);
        var opened = new List<string>();
        ads.Host.World.UrlOpener = opened.Add;
        inHouse.bigAdData.sprite = Picture("landscape");
        inHouse.bigAdData.appId = "com.publisher.other";
        ads.Host.World.Screen.orientation = ScreenOrientation.LandscapeLeft;

        // Two shows come before the clicks. If each filling of the panels added another click
        // listener, one click would open the page several times and the list below would grow
        // beyond two entries.
        QBXBridge.ShowExitAds();
        QBXBridge.ShowBigAd();
        Assert.True(ui.bigAdContentL.rect!.activeSelf);
        ui.bigAdContentL.img!.GetComponent<Button>()!.onClick.Invoke();
        // The picture and the button each open the store address followed by the promoted appId,
        // hence two equal entries for two clicks.
        ui.bigAdContentL.btnDownload!.onClick.Invoke();
        Assert.Equal([QBXBridge.DefaultPlayStore + "com.publisher.other", QBXBridge.DefaultPlayStore + "com.publisher.other"], opened);
    }

    [Fact]
    public void TheBackKeyClosesTheBigPicture()
    {
        using var ads = new AdsFixture();
        var (_, inHouse) = Overlay(ads);
        ads.Host.World.Screen.orientation = ScreenOrientation.Portrait;
        inHouse.bigAdDataPortrait.sprite = Picture("portrait");
        QBXBridge.ShowBigAd();
        Assert.True(QBXBridge.IsBigAdVisible());
        ads.Host.Input.Tap(KeyCode.Escape);
        // The tap is handled while the host steps, so the picture is checked after this.
        ads.Host.Step();
        Assert.False(QBXBridge.IsBigAdVisible());
    }

    [Fact]
    public void WithoutTheOverlayTheFacadeStillAnswers()
    {
        using var ads = new AdsFixture();
        var (ui, _) = Overlay(ads);
        EngineObject.Destroy(ui.gameObject);
        // The step lets the destruction take effect; after it the logging interface stands in as
        // the current one.
        ads.Host.Step();
        Assert.Same(LoggingPublisherUi.Instance, PublisherUi.Current);
        QBXBridge.ShowBigAd();
        QBXBridge.ToastMessage("still fine");
        // The two calls above must not throw, and without an overlay no picture may be reported as
        // visible.
        Assert.False(QBXBridge.IsBigAdVisible());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheMoreGamesCommandOpensTheDeveloperPageWithOrWithoutTheOverlay(bool overlay)
    {
        using var ads = new AdsFixture();
        var (ui, _) = Overlay(ads);
        if (!overlay)
        {
            EngineObject.Destroy(ui.gameObject);
            ads.Host.Step();
        }
        var opened = new List<string>();
        ads.Host.World.UrlOpener = opened.Add;
        // Set after the overlay has started, so this is the address in force when the command
        // runs. Both rows expect it to be opened unchanged and once.
        QBXGames.urlPlayStoreAccount = "https://play.google.com/store/apps/developer?id=Test";
        QBXBridge.ShowMoreGames();
        Assert.Equal(["https://play.google.com/store/apps/developer?id=Test"], opened);
    }
}
