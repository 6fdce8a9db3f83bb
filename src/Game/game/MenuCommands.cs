/*
 * Handles menu buttons by updating the GameManager's state and player data and telling the
 * UIManager what to show. currentGameState follows the menu depth: Main, then Main_Sub for a
 * sub-menu, then Main_Setting_Sub for a panel opened over the settings, and each close steps back
 * to the level it reveals. Settings rows share one path: Flip inverts the stored flag, the new
 * value is applied where something must react, and Finish redraws the row and saves.
 */
namespace Vantrel;

/// <summary>
/// What the menus' buttons do: open and close the sub-menus, page the tutorial and the help, flip the
/// six settings. Each lasting change is saved at once.
/// </summary>
internal sealed class MenuCommands
{
    private readonly GameManager game;

    public MenuCommands(GameManager game) => this.game = game;

    private UIManager UI => game.UIManager ?? throw new InvalidOperationException("the game scene has no UIManager");

    public void CloseFirstRunMenu()
    {
        game.SaveGame();
        UI.AnimateButton();
        UI.SetupMainMenu(game.playerData);
        game.currentGameState = GameState.Main;
    }

    /// <summary>Steps the difficulty round Easy, Normal, Hard; a value outside the three stays as it is.</summary>
    public void SelectGameMode(int step)
    {
        UI.AnimateButton();
        var data = game.playerData;
        int mode = data.selectedDifficulty;
        // Adding 3 keeps a backward step from going negative, because % keeps the sign in C#. From
        // 0 a step of -1 gives (0 - 1 + 3) % 3 = 2, and from 2 a step of 1 gives 6 % 3 = 0. A step
        // below -3 could still end negative, and the range check would then block later changes.
        if (mode >= (int)GameMode.Easy && mode <= (int)GameMode.Hard) data.selectedDifficulty = (mode + step + 3) % 3;
        game.SaveGame();
        // The level is set up again after the new difficulty is stored, and this happens even when
        // the value was out of range and stayed the same.
        game.levelController?.SetupLevel();
        UI.UpdateGameModeUI(data);
    }

    public void StartTutorial()
    {
        UI.AnimateButton();
        UI.EnableTutorialContent();
    }

    public void PageTutorial(bool goBack)
    {
        UI.AnimateButton();
        UI.ScrollTutorialContent(goBack);
    }

    public void CloseExitPanel()
    {
        UI.AnimateButton();
        game.currentGameState = GameState.Main;
        // Only the panel is dismissed: no player data changed, so nothing is saved.
        UI.DisableTweenTool(UI.exitPanelCanvas, UI.exitPanel);
    }

    public void OpenProfile()
    {
        UI.AnimateButton();
        game.currentGameState = GameState.Main_Sub;
        UI.CanvasSetup(UISections.Profile);
        UI.EnableProfileMenuCanvas(game.playerData);
    }

    public void OpenShop()
    {
        UI.AnimateButton();
        game.currentGameState = GameState.Main_Sub;
        UI.SetupShopMenu();
        // The shop opens on the Player section each time, whichever section was shown last.
        game.shopManager?.ToggleShopSection(ShopType.Player);
    }

    public void OpenChallenges()
    {
        UI.AnimateButton();
        game.currentGameState = GameState.Main_Sub;
        UI.SetupChallengesMenu();
        game.challengesManager?.SetupChallenges();
    }

    public void OpenSettings()
    {
        UI.AnimateButton();
        game.currentGameState = GameState.Main_Sub;
        UI.SetupSettingMenu(game.playerData);
    }

    /// <summary>Every sub-menu closes the same way: saved, shrunk into its tile, and the main menu back.</summary>
    public void CloseSubMenu(UISections section)
    {
        // Settings opened from a paused run are closed by RunPause instead. Falling through would
        // show the main menu and set the state to Main in mid-run, and RunLifecycle.QuitRun
        // ignores any state but Game.
        if (section == UISections.Settings && game.GetComponent<RunPause>() is { inSettings: true } pause)
        {
            pause.CloseSettings();
            return;
        }
        game.SaveGame();
        // An unknown section throws here, after the save but before any menu or state has changed.
        var (canvas, menu) = section switch
        {
            UISections.Profile => (UI.profileMenuCanvas, UI.profileMenu),
            UISections.Shop => (UI.shopMenuCanvas, UI.shopMenu),
            UISections.Challenges => (UI.challengesMenuCanvas, UI.challengesMenu),
            UISections.Settings => (UI.settingsMenuCanvas, UI.settingsMenu),
            _ => throw new ArgumentOutOfRangeException(nameof(section), section, "only the four sub-menus close into the main menu"),
        };
        UI.DisableTweenTool(section, canvas, menu);
        UI.SetupMainMenu(game.playerData);
        if (section == UISections.Shop) game.shopManager?.ResetShop();
        game.currentGameState = GameState.Main;
    }

    /// <summary>
    /// The audio manager gets the value after the flip, so turning music off passes false. Without
    /// an audio manager the choice is still shown and saved.
    /// </summary>
    public void ToggleMusic()
    {
        bool value = Flip(ref game.playerData.isMusicEnabled);
        game.audioManager?.ToggleMusic(value);
        Finish(UI.MusicToggleUI, value);
    }

    /// <summary>
    /// Arguments are evaluated before Finish runs, so the flag is already inverted when the row is
    /// drawn and saved: true becomes false, the row shows false, and false is what the save finds.
    /// </summary>
    public void ToggleSound() => Finish(UI.SoundToggleUI, Flip(ref game.playerData.isSoundEnabled));

    public void ToggleVibration() => Finish(UI.VibrationToggleUI, Flip(ref game.playerData.isVibrationEnabled));

    /// <summary>Nothing reads the control mode during play; the row only remembers the choice.</summary>
    public void ToggleControls() => Finish(UI.ControlToggleUI, Flip(ref game.playerData.alternateControlMode));

    public void ToggleGraphics()
    {
        bool value = Flip(ref game.playerData.graphicsMode);
        // The new value is applied before Finish, so if applying it throws, the flipped flag is
        // not saved by this call.
        game.GraphicsManager(value);
        Finish(UI.GraphicsToggleUI, value);
    }

    public void ToggleOrientation()
    {
        bool value = Flip(ref game.playerData.orientationMode);
        game.OrientationManager(value);
        Finish(UI.OrientationToggleUI, value);
    }

    /// <summary>
    /// Taking the flag by ref changes the player data itself, not a copy. This requires the
    /// settings to remain fields, since a property cannot be passed by ref.
    /// </summary>
    private bool Flip(ref bool field)
    {
        UI.AnimateButton();
        field = !field;
        return field;
    }

    /// <summary>
    /// The save comes last and covers the flag Flip has already changed. A new setting should go
    /// through here, or its change is not written at once.
    /// </summary>
    private void Finish(Action<bool> showRow, bool value)
    {
        showRow(value);
        game.SaveGame();
    }

    public void OpenCredits()
    {
        // The deeper state marks a panel lying over the settings, as opposed to the settings menu
        // itself.
        game.currentGameState = GameState.Main_Setting_Sub;
        UI.SetupCreditsPanel();
    }

    public void CloseCredits()
    {
        // The settings menu is brought back as the credits go, and the state returns to Main_Sub,
        // the same one OpenSettings sets, because the settings are still open.
        UI.EnableTweenTool(UI.settingsMenuCanvas, UI.settingsMenu);
        UI.DisableTweenTool(UI.creditsPanelCanvas, UI.creditsPanel);
        game.currentGameState = GameState.Main_Sub;
    }

    public void OpenHelp()
    {
        game.currentGameState = GameState.Main_Setting_Sub;
        UI.SetupHelpPanel();
    }

    /// <summary>
    /// Mirrors CloseCredits with the help panel; a step added to one probably belongs in the other.
    /// </summary>
    public void CloseHelp()
    {
        UI.EnableTweenTool(UI.settingsMenuCanvas, UI.settingsMenu);
        UI.DisableTweenTool(UI.helpPanelCanvas, UI.helpPanel);
        game.currentGameState = GameState.Main_Sub;
    }

    /// <summary>The update panels close back to the main menu.</summary>
    public void CloseUpdatePanel()
    {
        // This goes straight to Main, not Main_Sub, because the main menu is what gets set up
        // next.
        game.currentGameState = GameState.Main;
        game.SaveGame();
        UI.SetupMainMenu(game.playerData);
    }
}
