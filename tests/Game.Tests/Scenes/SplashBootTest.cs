/*
 * Boots the game headlessly from its splash scene and checks what crosses into the game scene: the
 * publisher's objects in one test, the session begun by the window's focus in the other. Each
 * works in its own temporary folder, loads the splash, steps until GameManager.Instance appears,
 * and then reloads the game scene through ResetScene to see that nothing is created or begun
 * twice.
 */
using Vantrel.Engine;
using Vantrel.Game.Tests.Data.Save;
using Vantrel.Kivo;
using Vantrel.Tests.Shared;

namespace Vantrel.Game.Tests.Scenes;

public class SplashBootTest
{
    [Fact]
    public void TheAppStartsInTheSplashAndTheGameSceneKeepsThePublisherObjectsThroughReloads()
    {
        using var folder = new TempFolder();
        using var host = GameHost.CreateHeadless(EnginePaths.Under(folder.Path), 3, GameContent.LoadDefault(), null, PublisherContent.LoadDefault());
        AdNetwork.Current = new ScriptedAdNetwork();
        host.LoadScene(GameScenes.SplashSceneIndex);
        host.SetFocus(true);
        host.Step();
        var controller = GoogleAdMobController.instance;
        // The references are held from here on, so the later checks look at these very objects and
        // not at whatever the static instances point to by then.
        var persistent = new Behaviour?[] { controller, NotificationsManager.Instance, QBXShare.instance, FirebaseToolsManager.Instance };
        Assert.All(persistent, Assert.NotNull);
        Assert.Null(GameManager.Instance);

        // A first launch too offers the big picture (none has been fetched offline) and the app-open ad.
        Assert.True(host.StepUntil(() => GameManager.Instance != null, 300));
        // The splash lasts 3.4 seconds; the scene change may show up to two frames late.
        Assert.InRange(host.World.Clock.time, 3.4f, 3.4f + 2 * HeadlessHost.DefaultFrameSeconds);
        Assert.Equal(GameScenes.GameSceneIndex, SceneManager.GetActiveScene().buildIndex);
        Assert.Null(EngineObject.FindObjectOfType<SplashScreen>());

        Vantrel.Kivo.Autoplay.AutoplayRunner.ReachMainMenu(host);
        var first = GameManager.Instance;
        first!.ResetScene();
        // Right after ResetScene the old manager can still be the instance, and between the scenes
        // there may be none, so both conditions are needed.
        Assert.True(host.StepUntil(() => GameManager.Instance != first && GameManager.Instance != null, 10));
        host.Step(2);
        Assert.All(persistent, b => Assert.False(b!.IsDestroyed, b.GetType().Name));
        Assert.Same(controller, Assert.Single(EngineObject.FindObjectsOfType<GoogleAdMobController>()));
        Assert.Single(EngineObject.FindObjectsOfType<QBXSettings>());
        Assert.Equal(GameState.Main, GameManager.Instance!.currentGameState);
    }

    [Fact]
    public void TheFocusTheSplashHadAtStartBeginsTheSessionInTheGameScene()
    {
        using var folder = new TempFolder();
        using var host = GameHost.CreateHeadless(EnginePaths.Under(folder.Path), 3, GameContent.LoadDefault(), null, PublisherContent.LoadDefault());
        // PlayerPrefs is static, so this host's world has to be the current one before the values
        // are written.
        host.World.MakeCurrent();
        // Left by an earlier start that did not quit cleanly, after a prompt was postponed.
        PlayerPrefs.SetInt("currentSessionGames", 5);
        PlayerPrefs.SetInt("rateGameTracker", 12);
        Vantrel.Helpers.Extensions.SetBool("ratingAskedOnce", true);
        host.LoadScene(GameScenes.SplashSceneIndex);
        host.SetFocus(true);
        Assert.True(host.StepUntil(() => GameManager.Instance != null, 300));
        host.Step(2);

        // The fallbacks here and on the next check are the wrong answers: a key that was never
        // written would read -1 or true and fail.
        Assert.Equal(0, PlayerPrefs.GetInt("currentSessionGames", -1));
        Assert.False(Vantrel.Helpers.Extensions.GetBool("ratingAskedOnce", true));

        // Reloads and focus coming back from the background are the same session.
        Vantrel.Helpers.Extensions.SetBool("ratingAskedOnce", true);
        // The flag set to true is now the marker: a second session start would clear it, as the
        // first one did above.
        var first = GameManager.Instance!;
        first.ResetScene();
        Assert.True(host.StepUntil(() => GameManager.Instance != first && GameManager.Instance != null, 10));
        host.Step(2);
        host.SetFocus(false);
        host.SetFocus(true);
        Assert.True(Vantrel.Helpers.Extensions.GetBool("ratingAskedOnce", false));
    }
}
