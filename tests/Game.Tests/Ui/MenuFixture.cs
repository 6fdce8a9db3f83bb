namespace Vantrel.Game.Tests.Ui;

/// <summary>A second start of the app, resting on the main menu with every opening animation played out.</summary>
internal static class MenuFixture
{
    public const int FramesPerSecond = 60;

    public static GameTestHost AtMainMenu()
    {
        var game = GameTestHost.Boot();
        game.Restart();
        Assert.Equal(GameState.Main, game.Game.currentGameState);
        Seconds(game, 1f);
        return game;
    }

    public static void Seconds(GameTestHost game, float seconds) => game.Step((int)MathF.Round(seconds * FramesPerSecond));
}
