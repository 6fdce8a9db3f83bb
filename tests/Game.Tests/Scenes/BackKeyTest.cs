/*
 * Checks what the back key does in each state of the game. A test brings the game to a state, by a
 * real call or by setting currentGameState directly, presses back and then checks the state, the
 * UI section or the panels. State changes are checked right after the press, while closing panels
 * need more frames to disappear.
 */
namespace Vantrel.Game.Tests.Scenes;

public class BackKeyTest
{
    /// <summary>
    /// The first boot stops at the first-run menu, so a restart is needed to reach the main menu.
    /// The assert makes a broken start fail here and not in the middle of a back-key check.
    /// </summary>
    private static GameTestHost AtMainMenu()
    {
        var game = GameTestHost.Boot();
        game.Restart();
        Assert.Equal(GameState.Main, game.Game.currentGameState);
        return game;
    }

    [Fact]
    public void OnTheMainMenuItOpensTheExitQuestionAndASecondPressClosesIt()
    {
        using var game = AtMainMenu();
        game.PressBack();
        Assert.Equal(GameState.Exit, game.Game.currentGameState);
        Assert.True(game.UI.exitPanel!.activeInHierarchy);
        game.PressBack();
        Assert.Equal(GameState.Main, game.Game.currentGameState);
        // At 60 frames a second 30 frames are 0.5 s, enough for the 21 that the shrinking takes.
        game.Step(30); // the question shrinks away over 0.35 s
        Assert.False(game.UI.exitPanelCanvas!.activeSelf);
    }

    [Fact]
    public void OnTheFreeRewardPanelItClosesThePanelNotTheGame()
    {
        using var game = AtMainMenu();
        game.Game.GiveFreeReward();
        game.Step();
        Assert.True(game.UI.freeRewardPanel!.activeInHierarchy);

        game.PressBack();
        Assert.Equal(GameState.Main, game.Game.currentGameState);
        Assert.False(game.UI.exitPanel!.activeInHierarchy);
        game.Step(30);
        Assert.False(game.UI.freeRewardPanel.activeInHierarchy);

        // With the panel gone the same key asks the exit question again, so the first press was
        // used up by the panel.
        game.PressBack();
        Assert.Equal(GameState.Exit, game.Game.currentGameState);
    }

    [Fact]
    public void OnTheFirstRunPanelsItStepsBackOnePanelAtATime()
    {
        // No restart here: the first-run menu is what this test needs.
        using var game = GameTestHost.Boot();
        Assert.Equal(UISections.FirstRun, game.UI.currentSection);
        game.Game._StartTutorial();
        game.Step();

        game.PressBack();
        Assert.True(game.UI.tutorialStartSection!.activeInHierarchy);
        Assert.False(game.UI.tutorialContentHolder!.activeInHierarchy);
        Assert.Equal(UISections.FirstRun, game.UI.currentSection);

        game.PressBack();
        Assert.Equal(GameState.Main, game.Game.currentGameState);
        Assert.Equal(UISections.Main, game.UI.currentSection);
    }

    [Fact]
    public void FromASubMenuItSavesAndReturnsToTheMainMenu()
    {
        using var game = AtMainMenu();
        // Only the state is set and no sub menu is opened, so what follows comes from the key's
        // handling of the state alone. The 321 coins are then read back from the save file, which
        // shows that the press itself saved.
        game.Game.currentGameState = GameState.Main_Sub;
        game.Game.playerData.currency = 321;
        game.PressBack();
        Assert.Equal(GameState.Main, game.Game.currentGameState);
        Assert.Equal(UISections.Main, game.UI.currentSection);
        Assert.Equal(321, game.ReadSave().currency);

        // One level deeper, back goes up a single level to the settings and not straight to the
        // main menu.
        game.Game.currentGameState = GameState.Main_Setting_Sub;
        game.PressBack();
        Assert.Equal(GameState.Main_Sub, game.Game.currentGameState);
        Assert.Equal(UISections.Settings, game.UI.currentSection);
    }

    [Fact]
    public void DuringAMovingRunAndInTheFirstRunMenuItDoesNothing()
    {
        using var game = AtMainMenu();
        game.Game.StartGame();
        game.PressBack();
        Assert.Equal(GameState.Game, game.Game.currentGameState);

        game.Game.isGameStarted = false; // the continue and resume screens keep the state Game
        game.PressBack();
        Assert.Equal(GameState.Game, game.Game.currentGameState);

        game.Game.currentGameState = GameState.Pre;
        game.PressBack();
        Assert.Equal(GameState.Pre, game.Game.currentGameState);
    }

    [Fact]
    public void OnTheEndScreenItReloadsTheScene()
    {
        using var game = AtMainMenu();
        // Kept for comparison: the reload must destroy this manager and put a new one in its
        // place.
        var before = game.Game;
        game.Game.currentGameState = GameState.End;
        game.PressBack();
        game.Step();
        Assert.NotSame(before, game.Game);
        Assert.True(before.IsDestroyed);
        Assert.Equal(GameState.Main, game.Game.currentGameState);
        Assert.NotNull(AudioManager.Instance);
        // The reload must leave exactly one live AudioManager. One already marked for destruction
        // may still be among the roots and is not counted.
        Assert.Single(game.Host.World.Objects.Roots, r => r.name == "AudioManager" && !r.IsDestroyPending);
    }
}
