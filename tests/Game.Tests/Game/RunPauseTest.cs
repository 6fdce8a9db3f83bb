/*
 * Checks that a run stands still while the app is out of focus, minimised or paused by key, and
 * moves again only after the pause screen's countdown. Focus and minimising are raised on the
 * host's world, keys go through its input, and RunPause on the game manager's object holds the
 * paused state. Proof of standing still is a score or countdown text that does not change over
 * many steps.
 */
using Vantrel.Engine;

namespace Vantrel.Game.Tests.Game;

public class RunPauseTest
{
    private static RunPause Pause(GameTestHost game) => game.Game.GetComponent<RunPause>()!;

    private static void Tap(GameTestHost game, KeyCode key)
    {
        game.Host.Input.Tap(key);
        // Two steps cover the frame of the press and the frame of the release, so the next tap
        // counts as a new press.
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
        game.Step(10 * 60);
        Assert.True(Pause(game).isPaused);
        Assert.Equal(score, game.Game.currentScore);
        Assert.True(game.Game.isGameStarted, "a pause keeps the run, it does not end it");

        game.Host.World.RaiseApplicationFocus(true);
        game.Step(60);
        Assert.True(Pause(game).pauseScreen!.activeInHierarchy, "coming back shows the pause screen, not the run");
        Assert.Equal(score, game.Game.currentScore);

        Tap(game, KeyCode.Return);
        // Ten steps before the countdown ends the score must still be frozen. The next thirty pass
        // the end by about twenty, enough for it to grow.
        game.Step(RunPause.ResumeSeconds * 60 - 10);
        Assert.Equal(score, game.Game.currentScore);
        game.Step(30);
        Assert.False(Pause(game).isPaused);
        Assert.True(game.Game.currentScore > score);
    }

    [Fact]
    public void BeingMinimisedHoldsTheContinueCountdownSoTheRunDoesNotEndUnseen()
    {
        using var game = RunFixture.AtMainMenu();
        game.Game.StartGame();
        game.Step(10);
        RunFixture.Crash(game);
        game.Step(60);
        Assert.Equal("4", game.UI.continueTimerText);

        game.Host.World.RaiseApplicationPause(true);
        // Twenty seconds would use up the five-second continue countdown several times over if it
        // were still running.
        game.Step(20 * 60);
        Assert.Equal(GameState.Game, game.Game.currentGameState);
        Assert.Equal("4", game.UI.continueTimerText);

        game.Host.World.RaiseApplicationPause(false);
        Pause(game).Resume();
        // The resume countdown comes first, then one second and a step of the continue countdown,
        // which takes the text from 4 to 3.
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
        Tap(game, KeyCode.P);
        Assert.False(Pause(game).isPaused, "the menu has nothing to pause");

        game.Game.StartGame();
        game.Step(10);
        Tap(game, key);
        Assert.True(Pause(game).isPaused);
        Assert.True(Time.isHeld);
        // The same key pressed again does not resume at once but starts the countdown, so both the
        // pause and the held time are checked after it.
        Tap(game, key);
        game.Step(RunPause.ResumeSeconds * 60 + 5);
        Assert.False(Pause(game).isPaused);
        Assert.False(Time.isHeld);
    }
}
