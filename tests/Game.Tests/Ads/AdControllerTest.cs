/*
 * Drives the ad controller through an AdsFixture, which supplies a recording network, a host to
 * step and a clock to move. A test delivers settings, which decide whether ads run and set off the
 * first requests, then reports events on the fake ads and checks the result states and the number
 * of requests. Events reach the controller's state only on the next step of the host, so tests
 * that raise them directly must step before they look. Test ads do nothing by themselves: loading,
 * opening, rewarding and closing happen when a test says so.
 */
using Vantrel.Engine;

namespace Vantrel.Game.Tests.Ads;

public class AdControllerTest
{
    /// <summary>
    /// The version is compared character by character, so a trailing space or a different case
    /// doesn't match. A visibility of 0 switches ads off whatever the version says, while -1 leaves
    /// them on.
    /// </summary>
    [Theory]
    [InlineData(1, "1.0.1", "1.0.1", false)]
    [InlineData(1, "1.0", "1.0.1", true)]
    [InlineData(1, "1.0.1 ", "1.0.1", true)]
    [InlineData(1, "V2.0", "v2.0", true)]
    [InlineData(1, null, "1.0.1", true)]
    [InlineData(0, null, "1.0.1", false)]
    [InlineData(-1, "", "1.0.1", true)]
    public void AdsRunUnlessTheSettingsSwitchThemOffOrNameExactlyThisVersion(int visibility, string? disabledVersion, string appVersion, bool run)
    {
        using var ads = new AdsFixture(appVersion);
        ads.Settings(adsVisibility: visibility, disableAdsVersions: disabledVersion);
        Assert.Equal(!run, ads.Ads.disableAds);
        Assert.Equal(!run, QBXBridge.IsAdsDisable());
        Assert.Equal(run ? 1 : 0, ads.Network.Initializations);
        Assert.Equal(run ? 1 : 0, ads.Requests(AdFormat.Rewarded));
    }

    [Fact]
    public void StartingAsksForEveryFormatButTheBannerAndConfiguresTheNetwork()
    {
        using var ads = new AdsFixture(configure: c => c.publisherTestDeviceId = "TEST-PHONE");
        // Nothing is created before the settings arrive, since they may switch ads off.
        Assert.Empty(ads.Network.Ads);
        ads.Settings();
        // Two interstitials are requested, the plain one and the text-only one, each with its own
        // unit.
        Assert.Equal(2, ads.Requests(AdFormat.Interstitial));
        Assert.Equal(1, ads.Requests(AdFormat.Rewarded));
        Assert.Equal(0, ads.Requests(AdFormat.Banner));
        // These two formats hand over an ad only when their load completes, so requests under way
        // are counted as pending loads and not as created ads.
        Assert.Equal((1, 1), (ads.Network.PendingRewardedInterstitialLoads, ads.Network.PendingAppOpenLoads));
        Assert.Equal(["unit/interstitial", "unit/interstitial-text"], ads.Network.Created(AdFormat.Interstitial).Select(a => a.UnitId));
        Assert.All(ads.Network.Ads.Where(a => a.Format is not (AdFormat.RewardedInterstitial or AdFormat.AppOpen)), a => Assert.Equal(1, a.Loads));
        Assert.True(ads.Network.PauseOnBackground);
        Assert.Equal(["SIMULATOR", "TEST-PHONE"], ads.Network.Configuration!.TestDeviceIds);
        Assert.Null(ads.Network.Configuration.TagForChildDirectedTreatment);
        Assert.All(new[] { ads.Ads.resultInt, ads.Ads.resultIntOT, ads.Ads.resultRV, ads.Ads.resultIRV }, s => Assert.Equal(eEventResult.requested, s));

        var report = new Dictionary<string, AdapterState> { ["one"] = AdapterState.Ready, ["two"] = AdapterState.NotReady, ["three"] = AdapterState.Ready };
        ads.Network.InitializeCompletion!(report);
        // The network's completion callback only queues the work; adapters are started by the next
        // step, and only the two that report Ready.
        Assert.Equal(0, ads.Network.MediationAdapterStarts);
        ads.Host.Step();
        Assert.Equal(2, ads.Network.MediationAdapterStarts);
        Assert.True(ads.Host.World.Log.Contains(LogLevel.Info, "Adapter: two not ready."));
    }

    [Fact]
    public void TheSceneSwitchesOffTheTextOnlyAndRewardedInterstitials()
    {
        using var ads = new AdsFixture(configure: c => { c.requestOnlyText = false; c.requestRVI = false; });
        ads.Settings();
        Assert.Equal(1, ads.Requests(AdFormat.Interstitial));
        Assert.Equal(0, ads.Network.PendingRewardedInterstitialLoads);
        Assert.Equal(eEventResult.none, ads.Ads.resultIntOT);
        ads.Ads.DoActionIRV();
        ads.Ads.DoActionIntOT();
        // Switched off, the rewarded interstitial keeps the requested state the gate gave it and never asks.
        Assert.Equal(eEventResult.requested, ads.Ads.resultIRV);
        Assert.Equal(0, ads.Network.PendingRewardedInterstitialLoads);
    }

    [Fact]
    public void SettingsThatSwitchAdsOffLaterStopEveryRequest()
    {
        using var ads = new AdsFixture();
        ads.Settings();
        var interstitial = ads.Network.Latest(AdFormat.Interstitial);
        ads.Settings(adsVisibility: 0);
        // A closed interstitial and a rewarded ad that failed to show would normally be replaced
        // by a new request. With ads off they only fall back to none.
        ads.Report(ads.Network.Created(AdFormat.Interstitial)[0], AdEventKind.Closed);
        ads.Report(ads.Network.Latest(AdFormat.Rewarded), AdEventKind.FailedToShow);
        QBXBridge.ShowBanner();
        Assert.Equal((eEventResult.none, eEventResult.none, eEventResult.none), (ads.Ads.resultInt, ads.Ads.resultRV, ads.Ads.resultBanner));
        Assert.Equal(2, ads.Requests(AdFormat.Interstitial));
        Assert.Equal(0, ads.Requests(AdFormat.Banner));
        // Ads already held are left alone when the settings switch ads off.
        Assert.False(interstitial.Destroyed);
    }

    [Fact]
    public void ReportsWaitForTheMainLoopBeforeTheyTouchAnyState()
    {
        using var ads = new AdsFixture();
        ads.Settings();
        var interstitial = ads.Network.Created(AdFormat.Interstitial)[0];
        // Raises the event away from the main thread. Join makes sure it has been raised before
        // the state is read, so an unchanged state proves that it was queued and not merely late.
        var thread = new Thread(() => interstitial.Raise(AdEventKind.Loaded));
        thread.Start();
        thread.Join();
        Assert.Equal(eEventResult.requested, ads.Ads.resultInt);
        ads.Host.Step();
        Assert.Equal(eEventResult.loaded, ads.Ads.resultInt);
    }

    [Fact]
    public void OnlyOneRequestIsOnTheWayAndAClosedAdIsReplacedAtOnce()
    {
        using var ads = new AdsFixture();
        ads.Settings();
        // Asking to show while the request is still under way must not start another one.
        ads.Ads.ShowInterstitialAd();
        ads.Ads.ShowInterstitialAd();
        Assert.Equal(1, ads.Network.Created(AdFormat.Interstitial).Count(a => a.UnitId == "unit/interstitial"));

        var first = ads.Network.Created(AdFormat.Interstitial)[0];
        ads.Report(first, AdEventKind.Loaded);
        // The event and the flag are separate on the fake ad: the event tells the controller,
        // while the flag is what the ad itself reports when asked to show.
        first.Loaded = true;
        ads.Ads.ShowInterstitialAd();
        ads.Report(first, AdEventKind.Opening);
        Assert.Equal(eEventResult.opening, ads.Ads.resultInt);
        ads.Report(first, AdEventKind.Closed);
        Assert.Equal(eEventResult.requested, ads.Ads.resultInt);
        Assert.True(first.Destroyed);
        // The replacement is requested while the close is being handled, so the controller already
        // holds the new ad and the old one is destroyed.
        Assert.Same(ads.Network.Latest(AdFormat.Interstitial), ads.Ads.interstitialAd);
        Assert.Equal(1, ads.Network.Latest(AdFormat.Interstitial).Loads);
    }

    [Theory]
    [InlineData("another window has the focus")]
    [InlineData("the window is minimised")]
    [InlineData("game time stands still")]
    public void NoInterstitialOpensWhileThePlayerIsAwayOrTheGamePaused(string away)
    {
        using var ads = new AdsFixture();
        ads.Settings();
        var ad = ads.Network.Created(AdFormat.Interstitial)[0];
        ads.Report(ad, AdEventKind.Loaded);
        ad.Loaded = true;
        var world = ads.Host.World;
        // The key for holding time: Release has to be given the same object that Hold was.
        var pause = new object();
        // Puts the world into the named state or takes it out again, so each case is tested in
        // both directions.
        void Away(bool gone)
        {
            switch (away)
            {
                case "another window has the focus": world.RaiseApplicationFocus(!gone); break;
                case "the window is minimised": world.RaiseApplicationPause(gone); break;
                default:
                    if (gone) Time.Hold(pause);
                    else Time.Release(pause);
                    break;
            }
        }

        Away(true);
        ads.Ads.ShowInterstitialAd();
        Assert.Equal(0, ad.Shows);
        // The refused attempt must not use up the ad, which has to open once the player is back.
        Away(false);
        ads.Ads.ShowInterstitialAd();
        Assert.Equal(1, ad.Shows);
    }

    /// <summary>
    /// Seconds from a failed load to the next request, for each format that retries. App-open ads
    /// are missing because they don't retry.
    /// </summary>
    public static TheoryData<AdFormat, float> RetryDelays => new()
    {
        { AdFormat.Banner, 12f },
        { AdFormat.Interstitial, 12f },
        { AdFormat.RewardedInterstitial, 9f },
        { AdFormat.Rewarded, 5f },
    };

    [Theory]
    [MemberData(nameof(RetryDelays))]
    public void AFailedLoadRetriesAfterItsDelayAndAnotherFailureRestartsTheWait(AdFormat format, float delay)
    {
        using var ads = new AdsFixture();
        ads.Settings();
        // A banner is requested only when it is shown, so it needs this to have a load that can
        // fail.
        if (format == AdFormat.Banner) QBXBridge.ShowBanner();
        int requests = Requests(ads, format);

        ads.ClockTo(10);
        Fail(ads, format);
        // With a delay of 12 the failures fall at 10 and 21, so the retry is due at 33 and not at
        // 22. The checks at 32.99 and 33 show that the second failure replaced the first wait and
        // that the two together cause a single request.
        ads.ClockTo(10 + delay - 1);
        Fail(ads, format);
        ads.ClockTo(10 + 2 * delay - 1.01);
        Assert.Equal(requests, Requests(ads, format));
        ads.ClockTo(10 + 2 * delay - 1);
        Assert.Equal(requests + 1, Requests(ads, format));
    }

    [Fact]
    public void TheTextOnlyInterstitialRetriesOnItsOwnTimer()
    {
        using var ads = new AdsFixture();
        ads.Settings();
        var plain = ads.Network.Created(AdFormat.Interstitial)[0];
        var textOnly = ads.Network.Created(AdFormat.Interstitial)[1];
        // The text-only ad fails one second before the plain one, so a shared timer would have
        // been restarted and the text-only retry would come late.
        ads.ClockTo(1);
        ads.Report(textOnly, AdEventKind.FailedToLoad);
        ads.ClockTo(2);
        ads.Report(plain, AdEventKind.FailedToLoad);
        Assert.Equal(eEventResult.failedToLoad, ads.Ads.resultIntOT);
        ads.ClockTo(1 + GoogleAdMobController.InterstitialOnlyTextRetrySeconds);
        Assert.Equal((eEventResult.requested, eEventResult.failedToLoad), (ads.Ads.resultIntOT, ads.Ads.resultInt));
        // Two requests from the start and one retry.
        Assert.Equal(3, ads.Requests(AdFormat.Interstitial));
    }

    /// <summary>
    /// Leaves out the text-only interstitial, which has the same format but its own unit and timer.
    /// </summary>
    private static int Requests(AdsFixture ads, AdFormat format) => ads.Network.Created(format).Count(a => !a.UnitId.EndsWith("-text", StringComparison.Ordinal));

    /// <summary>
    /// Makes a load of the given format fail and lets the controller hear of it. Rewarded
    /// interstitials have no ad to report on until they load, so their failure goes through the
    /// pending load instead.
    /// </summary>
    private static void Fail(AdsFixture ads, AdFormat format)
    {
        if (format == AdFormat.RewardedInterstitial)
        {
            // Its loads report once each: a second failure in the same wait can only be a late duplicate.
            if (ads.Network.PendingRewardedInterstitialLoads > 0) ads.Network.CompleteRewardedInterstitialLoad("No fill");
            else ads.Ads.Post(() => ads.Ads.OnAdIRV("FailedToLoad"));
            ads.Host.Step();
        }
        else ads.Report(ads.Network.Created(format).First(a => !a.UnitId.EndsWith("-text", StringComparison.Ordinal)), AdEventKind.FailedToLoad, "No fill");
    }

    [Fact]
    public void ARewardThenTheCloseOfTheSameVideoAsksTwiceInARow()
    {
        using var ads = new AdsFixture();
        ads.Settings();
        int rewards = 0;
        // No video has loaded yet, but the callback is kept and runs when the reward is reported.
        QBXBridge.ShowRewardedVideo(() => rewards++);
        var video = ads.Network.Latest(AdFormat.Rewarded);
        ads.Report(video, AdEventKind.Rewarded);
        Assert.Equal(1, rewards);
        // The reward alone asks for the next video, and the close below asks once more, which
        // makes three with the one from the start.
        Assert.Equal(2, ads.Requests(AdFormat.Rewarded));
        Assert.Equal(eEventResult.requested, ads.Ads.resultRV);
        ads.Report(video, AdEventKind.Closed);
        Assert.Equal(3, ads.Requests(AdFormat.Rewarded));
        Assert.Same(ads.Network.Latest(AdFormat.Rewarded), ads.Ads.rewardedAd);
    }

    [Fact]
    public void ARewardedInterstitialIsHeldOnlyWhileLoadedAndPaysThroughItsShowHandler()
    {
        using var ads = new AdsFixture();
        ads.Settings();
        int rewards = 0;
        QBXBridge.ShowInterstitialRewardedVideo(() => rewards++);
        // With nothing loaded the player gets a message instead of an ad.
        Assert.Single(ads.Ui.Toasts);

        var ad = ads.Network.CompleteRewardedInterstitialLoad();
        // Completion on the network's side isn't enough; the controller takes hold of the ad on
        // the next step.
        Assert.Null(ads.Ads.rewardedInterstitialAd);
        ads.Host.Step();
        Assert.Same(ad, ads.Ads.rewardedInterstitialAd);
        Assert.Equal(eEventResult.loaded, ads.Ads.resultIRV);

        QBXBridge.ShowInterstitialRewardedVideo(() => rewards++);
        ads.Report(ad, AdEventKind.Opening);
        // The reward handler, too, only queues its work, so the count moves after the step.
        ad.RewardHandler!();
        Assert.Equal(0, rewards);
        ads.Host.Step();
        // One reward and not two: the callback from the refused attempt above isn't paid as well.
        Assert.Equal(1, rewards);
        // Earning the reward already asks for the next ad, before this one is closed.
        Assert.Equal(1, ads.Network.PendingRewardedInterstitialLoads);
        ads.Report(ad, AdEventKind.Closed);
        Assert.Null(ads.Ads.rewardedInterstitialAd);
    }

    [Fact]
    public void TheAppOpenAdShowsOnReturnFromTheBackgroundOnceAndIsNeverAskedForAgain()
    {
        using var ads = new AdsFixture();
        ads.Settings();
        // Coming back before any ad has loaded must do no harm and must not be remembered for
        // later.
        ads.Host.SetPaused(false);
        var ad = ads.Network.CompleteAppOpenLoad();
        Assert.False(QBXBridge.IsOpenAdAvailable());
        ads.Host.Step();
        Assert.True(QBXBridge.IsOpenAdAvailable());

        ads.Host.SetPaused(true);
        // Going into the background shows nothing; the ad belongs to the return.
        Assert.Equal(0, ad.Shows);
        ads.Host.SetPaused(false);
        // A second resume without a pause in between must not show the ad again.
        ads.Host.SetPaused(false);
        Assert.Equal(1, ad.Shows);
        ads.Report(ad, AdEventKind.Opening);
        Assert.True(ads.Ads.isShowingAppOpenAd);
        Assert.False(QBXBridge.IsOpenAdAvailable());
        ads.Report(ad, AdEventKind.Closed);
        Assert.False(ads.Ads.isShowingAppOpenAd);
        Assert.True(ad.Destroyed);
        Assert.Null(ads.Ads.appOpenAd);

        // After the close, another return finds no ad and doesn't ask for one either.
        ads.Host.SetPaused(false);
        Assert.Equal(0, ads.Network.PendingAppOpenLoads);
        Assert.Single(ads.Network.Created(AdFormat.AppOpen));
    }

    [Fact]
    public void AFailedAppOpenLoadIsNotRetried()
    {
        using var ads = new AdsFixture();
        ads.Settings();
        ads.Network.CompleteAppOpenLoad("No fill");
        // Two minutes are far longer than any of the retry delays above, so a scheduled retry
        // would have shown itself.
        ads.ClockTo(120);
        Assert.Null(ads.Ads.appOpenAd);
        Assert.Equal(0, ads.Network.PendingAppOpenLoads);
    }

    [Fact]
    public void TestAdsReplaceTheUnitsThatHaveTestIdsAndKeepTheOthers()
    {
        using var ads = new AdsFixture(configure: c => c.useTestAds = true);
        // The units are settled when the controller starts, before any settings arrive. Four have
        // test counterparts and are replaced; the text-only and rewarded interstitial keep their
        // configured ids.
        Assert.Equal(
            [AdUnitIds.TestBannerId, AdUnitIds.TestInterstitialId, AdUnitIds.TestRewardedId, AdUnitIds.TestOpenAdId, "unit/interstitial-text", "unit/rewarded-interstitial"],
            [GoogleAdMobController.android_Banner_Id, GoogleAdMobController.android_Interstitial_Id, GoogleAdMobController.android_Rewarded_Id,
             GoogleAdMobController.android_OpenAd_Id, GoogleAdMobController.android_Interstitial_Id_Only_Text, GoogleAdMobController.android_Rewarded_Interstitial_Id]);
        ads.Settings();
        Assert.Equal(AdUnitIds.TestRewardedId, ads.Network.Latest(AdFormat.Rewarded).UnitId);
    }

    [Fact]
    public void ASecondControllerGivesWayToTheFirst()
    {
        using var ads = new AdsFixture();
        var duplicate = new GameObject("Duplicate").AddComponent<GoogleAdMobController>();
        // The extra controller is gone after a step, while the first keeps its place as the shared
        // instance.
        ads.Host.Step();
        Assert.Same(ads.Ads, GoogleAdMobController.instance);
        Assert.True(duplicate.IsDestroyed);
        ads.Settings();
        // Only one controller answers the settings, otherwise there would be two requests.
        Assert.Equal(1, ads.Requests(AdFormat.Rewarded));
    }
}
