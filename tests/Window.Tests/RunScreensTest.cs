/*
 * Plays whole runs through the player's hand and checks the screens that follow a crash. StartRun
 * gets the bot flying, Crash lets go until the continue question appears, and Countdown collects
 * the numbers a timer label shows. One test continues with a key, then follows a later run to its
 * end screen; the other sets the play counts so that the rating prompt comes up. Both must get
 * past the first run of the process, which returns to the menu without an end screen.
 */
using System.Globalization;
using static Vantrel.Window.Tests.GameInWindow;

namespace Vantrel.Window.Tests;

/// <summary>A run in the real window: the bot flies, letting go crashes, and the player answers every screen after it.</summary>
[Collection(WindowGroup.Name)]
public sealed class RunScreensTest(XDisplay display) : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each starts from an empty folder and its own
    /// saved progress.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("kivo-run-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [SkippableFact]
    public void ACrashCountsDownAKeyContinuesTheResumeCountsDownAndTheEndScreenShowsTheScore()
    {
        Skip.If(display.Name == null, display.SkipReason);
        WindowThread.Run(() =>
        {
            using var game = new GameInWindow(dir, seed: 3);
            game.SkipTutorial();
            var hand = game.Hand;

            StartRun(hand);
            Assert.True(Showing(UI.gameHUD), "the HUD shows while the run moves");
            game.Keep("hud");
            Crash(hand);
            Assert.False(Showing(UI.gameHUD), "the continue question replaces the HUD");
            Assert.Equal(new[] { "5", "4", "3" }, Countdown(hand, UI.continueTimerTextUI!, 3));
            game.Keep("continue");

            // Read before the click, so the check is on the one key spent and not on how many the
            // player starts with.
            int keys = Game.playerData.keys;
            hand.Click("ContinueWithKeyButton");
            Assert.Equal(keys - 1, Game.playerData.keys);
            hand.WaitFor("resume button", () => Showing(UI.resumeScreenButton));
            Assert.False(Game.isGameStarted, "the run waits for the player's tap");
            hand.Click("Tap to resume");
            Assert.Equal(new[] { "3", "2", "1" }, Countdown(hand, UI.resumetimerTextUI!, 3));
            // The bot takes over before the run moves again; without it the shape would go on
            // uncontrolled, as it does in Crash.
            hand.Steering = true;
            hand.WaitFor("the run going on", () => Game.isGameStarted, 2f);
            Assert.True(Showing(UI.gameHUD));

            // The first run to end in a process goes back to the menu; the next one shows its end screen.
            var first = Game;
            Crash(hand);
            hand.Click("No thanks");
            // Going back to the menu replaces the GameManager, so a different instance from the
            // one kept before the crash shows that the reload has happened.
            hand.WaitFor("main menu after the first run", () => GameManager.Instance != first);
            game.Tour.ReachMainMenu();
            // The run that was continued with a key counts once, not twice.
            Assert.Equal(1, Game.playerData.totalGamesPlayed);

            StartRun(hand);
            hand.Seconds(1f);
            Crash(hand);
            hand.Click("No thanks");
            hand.WaitFor("end screen", () => Showing(UI.endScreenCanvas) && Showing(Game.UIEndScreen));
            hand.Settle();
            Assert.Equal(GameState.End, Game.currentGameState);
            // Formatted with the current culture, so a score of 12.34 is expected as "12.3" or
            // "12,3" depending on the machine.
            Assert.Equal(Game.currentScore.ToString("0.0", CultureInfo.CurrentCulture), UI.endScreenScoreTextUI!.text);
            // Either text is accepted, since it depends on whether this run beat the best score so
            // far.
            Assert.Contains(UI.endScreenTextUI!.text, new[] { UI.generalEndText, UI.newHighscoreText });
            game.Keep("end");
        });
    }

    [SkippableFact]
    public void TheRatingPromptComesUpOverTheEndScreenOfTheTenthRunAndLaterTakesItAway()
    {
        Skip.If(display.Name == null, display.SkipReason);
        WindowThread.Run(() =>
        {
            using var game = new GameInWindow(dir, seed: 4);
            game.SkipTutorial();
            var hand = game.Hand;
            // The first run of a process goes back to the menu; the one after it is the tenth, and the third of the session.
            StartRun(hand);
            Crash(hand);
            hand.Click("No thanks");
            hand.WaitFor("main menu after the first run", () => Game.currentGameState == GameState.Main && Showing(UI.mainCanvas), 10f);
            game.Tour.ReachMainMenu();
            // Set after the first run has been counted and before the next begins, so finishing
            // that one makes ten in total and, with the two set below, three in the session.
            Game.playerData.totalGamesPlayed = 9;
            GameConfig.Instance!.SetCurrentSessionGames(2);

            StartRun(hand);
            Crash(hand);
            hand.Click("No thanks");
            // While the prompt is up the state is Pre_End; it reaches End only after "Later" has
            // been clicked.
            hand.WaitFor("rating prompt", () => Showing(UI.rateUsPanel) && Game.currentGameState == GameState.Pre_End);
            hand.Seconds(1.5f);
            Assert.True(Showing(UI.rateUsPanel), "the prompt stays up");
            Assert.True(Showing(UI.endScreenCanvas), "the end screen waits behind it");
            game.Keep("rating");
            hand.Click("Later");
            hand.WaitFor("end screen", () => Game.currentGameState == GameState.End && !Showing(UI.notificationCanvas), 3f);
            Assert.True(Showing(UI.endScreenCanvas));
        });
    }

    /// <summary>
    /// Steering is switched on before the click so the bot is in control from the first moving
    /// frame. The wait needs both the Game state and isGameStarted, because the state stays Game
    /// while a run is halted. The ten extra frames get the run under way before the caller looks.
    /// </summary>
    private static void StartRun(Kivo.Tour.PlayerHand hand)
    {
        hand.Steering = true;
        hand.Click("StartButton");
        hand.WaitFor("run", () => Game.currentGameState == GameState.Game && Game.isGameStarted);
        hand.Frames(10);
    }

    /// <summary>Lets go and waits for the shape to hit a block: a real crash, nothing placed.</summary>
    private static void Crash(Kivo.Tour.PlayerHand hand)
    {
        // Fails if no crash comes within 15 seconds. The state must still be Game, as the run
        // isn't over until the player turns down the continue.
        hand.Steering = false;
        hand.WaitFor("continue screen", () => Showing(UI.continueScreenButtons), 15f);
        Assert.Equal(GameState.Game, Game.currentGameState);
    }

    /// <summary>The first <paramref name="count"/> numbers the label counts down, blank and "0" skipped.</summary>
    private static string[] Countdown(Kivo.Tour.PlayerHand hand, Engine.Text label, int count)
    {
        var seen = new List<string>();
        // Allows two seconds of frames for each number, six for a count of three. A stuck timer
        // therefore gives a short array that fails the caller's comparison instead of looping
        // forever.
        for (int frame = 0; frame < count * 2 * Kivo.Tour.PlayerHand.FramesPerSecond && seen.Count < count; frame++)
        {
            string text = label.gameObject.activeInHierarchy ? label.text : "";
            // A number stays up for many frames and is added only when it differs from the last
            // one: "5", "5", "4" gives 5, 4.
            if (text is not ("" or "0") && (seen.Count == 0 || seen[^1] != text)) seen.Add(text);
            // No frame is stepped once the last number is found, so the caller goes on while it is
            // still showing.
            if (seen.Count < count) hand.Frames(1);
        }
        return seen.ToArray();
    }
}
