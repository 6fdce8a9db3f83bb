/*
 * Turns one back press into at most one step, choosing by what is open and then by
 * currentGameState. GameManager's Update calls Press only after its isGameStarted branch has
 * returned, so a moving run never gets here.
 */
namespace Vantrel;

/// <summary>Where the back key goes: the panel in front closes first, else one step up the game's states.</summary>
internal sealed class BackKeyRoute
{
    private readonly GameManager game;

    public BackKeyRoute(GameManager game) => this.game = game;

    private UIManager UI => game.UIManager ?? throw new InvalidOperationException("the game scene has no UIManager");

    public void Press()
    {
        // Back closes the panel in front, one at a time: the panels that sit over a screen come first.
        if (UI.freeRewardPanel is { activeInHierarchy: true })
        {
            game._CloseFreeRewardsPanel();
            return;
        }
        if (game.currentGameState == GameState.Pre && UI.currentSection == UISections.FirstRun)
        {
            // The first press brings up the tutorial start and the next closes the menu; with no
            // tutorial section in the scene, the first press closes it.
            if (UI.tutorialStartSection is { activeSelf: false }) UI.ShowTutorialStart();
            else game._CloseFirstRunMenu();
            return;
        }
        // A missing panel instance yields null, not true, so the press falls through to the
        // states; the short-circuit keeps one press from closing both.
        if (RecordsPanels.Instance?.CloseOpen() == true || AccessibilityPanel.Instance?.CloseOpen() == true) return;
        // States without a case, such as Pre outside the first-run menu, ignore the press.
        switch (game.currentGameState)
        {
            case GameState.Exit:
                game.currentGameState = GameState.Main;
                UI.DisableTweenTool(UI.exitPanelCanvas, UI.exitPanel);
                break;
            case GameState.Main:
                game.currentGameState = GameState.Exit;
                UI.EnableTweenTool(UI.exitPanelCanvas, UI.exitPanel);
                break;
            case GameState.Main_Sub:
                game.currentGameState = GameState.Main;
                game.SaveGame();
                UI.SetupMainMenu(game.playerData);
                break;
            // From here the main menu is two presses away, through Main_Sub, which saves.
            case GameState.Main_Setting_Sub:
                game.currentGameState = GameState.Main_Sub;
                UI.SetupSettingMenu(game.playerData);
                break;
            case GameState.Pre_End:
                game._AskRatingsLater();
                break;
            case GameState.End:
                game.ResetGame();
                break;
        }
    }
}
