/*
 * Plays the game in a real window, takes the keyboard focus away twice, and checks that nothing
 * moves on meanwhile: first the score of a run, then the countdown of the continue screen. Away
 * and Back change the focus and wait until the window has noticed before the test goes on. The
 * body runs through WindowThread, and the two halves share one game, the second starting from the
 * resumed run.
 */
using Vantrel.Kivo.Tour;
using static Vantrel.Window.Tests.GameInWindow;
using RL = Raylib_cs.Raylib;

namespace Vantrel.Window.Tests;

/// <summary>The real window losing the keyboard focus to another program in the middle of a run.</summary>
[Collection(WindowGroup.Name)]
public sealed class FocusLossTest(XDisplay display) : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("kivo-focus-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    private static RunPause Pause => Game.GetComponent<RunPause>()!;

    /// <summary>Takes the focus away and steps <paramref name="seconds"/> of frames.</summary>
    private static void Away(PlayerHand hand, float seconds)
    {
        XLib.DropFocus();
        // The focus change reaches the window some frames later, so time is counted only from when
        // the window reports it.
        hand.WaitFor("window losing its focus", () => !RL.IsWindowFocused(), 2f);
        hand.Seconds(seconds);
    }

    private static void Back(PlayerHand hand)
    {
        RL.SetWindowFocused();
        hand.WaitFor("window getting its focus back", () => RL.IsWindowFocused(), 2f);
    }

    [SkippableFact]
    public void AMovingRunAndAContinueCountdownStandStillWhileTheWindowIsInTheBackground()
    {
        Skip.If(display.Name == null, display.SkipReason);
        WindowThread.Run(() =>
        {
            using var game = new GameInWindow(dir, seed: 3);
            game.SkipTutorial();
            var hand = game.Hand;
            try
            {
                hand.Steering = true;
                hand.Click("StartButton");
                hand.WaitFor("run", () => Game.isGameStarted);
                hand.Seconds(1f);

                // One second away passes before the score is read, so the comparison covers only
                // the two seconds after the pause has taken hold.
                Away(hand, 1f);
                float score = Game.currentScore;
                hand.Seconds(2f);
                Assert.Equal(score, Game.currentScore);
                Assert.True(Pause.isPaused && Game.isGameStarted, "the run is paused, not over");
                Back(hand);
                hand.Seconds(1f);
                Assert.True(Showing(Pause.pauseScreen), "coming back shows the pause screen, not the run");
                // Having the focus back is not enough to go on: after another second the score is
                // still the same, until the player presses resume.
                Assert.Equal(score, Game.currentScore);
                hand.Click("PauseResumeButton");
                // Resuming has a countdown of its own; the extra second is leeway.
                hand.WaitFor("run going on after the pause's countdown", () => !Pause.isPaused, RunPause.ResumeSeconds + 1f);
                hand.Seconds(0.5f);
                Assert.True(Game.currentScore > score, "the run moves again");

                // Without steering the run soon comes to the continue screen, which has 15 seconds
                // to appear.
                hand.Steering = false;
                hand.WaitFor("continue screen", () => Showing(UI.continueScreenButtons), 15f);
                string count = UI.continueTimerTextUI!.text;
                // Longer than the whole five-second countdown.
                Away(hand, 6f);
                Assert.True(Showing(UI.continueScreenButtons), "the continue question waits for the player");
                Assert.Equal(count, UI.continueTimerTextUI.text);
                // The game state has not moved on either, so the countdown did not run out behind
                // an unchanged text.
                Assert.Equal(GameState.Game, Game.currentGameState);
            }
            finally
            {
                // The next test's window wants the keys.
                RL.SetWindowFocused();
                hand.Frames(3);
            }
        });
    }
}
