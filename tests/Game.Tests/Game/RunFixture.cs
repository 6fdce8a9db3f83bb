namespace Vantrel.Game.Tests.Game;

/// <summary>A second start of the app (past the first-run menu), on the main menu, with the row of blocks
/// switched off so the run's rules can be tested without steering.</summary>
internal static class RunFixture
{
    public static GameTestHost AtMainMenu(int seed = 1)
    {
        var game = GameTestHost.Boot(seed);
        game.Restart(seed + 1);
        Assert.Equal(GameState.Main, game.Game.currentGameState);
        game.ClearTheRow();
        return game;
    }

    /// <summary>A crash as the player's solid contact reports it.</summary>
    public static void Crash(GameTestHost game) => game.Game.PauseGame(null);
}
