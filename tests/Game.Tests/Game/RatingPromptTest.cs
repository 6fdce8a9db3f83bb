using Vantrel.Helpers;

namespace Vantrel.Game.Tests.Game;

public class RatingPromptTest
{
    /// <summary>
    /// The tracker carries the history: 0 allows the first prompt, a positive value is the run
    /// count at the last postponement, and -1 turns the prompt off for good.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 3, false, true)]    // the tenth run, the third of the session
    [InlineData(0, 9, 3, false, false)]
    [InlineData(0, 10, 2, false, false)]
    [InlineData(12, 32, 3, false, true)]   // postponed at 12: back 20 runs later
    [InlineData(12, 31, 3, false, false)]
    [InlineData(12, 32, 3, true, false)]   // once a session
    [InlineData(12, 32, 2, false, false)]
    [InlineData(-1, 500, 9, false, false)] // rated or declined: never again
    public void ThePromptComesAtTheTenthRunThenTwentyRunsAfterAPostponementOnceASession(int tracker, int played, int session, bool askedThisSession, bool asks)
    {
        using var game = RunFixture.AtMainMenu();
        GameConfig.Instance!.SetRateGameTracker(tracker);
        Extensions.SetBool("ratingAskedOnce", askedThisSession);
        game.Game.playerData.totalGamesPlayed = played;
        game.Game.currentSessionGames = session;
        Assert.Equal(asks, game.Game.Rating.ShouldAsk());
    }

    [Fact]
    public void ThePromptStaysOverTheEndScreenUntilAnsweredAndLaterPostponesIt()
    {
        using var game = RunFixture.AtMainMenu();
        // Past the first run of the process, which goes straight back to the menu.
        game.Game.StartGame();
        game.Step(30);
        game.Game.EndGame();
        game.Step(2);
        GameConfig.Instance!.SetRateGameTracker(0);
        // Both counters stand one short, so the run below brings them to 3 and 10, the first case
        // of the table above.
        GameConfig.Instance.SetCurrentSessionGames(2);
        game.Game.playerData.totalGamesPlayed = 9;

        game.Game.StartGame();
        game.Step(30);
        game.Game.EndGame();
        game.Step(90);
        Assert.Equal(GameState.Pre_End, game.Game.currentGameState);
        Assert.True(game.UI.notificationCanvas!.activeSelf && game.UI.rateUsPanel!.activeSelf, "the prompt is up");
        Assert.True(game.UI.endScreenCanvas!.activeSelf, "the end screen waits behind it");
        // The tracker already holds the run count while the prompt is up, before any answer.
        // Choosing later leaves it at 10, which by the twenty-run rule puts the next prompt at run
        // 30.
        Assert.Equal(10, GameConfig.Instance.GetRateGameTracker());

        game.Game._AskRatingsLater();
        game.Step(60);
        Assert.Equal(GameState.End, game.Game.currentGameState);
        Assert.False(game.UI.notificationCanvas.activeSelf);
        Assert.True(game.UI.endScreenCanvas.activeSelf);
        Assert.Equal(10, GameConfig.Instance.GetRateGameTracker());
    }

    public enum FlyingKey { Space, Return, PadA }

    /// <summary>
    /// A player still pressing the key they flew with when the prompt comes up: the presses in its first
    /// moment do nothing, and the first that counts postpones, never declines for good.
    /// </summary>
    [Theory]
    [InlineData(FlyingKey.Space)]
    [InlineData(FlyingKey.Return)]
    [InlineData(FlyingKey.PadA)]
    public void AFlyingKeyOnThePromptWaitsItsMomentAndThenOnlyPostpones(FlyingKey flying)
    {
        var key = flying switch
        {
            FlyingKey.Space => Engine.KeyCode.Space,
            FlyingKey.Return => Engine.KeyCode.Return,
            _ => Engine.KeyCode.JoystickButton0,
        };
        using var game = RunFixture.AtMainMenu();
        GameManager.helpPage = 1;
        GameConfig.Instance!.SetRateGameTracker(0);
        GameConfig.Instance.SetCurrentSessionGames(2);
        game.Game.playerData.totalGamesPlayed = 9;
        game.Game.StartGame();
        game.Step(30);
        game.Game.EndGame();
        game.Step();
        Assert.Equal(GameState.Pre_End, game.Game.currentGameState);

        // Taps meant for flying: each one starts the prompt's wait again.
        for (int i = 0; i < 6; i++)
        {
            game.Host.Input.Tap(key);
            game.Step(10);
            Assert.Equal(GameState.Pre_End, game.Game.currentGameState);
        }
        game.Step((int)(UiTuning.PressGraceSeconds * 60f) + 2);
        game.Host.Input.Tap(key);
        game.Step(2);
        Assert.Equal(GameState.End, game.Game.currentGameState);
        Assert.Equal(10, GameConfig.Instance.GetRateGameTracker());
    }
}
