/*
 * Checks the splash's timing and two small components in bare worlds, without the real game's
 * content. Boot registers a splash scene and an empty game scene that only notes the clock when it
 * is built; the tests step the host until that time is known and compare it with what the splash
 * should have waited. The publisher's screens and the ad network are test doubles reached through
 * statics, so Boot sets them before it loads the splash.
 */
using Vantrel.Engine;
using Vantrel.Game.Tests.Ads;
using Vantrel.Tests.Shared;

namespace Vantrel.Game.Tests.Services;

public class SplashTest
{
    /// <summary>
    /// Seconds per step; the tolerances below are given in these.
    /// </summary>
    private const float Frame = 0.01f;

    /// <summary>The splash scene and an empty game scene; the game scene's load time is read from the clock.</summary>
    /// <param name="firstLaunch">the installation's very first start</param>
    private static HeadlessHost Boot(out Func<double?> loadedAt, RecordingPublisherUi ui, IAdNetwork? network = null, bool firstLaunch = false)
    {
        var host = new HeadlessHost(new WorldOptions { Console = null }, Frame);
        // Written after the host is made, since the preferences belong to its world. A missing key
        // is what marks the first launch.
        if (!firstLaunch) PlayerPrefs.SetInt("isFirstRun", 0);
        PublisherUi.Current = ui;
        AdNetwork.Current = network;
        double? at = null;
        host.Register(new SceneDefinition(0, "Splash", _ => new GameObject("SplashScreen").AddComponent<SplashScreen>()));
        // Stays null until the game scene is built. The delegate handed out reads the variable
        // anew on each call, so a test can poll it.
        host.Register(new SceneDefinition(1, "Game", w => at = w.Clock.timeAsDouble));
        host.LoadScene(0);
        loadedAt = () => at;
        return host;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithNothingToShowTheGameSceneLoadsAboutThreePointFourSecondsAfterStartFirstLaunchIncluded(bool firstLaunch)
    {
        var ui = new RecordingPublisherUi();
        using var host = Boot(out var loadedAt, ui, firstLaunch: firstLaunch);
        Assert.True(host.StepUntil(() => loadedAt() != null, 1000));
        // The tiny allowance below covers the rounding of many added frames; above, the load may
        // come up to two frames late, at 3.42.
        Assert.InRange(loadedAt()!.Value, 3.4 - 1e-6, 3.4 + 2 * Frame);
        Assert.Contains("big", ui.Calls);
    }

    [Theory]
    [InlineData(false, 10.15, false)]
    [InlineData(true, 10.4, false)]
    [InlineData(true, 10.4, true)]
    public void ABigPictureKeepsTheSplashUntilItIsClosedAndAnAppOpenAdAddsAQuarterSecond(bool openAd, double after, bool firstLaunch)
    {
        var ui = new RecordingPublisherUi();
        var network = openAd ? new ScriptedAdNetwork() : null;
        using var host = Boot(out var loadedAt, ui, network, firstLaunch);
        if (network != null)
        {
            host.World.Objects.BeginBatch();
            var controller = new GameObject("Ads").AddComponent<GoogleAdMobController>();
            host.World.Objects.EndBatch();
            AdUnitIds.Current.android_OpenAd_Id = "unit/app-open";
            controller.RequestAndLoadAppOpenAd();
            // The ad is loaded before the first step, so it is ready by the time the splash wants
            // to show it.
            network!.CompleteAppOpenLoad();
        }
        Assert.True(host.StepUntil(() => ui.Calls.Contains("big"), 1000));
        // Raised only once the splash has asked for the picture; from then on the splash waits for
        // this flag to fall.
        ui.BigAdActive = true;
        double shownAt = host.World.Clock.timeAsDouble;
        // Ten seconds are 1000 steps. Rounding keeps a float quotient just under 1000 from losing
        // one.
        host.Step((int)Math.Round(10 / Frame));
        ui.BigAdActive = false;
        Assert.True(host.StepUntil(() => loadedAt() != null, 1000));
        // Measured from the moment the picture was shown: its 10 seconds plus 0.15, and 0.25 more
        // with the ad. A first launch changes neither.
        Assert.InRange(loadedAt()!.Value - shownAt, after - 2 * Frame, after + 2 * Frame);
    }

    [Theory]
    [InlineData(1080, 1920, 2f)]
    [InlineData(1000, 2000, 1f)]
    [InlineData(1200, 2000, 1f)]
    [InlineData(1920, 1080, 9f)]
    public void EveryAspectEntryThatHoldsTheRatioAppliesAndTheLastWins(int width, int height, float x)
    {
        // Width over height decides. 1080 by 1920 is 0.5625, inside both ranges, and the later
        // entry wins with 2; 0.5 and 0.6 lie only in the first, whose ends count as inside; 1.78
        // is in neither, so the object stays at 9.
        using var host = new HeadlessHost(new WorldOptions { Console = null });
        host.World.Screen.width = width;
        host.World.Screen.height = height;
        var moved = new GameObject("Moved");
        moved.transform.localPosition = new Vector3(9, 0, 0);
        var adjustor = new GameObject("Adjustor").AddComponent<QBXResAdjustor>();
        adjustor.cam = new GameObject("Camera").AddComponent<Camera>();
        adjustor.listOfAspectData.Add(new AspectData { range = new Vector2(0.5f, 0.6f), objToPlace = moved, pos = new Vector3(1, 0, 0) });
        adjustor.listOfAspectData.Add(new AspectData { range = new Vector2(0.55f, 0.5625f), objToPlace = moved, pos = new Vector3(2, 0, 0) });
        // The entries are added before this first step because that is when the adjustor applies
        // them.
        host.Step();
        Assert.Equal(x, moved.transform.localPosition.X);
    }

    [Fact]
    public void TheToolsManagerKeepsOneInstanceAcrossScenes()
    {
        using var host = new HeadlessHost(new WorldOptions { Console = null });
        var first = new GameObject("Tools").AddComponent<FirebaseToolsManager>();
        var second = new GameObject("Tools").AddComponent<FirebaseToolsManager>();
        host.Step();
        Assert.Same(first, FirebaseToolsManager.Instance);
        // No second scene is loaded here; being persistent is what lets the instance outlive one.
        Assert.True(first.gameObject.IsPersistent);
        Assert.True(second.IsDestroyed);
    }
}
