/*
 * Checks what pauses a run, what stands still meanwhile and how the run comes back. A pause comes
 * from lost focus, from the app being minimised or from a key, and resuming passes through a
 * countdown of RunPause.ResumeSeconds before time moves again. The tests step frames at 60 a
 * second and use the score or the continue timer as the clock: if it has not changed, game time
 * was held. Others cover quitting, the settings opened from the pause, the layout of the pause
 * screen and the mouse pointer.
 */
using Vantrel.Engine;

namespace Vantrel.Game.Tests.Game;

public class RunPauseTest
{
    /// <summary>
    /// Going through game.Game makes this host's world current on each call, and the component sits
    /// on the same object as the GameManager.
    /// </summary>
    private static RunPause Pause(GameTestHost game) => game.Game.GetComponent<RunPause>()!;

    private static void Tap(GameTestHost game, KeyCode key)
    {
        // The two frames cover the press and the release, so the next tap of the same key counts
        // as a new press.
        game.Host.Input.Tap(key);
        game.Step(2);
    }

    [Fact]
    public void LosingTheFocusStopsAMovingRunUntilThePauseScreensCountdownEnds()
    {
        using var game = RunFixture.AtMainMenu();
        game.Game.StartGame();
        game.Step(30);
        float score = game.Game.currentScore;

        game.Host.World.RaiseApplicationFocus(false);
        // Ten seconds without focus. The unchanged score shows that the run did not move unseen.
        game.Step(10 * 60);
        Assert.True(Pause(game).isPaused);
        Assert.Equal(score, game.Game.currentScore);
        Assert.True(game.Game.isGameStarted, "a pause keeps the run, it does not end it");

        // Regained focus alone must not resume the run; it waits for the player on the pause
        // screen.
        game.Host.World.RaiseApplicationFocus(true);
        game.Step(60);
        Assert.True(Pause(game).pauseScreen!.activeInHierarchy, "coming back shows the pause screen, not the run");
        Assert.Equal(score, game.Game.currentScore);

        Tap(game, KeyCode.Return);
        // Stops just short of the countdown's end; the ten frames of margin also cover the two
        // that Tap has already stepped. The 30 frames after that cross the end.
        game.Step(RunPause.ResumeSeconds * 60 - 10);
        Assert.Equal(score, game.Game.currentScore);
        game.Step(30);
        Assert.False(Pause(game).isPaused);
        Assert.True(game.Game.currentScore > score);
    }

    /// <summary>
    /// The continue question has its own five-second countdown, and a pause must hold that as well
    /// as a moving run.
    /// </summary>
    [Fact]
    public void BeingMinimisedHoldsTheContinueCountdownSoTheRunDoesNotEndUnseen()
    {
        using var game = RunFixture.AtMainMenu();
        game.Game.StartGame();
        game.Step(10);
        RunFixture.Crash(game);
        game.Step(60);
        // One of the five seconds is gone, so the timer reads 4.
        Assert.Equal("4", game.UI.continueTimerText);

        game.Host.World.RaiseApplicationPause(true);
        // Twenty seconds would use up the countdown four times over if it were still running.
        game.Step(20 * 60);
        Assert.Equal(GameState.Game, game.Game.currentGameState);
        Assert.Equal("4", game.UI.continueTimerText);

        game.Host.World.RaiseApplicationPause(false);
        Pause(game).Resume();
        // The resume countdown must pass first, and only then does the continue timer go on. The
        // 61 frames take one second off it, from 4 to 3.
        game.Step(RunPause.ResumeSeconds * 60 + 61);
        Assert.Equal("3", game.UI.continueTimerText);
    }

    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.P)]
    [InlineData(KeyCode.JoystickButton7)]
    public void EscapePAndPadStartPauseAMovingRunAndNothingElse(KeyCode key)
    {
        using var game = RunFixture.AtMainMenu();
        // Tried before a run exists: the key must not leave the menu paused, or the run started
        // next would stand still.
        Tap(game, KeyCode.P);
        Assert.False(Pause(game).isPaused, "the menu has nothing to pause");

        game.Game.StartGame();
        game.Step(10);
        Tap(game, key);
        Assert.True(Pause(game).isPaused);
        Assert.True(Time.isHeld);
        // The same key also leaves the pause, but time stays held until the countdown is over.
        Tap(game, key);
        game.Step(RunPause.ResumeSeconds * 60 + 5);
        Assert.False(Pause(game).isPaused);
        Assert.False(Time.isHeld);
    }

    /// <summary>Quit is the pause screen's third button, reached with the keys as with the pad's d-pad and A.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void QuitFromThePauseEndsTheRunAsAnyRunEndsAndGoesToTheMainMenu(bool onTheContinueQuestion)
    {
        using var game = RunFixture.AtMainMenu();
        // Read from disk, so the comparison at the end shows what was saved and not just what is
        // in memory.
        var before = game.ReadSave();
        game.Game.StartGame();
        game.Step(120);
        // A score that pays: a point is a tenth of a coin.
        game.Game.currentScore = 40f;
        // A run can also be quit while the continue question is open, after a crash but before the
        // run has ended.
        if (onTheContinueQuestion)
        {
            RunFixture.Crash(game);
            game.Step(30);
        }
        Tap(game, KeyCode.Escape);
        Assert.True(Pause(game).isPaused);
        game.Step(30);
        // The first key shows the focus on Resume, then down twice.
        for (int i = 0; i < 3; i++) Tap(game, KeyCode.DownArrow);
        Assert.Equal("PauseQuitButton", game.Host.World.EventSystem.navigation.focus?.name);
        // The pad's A presses the focused button, here Quit.
        Tap(game, KeyCode.JoystickButton0);
        game.Step(120);

        Assert.Equal(GameState.Main, game.Game.currentGameState);
        // Quitting has to release the hold on time too, or the main menu would stand still.
        Assert.False(Time.isHeld);
        var after = game.ReadSave();
        // Exactly one more game in both cases: a run that crashed and was then quit is not counted
        // twice.
        Assert.Equal(before.totalGamesPlayed + 1, after.totalGamesPlayed);
        Assert.True(after.currency > before.currency, "the run's score was paid out");
        Assert.True(after.highScore > before.highScore, "its best score kept");
    }

    [Fact]
    public void SettingsFromThePauseOpenOverTheRunAndDoneOrBackGoesBackToThePause()
    {
        using var game = RunFixture.AtMainMenu();
        game.Game.StartGame();
        game.Step(60);
        Tap(game, KeyCode.P);
        float score = game.Game.currentScore;
        Pause(game).OpenSettings();
        game.Step(60);
        var ui = game.UI;
        Assert.True(ui.settingsMenu!.activeInHierarchy && !Pause(game).pauseScreen!.activeInHierarchy);
        // Game time stands still: the panel is shown at its size, not left to a pop-in that never grows.
        Assert.Equal(Vector3.One, ui.settingsMenu.transform.localScale);
        // These objects belong to the settings opened from the main menu and must stay hidden
        // while a run waits underneath.
        Assert.All(ui.settingsMenuOnly, o => Assert.False(o.activeInHierarchy, $"{o.name} shows over a run"));
        Assert.True(ui.gameHUDCanvas!.activeInHierarchy, "the run's screen stays under the settings");
        bool music = game.Game.playerData.isMusicEnabled;
        game.Game._Settings_MusicToggle();
        game.Step();
        // The file is read one frame after the toggle, so the change must be saved at once,
        // without waiting for the settings to close.
        Assert.Equal(!music, game.ReadSave().isMusicEnabled);

        // Both ways out must lead to the pause screen and not into the run. Each pass opens the
        // settings again at its end, so the next one starts from the same place.
        foreach (var back in new Action[] { () => game.Game._CloseSettings(), () => Tap(game, KeyCode.Escape) })
        {
            back();
            game.Step(60);
            Assert.False(ui.settingsMenuCanvas!.activeSelf);
            Assert.True(Pause(game).pauseScreen!.activeInHierarchy && Pause(game).isPaused);
            Assert.Equal(GameState.Game, game.Game.currentGameState);
            Assert.Equal(score, game.Game.currentScore);
            Pause(game).OpenSettings();
            game.Step(60);
        }
        // The last pass left the settings open. Closing them must switch the hidden objects back
        // on for the main menu; activeSelf reads each object's own flag, whatever its parents are.
        Pause(game).CloseSettings();
        Assert.All(ui.settingsMenuOnly, o => Assert.True(o.activeSelf));
    }

    /// <summary>The pause's canvas keeps its tall design when the HUD's grows for landscape: the heading must clear the dimmed HUD either way.</summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(960, 540)]
    [InlineData(1280, 720)]
    public void ThePauseScreensHeadingAndButtonsLeaveTheDimmedScoreAndPowerupsShowing(int width, int height)
    {
        using var game = RunFixture.AtMainMenu();
        bool landscape = width > height;
        (game.Host.World.Screen.width, game.Host.World.Screen.height) = (width, height);
        game.Game.playerData.orientationMode = landscape;
        game.Game.OrientationManager(landscape);
        game.Game.StartGame();
        game.Step(10);
        // A running powerup puts something in the holder, so there is a real box for the heading
        // to keep clear of.
        game.UI.EnablePowerup(CollectibleTypes.Shield);
        Tap(game, KeyCode.Escape);
        game.Step(60);

        static Rect Box(GameObject o) => o.GetComponent<RectTransform>()!.GetScreenRect();
        var screen = new Rect(0f, 0f, width, height);
        var pause = Pause(game).pauseScreen!.transform;
        var heading = Box(pause.Find("Heading")!.gameObject);
        var hud = new[] { game.UI.scoreTextUI!.gameObject, game.UI.powerupHolder! };
        // The countdown text is checked along with the buttons, as it shares the pause screen with
        // them.
        var below = new[] { "PauseResumeButton", "PauseSettingsButton", "PauseQuitButton" }
            .Select(name => pause.Find("Buttons")!.Find(name)!.gameObject).Append(Pause(game).countdownTextUI!.gameObject);
        foreach (var o in hud.Concat(below))
            Assert.False(Ui.ReadabilityTest.Overlap(heading, Box(o)), $"'Paused' at {heading} overlaps {o.name} at {Box(o)}");
        // Each box must lie wholly inside the screen, from 0 to the width and from 0 to the
        // height; the heading is added here because the loop above only compared it with the
        // others.
        foreach (var o in below.Append(pause.Find("Heading")!.gameObject))
            Assert.True(Box(o).xMin >= 0f && Box(o).yMin >= 0f && Box(o).xMax <= screen.xMax && Box(o).yMax <= screen.yMax,
                $"{o.name} at {Box(o)} is cut by the screen's edge");
    }

    [Fact]
    public void ThePointerHidesWhileARunMovesAndShowsWhenTheMouseMovesOrTheRunStops()
    {
        using var game = RunFixture.AtMainMenu();
        var screen = game.Host.World.Screen;
        Assert.True(screen.cursorVisible);
        game.Game.StartGame();
        game.Step(2);
        Assert.False(screen.cursorVisible, "hidden as the run starts moving");
        game.Host.Input.PointerMove(new Vector2(200f, 300f));
        game.Step();
        Assert.True(screen.cursorVisible, "a mouse move brings it back");
        // The pointer hides after resting for CursorRestSeconds. The cast drops any fraction, and
        // two more frames take the wait past the limit.
        game.Step((int)(UiTuning.CursorRestSeconds * 60) + 2);
        Assert.False(screen.cursorVisible, "resting, it hides again");
        Tap(game, KeyCode.P);
        Assert.True(screen.cursorVisible, "paused, it shows");
        Tap(game, KeyCode.P);
        // The pointer stays visible through the resume countdown's wait and is only expected to be
        // hidden once the run moves again.
        game.Step(RunPause.ResumeSeconds * 60 + 5);
        Assert.False(screen.cursorVisible);
        RunFixture.Crash(game);
        game.Step();
        Assert.True(screen.cursorVisible, "the continue question wants the mouse");
    }
}
