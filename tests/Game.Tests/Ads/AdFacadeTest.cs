/*
 * Checks the static calls of QBXBridge, the ad facade a game talks to, with its store links, and
 * the turning of encoded pictures into sprites. Most tests build an AdsFixture of their own,
 * publish settings, call the facade, and read the result from its static counters or from the
 * scripted ads and the recording overlay. Settings come before any ad work, because publishing
 * them is what makes the controller request its ads. Time stands still in these worlds unless a
 * test calls ClockTo, and a raised report has no effect on the game until the host steps.
 */
using Vantrel.Tests.Shared;
using Vantrel.Engine;

namespace Vantrel.Game.Tests.Ads;

public class AdFacadeTest
{
    /// <summary>
    /// Each row gives the spacing in seconds, the game times of the requests, and which of them
    /// pass. In the first row 5 passes, 20 is refused, 35 passes as 35 - 5 = 30, 64.9 is refused at
    /// 29.9 and 65 passes. A refused request must not restart the window: if 20 did, 35 would be
    /// refused too.
    /// </summary>
    public static TheoryData<int, double[], bool[]> Pacing => new()
    {
        // The first request always passes; later ones once the spacing has gone by, the boundary included.
        { 30, [5, 20, 35, 64.9, 65], [true, false, true, false, true] },
        // No settings yet: a spacing of 0 lets everything through, even twice at the same time.
        { 0, [1, 1, 2], [true, true, true] },
        // A pass starts the window although nothing was loaded to show.
        { 30, [5, 6], [true, false] },
    };

    [Theory]
    [MemberData(nameof(Pacing))]
    public void InterstitialsKeepTheirSpacingOnTheGameClock(int delayInAds, double[] times, bool[] expected)
    {
        using var ads = new AdsFixture();
        ads.Settings(delayInAds: delayInAds);
        // The fixture writes the row to QBXSettings only, so this makes sure the facade sees the
        // spacing before the pacing is judged by it.
        Assert.Equal(delayInAds, QBXBridge.delayInAds);

        var passed = new List<bool>();
        foreach (var t in times)
        {
            ads.ClockTo(t);
            // A pass is read from the counter, which rises when the spacing lets a request
            // through, whether or not an ad could be shown.
            int before = QBXBridge.firstAdCount;
            QBXBridge.ShowInterstitialAd();
            passed.Add(QBXBridge.firstAdCount > before);
        }
        Assert.Equal(expected, passed);
        // The stored time must be that of the last request that passed, not the last one made: 65
        // in the first row, 5 in the third. Three decimals leave room for the float steps of the
        // clock.
        Assert.Equal(expected.Any(p => p) ? times[Array.LastIndexOf(expected, true)] : 0, QBXBridge.lastAdsShownedTime, 3);
    }

    [Fact]
    public void BothInterstitialKindsShareOneWindowAndAPassShowsWhatIsLoaded()
    {
        using var ads = new AdsFixture();
        ads.Settings(delayInAds: 30);
        // Two interstitials exist, the plain one and the text-only one; index 0 is the plain one,
        // as the show count below confirms.
        var interstitial = ads.Network.Created(AdFormat.Interstitial)[0];
        interstitial.Loaded = true;
        ads.ClockTo(5);
        QBXBridge.ShowInterstitialAd();
        Assert.Equal(1, interstitial.Shows);

        // Only 5 s after the plain interstitial, so the text-only kind is refused by a window it
        // did not open; at 35 the full 30 s have gone by.
        ads.ClockTo(10);
        QBXBridge.ShowInterstialAdOnlyText();
        Assert.Equal(1, QBXBridge.firstAdCount);
        ads.ClockTo(35);
        QBXBridge.ShowInterstialAdOnlyText();
        Assert.Equal(2, QBXBridge.firstAdCount);
        // The second pass belongs to the text-only ad, so the plain one must not be shown again.
        Assert.Equal(1, interstitial.Shows);
    }

    [Fact]
    public void WithoutAControllerNothingIsCountedAndEveryQueryIsFalse()
    {
        using var ads = new AdsFixture(withController: false);
        ads.Settings(delayInAds: 30);
        ads.ClockTo(5);
        QBXBridge.ShowInterstitialAd();
        QBXBridge.ShowInterstialAdOnlyText();
        Assert.Equal(0, QBXBridge.firstAdCount);
        Assert.Equal(0f, QBXBridge.lastAdsShownedTime);
        bool ran = false;
        QBXBridge.ShowRewardedVideo(() => ran = true);
        QBXBridge.ShowBanner();
        QBXBridge.HideBanner();
        // Joined with "or", so a single true answer fails the test.
        Assert.False(QBXBridge.IsRewardAdsAvaialble() || QBXBridge.IsOpenAdAvailable() || QBXBridge.IsBannerVisible() || QBXBridge.IsAdsDisable());
        Assert.False(ran);
        Assert.Empty(ads.Ui.Toasts);
        // Settings were published, yet with no controller nobody asked the network for an ad.
        Assert.Empty(ads.Network.Ads);
    }

    [Fact]
    public void TheAdvanceAdRotatesOnePictureToTwoInterstitials()
    {
        using var ads = new AdsFixture();
        // The clock never moves in this test, so any spacing above 0 would refuse the second
        // interstitial and break the rotation.
        ads.Settings(delayInAds: 0);
        var shown = new List<string>();
        for (int i = 0; i < 7; i++)
        {
            int before = QBXBridge.firstAdCount;
            // Cleared each round, so that "big" can only come from the call just made.
            ads.Ui.Calls.Clear();
            QBXBridge.ShowAdvanceAd();
            shown.Add(ads.Ui.Calls.Contains("big") ? "big" : QBXBridge.firstAdCount > before ? "interstitial" : "nothing");
        }
        Assert.Equal(["big", "interstitial", "interstitial", "big", "interstitial", "interstitial", "big"], shown);
        // The count rises on each call, not only when the big picture shows: seven calls, three
        // pictures. It is the position in the cycle of three.
        Assert.Equal(7, QBXBridge.bigAdCount);
    }

    [Fact]
    public void OneRewardSlotServesBothFormatsAndTheLatestRequestWins()
    {
        using var ads = new AdsFixture();
        ads.Settings();
        var runs = new List<string>();
        QBXBridge.ShowRewardedVideo(() => runs.Add("a"));
        QBXBridge.ShowRewardedVideo(() => runs.Add("b"));
        var video = ads.Network.Latest(AdFormat.Rewarded);
        // Both requests went to the same ad object, so its reward can only run the callback stored
        // last.
        Assert.Equal(2, video.Shows);

        ads.Report(video, AdEventKind.Rewarded);
        Assert.Equal(["b"], runs);

        // The rewarded interstitial needs its load completed and a step for the controller to take
        // it up before it can be shown.
        ads.Network.CompleteRewardedInterstitialLoad();
        ads.Host.Step();
        QBXBridge.ShowInterstitialRewardedVideo(() => runs.Add("c"));
        var interstitial = ads.Network.Latest(AdFormat.RewardedInterstitial);
        // This format pays through a handler instead of a Rewarded report, and the callback runs
        // in the step that follows.
        interstitial.RewardHandler!();
        ads.Host.Step();
        // The slot is not emptied by a reward: the video's next reward runs the newest callback again.
        ads.Report(ads.Network.Latest(AdFormat.Rewarded), AdEventKind.Rewarded);
        Assert.Equal(["b", "c", "c"], runs);
    }

    [Fact]
    public void ARewardedRequestCountsAsAvailableAtOnceEvenIfItsLoadFails()
    {
        using var ads = new AdsFixture();
        Assert.False(QBXBridge.IsRewardAdsAvaialble());
        ads.Settings();
        // True as soon as the settings have made the controller request an ad, with no load
        // reported. A caller can't read it as "ready to show".
        Assert.True(QBXBridge.IsRewardAdsAvaialble());
        ads.Report(ads.Network.Latest(AdFormat.Rewarded), AdEventKind.FailedToLoad, "No fill");
        Assert.True(QBXBridge.IsRewardAdsAvaialble());
    }

    [Fact]
    public void ARewardedShowWithoutAnyAdObjectToastsThatItIsNotReady()
    {
        using var ads = new AdsFixture();
        // No settings were published, so neither format has an ad object yet and each call toasts
        // once.
        QBXBridge.ShowRewardedVideo(() => { });
        QBXBridge.ShowInterstitialRewardedVideo(() => { });
        Assert.Equal([QBXBridge.RewardedNotReadyToast, QBXBridge.RewardedNotReadyToast], ads.Ui.Toasts);
        Assert.Equal("Rewarded ad is not ready yet.", QBXBridge.RewardedNotReadyToast);
    }

    [Fact]
    public void HidingTheBannerDestroysItAndTheNextShowAsksForANewOne()
    {
        using var ads = new AdsFixture();
        ads.Settings();
        QBXBridge.HideBanner();
        Assert.False(QBXBridge.IsBannerVisible());

        QBXBridge.ShowBanner();
        var banner = ads.Network.Latest(AdFormat.Banner);
        ads.Report(banner, AdEventKind.Loaded);
        // The loaded banner is moved to the new position and not replaced, as the checks on the
        // same object show.
        QBXBridge.ShowBanner(AdPosition.Top);
        Assert.True(QBXBridge.IsBannerVisible() && banner.Visible);
        Assert.Equal(AdPosition.Top, banner.Position);

        QBXBridge.HideBanner();
        Assert.False(QBXBridge.IsBannerVisible());
        Assert.True(banner.Destroyed);
        // The controller keeps its reference to the destroyed banner, so a non-null bannerView
        // does not mean that a banner is on screen.
        Assert.Same(banner, ads.Ads.bannerView);
        QBXBridge.ShowBanner();
        // Two requests over the whole test: the show at the top reused the loaded banner, while
        // this one had to ask again.
        Assert.Equal(2, ads.Requests(AdFormat.Banner));
    }

    [Fact]
    public void StorePagesAndTheChannelOpenWithTheAppsIdAndTheSubscribeQuery()
    {
        using var ads = new AdsFixture();
        var opened = new List<string>();
        // Catches the addresses in a list, so that the test opens no browser.
        ads.Host.World.UrlOpener = opened.Add;
        QBXBridge.Rate();
        QBXBridge.ButtonYouTubeSubscribe();
        Assert.Equal([QBXBridge.DefaultPlayStore + "com.Orlatek.KIVO", QBXBridge.DefaultChannelPage + "?sub_confirmation=1"], opened);
    }

    [Fact]
    public void APictureBecomesAWholeSpriteOverACopyTheWindowCanFind()
    {
        using var ads = new AdsFixture();
        var bytes = PictureBytes.Jpeg(640, 360);
        var picture = PictureTexture.FromEncoded(bytes)!;
        var sprite = QBXBridge.ConvertTextureToSprite(picture);
        Assert.Equal((640, 360), (sprite.width, sprite.height));
        Assert.Equal(new Rect(0, 0, 640, 360), sprite.rect);
        Assert.Equal(100f, sprite.pixelsPerUnit);

        // The sprite's name is the key under which the picture is stored, which is how a window
        // finds it again.
        var stored = Resources.Load<PictureTexture>(sprite.name)!;
        Assert.NotSame(picture, stored);
        // Changes the caller's array after the conversion; a stored picture sharing that array
        // would show the flipped byte too.
        bytes[^1] ^= 0xFF;
        Assert.NotEqual(bytes[^1], stored.EncodedBytes[^1]);
        // Even the same picture gets a new name each time, so a later conversion can't take the
        // place of an earlier one.
        Assert.NotEqual(sprite.name, QBXBridge.ConvertTextureToSprite(picture).name);
    }

    /// <summary>
    /// Each row must give null, neither an exception nor a picture with a made-up size, so callers
    /// have to check the result.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x01 })]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52, 0, 0, 0, 0, 0, 0, 0, 9 })]
    public void APictureWhoseHeaderNamesNoSizeIsRefused(byte[] bytes) => Assert.Null(PictureTexture.FromEncoded(bytes));

    [Fact]
    public void PngAndJpegHeadersGiveTheirSize()
    {
        // PNG stores the width first and JPEG the height, so sizes with unequal sides catch a
        // swapped pair.
        Assert.True(PictureHeader.TryReadSize(PictureBytes.Png(1080, 1920), out int w, out int h));
        Assert.Equal((1080, 1920), (w, h));
        Assert.True(PictureHeader.TryReadSize(PictureBytes.Jpeg(72, 48), out w, out h));
        Assert.Equal((72, 48), (w, h));
    }
}
