/*
 * Runs the splash scene headless against a test server and follows one big picture from the
 * settings answer to its closing. The settings name the picture's package, both JPEGs are served
 * under that same name, and the publisher content is pointed at the server's links before the
 * scene loads. Scene 1 is a stub that only sets a flag, which is how the test can tell that the
 * splash has moved on.
 */
using System.Text.Json.Nodes;
using Vantrel.Engine;
using Vantrel.Tests.Shared;

namespace Vantrel.Services.Tests;

/// <summary>The app's start against the real service: settings, the big picture's download, and the splash waiting on it.</summary>
public class SplashPictureTest
{
    [Fact]
    public void TheSplashHoldsTheServedBigPictureUntilItIsClosedThenLoadsTheGame()
    {
        using var server = new PublisherServer(new JsonObject
        {
            ["basicsettings"] = new JsonArray(new JsonObject
            {
                ["sno"] = 1, ["adsVisibility"] = 1, ["packageName"] = "com.Orlatek.KIVO", ["bigAd"] = "com.Orlatek.BIG", ["delayInAds"] = 30,
            }),
        });
        server.WritePicture("bigadportrait", "com.Orlatek.BIG", PictureBytes.Jpeg(1080, 1920));
        server.WritePicture("bigadlandscape", "com.Orlatek.BIG", PictureBytes.Jpeg(1920, 1080));
        using var world = new ServicesWorld();
        var host = world.Host;
        host.FrameSeconds = HeadlessHost.DefaultFrameSeconds;
        var publisher = PublisherContent.LoadDefault().WithAddresses(server.GameSettingsLink, server.PictureLink);
        bool gameLoaded = false;
        host.Register(new SceneDefinition(0, "Splash", w => SplashScene.Build(w, publisher)));
        host.Register(new SceneDefinition(1, "Game", _ => gameLoaded = true));
        // A later start: the first launch shows no picture before the first run.
        host.World.MakeCurrent();
        PlayerPrefs.SetInt("isFirstRun", 0);
        host.LoadScene(0);

        world.Settle(); // the settings answer, which names the picture
        world.Settle(); // the pictures
        // Checked before the wait for the picture, so a failed download shows up here and not as a
        // picture that never appears.
        Assert.NotNull(QBXInHouseAds.instance!.bigAdDataPortrait.sprite);
        Assert.True(host.StepUntil(QBXBridge.IsBigAdVisible, 4 * 60), "the big picture comes up after the splash's wait");
        host.Step(10 * 60);
        Assert.False(gameLoaded, "the splash waits while the picture is up");

        var ui = QBXUI.instance!;
        // The picture sits in a portrait or a landscape holder, and the active rect tells which
        // one is up; its own CloseButton is the one to press.
        var shown = ui.bigAdContentP.rect!.activeSelf ? ui.bigAdContentP : ui.bigAdContentL;
        shown.rect!.transform.Find("CloseButton")!.gameObject.GetComponent<Button>()!.onClick.Invoke();
        Assert.True(host.StepUntil(() => gameLoaded, 60), "the game loads once the picture is closed");
        Assert.Empty(world.Complaints);
    }
}
