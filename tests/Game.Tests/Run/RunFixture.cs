namespace Vantrel.Game.Tests.Run;

/// <summary>A second start of the app (past the first-run menu), standing on the main menu.</summary>
internal static class RunFixture
{
    public static GameTestHost AtMainMenu(int seed = 1)
    {
        var game = GameTestHost.Boot(seed);
        game.Restart(seed + 1);
        Assert.Equal(GameState.Main, game.Game.currentGameState);
        return game;
    }

    /// <summary>A crash as the player's solid contact reports it.</summary>
    public static void Crash(GameTestHost game) => game.Game.PauseGame(null);
}
