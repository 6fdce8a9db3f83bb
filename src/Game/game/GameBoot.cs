using Vantrel.Engine;
using Vantrel.Helpers;

namespace Vantrel;

/// <summary>
/// The scene's start: read the save (or make the first one), then put the record's choices into the
/// scene and open the main menu, or start the run at once when the last one asked to play again.
/// </summary>
internal sealed class GameBoot
{
    private readonly GameManager game;

    public GameBoot(GameManager game) => this.game = game;

    private UIManager UI => game.UIManager ?? throw new InvalidOperationException("the game scene has no UIManager");
    private DatabaseManager Db => game.dbManager ?? throw new InvalidOperationException("the game scene has no DatabaseManager");
    private LevelController Level => game.levelController ?? throw new InvalidOperationException("the game scene has no LevelController");
    private static GameConfig Config => GameConfig.Instance ?? throw new InvalidOperationException("the game scene has no GameConfig");

    public void GameSetup()
    {
        game.currentGameState = GameState.Pre;
        bool firstRun = Config.CheckForFirstRun();
        // The settings and the save live in different folders, so settings that are gone or damaged say
        // nothing about the progress: a save that reads is kept. Only deleting the save starts over.
        if (game.LoadGameFiles())
        {
            if (firstRun) Debug.LogWarning(game.gameObject.World.Settings.FoundDamaged
                ? $"The settings file was damaged; the save still reads ({game.playerData.currency} coins, {game.playerData.totalGamesPlayed} runs) and the game goes on from it"
                : $"The settings were missing; the save still reads ({game.playerData.currency} coins, {game.playerData.totalGamesPlayed} runs) and the game goes on from it. Delete the save to start over");
            game.SceneSetup(false);
            return;
        }
        game.FirstRunSetup();
        game.SceneSetup(true);
    }

    public void FirstRunSetup()
    {
        game.playerData = Db.ReturnInitialPlayerData();
        // On the desktop a fresh record takes the shape of the screen it opens on: a first start filling a
        // wide monitor is laid out in landscape, not a strip down its middle. Kept, the record's choice holds.
        game.playerData.orientationMode = Screen.width > Screen.height;
        game.recordInHand = true;
        Config.SetFreeRewardCounter(0);
        Extensions.SetBool(GameManager.DirectPlayKey, false);
        PlayerPrefs.Save();
        game.OrientationManager(game.playerData.orientationMode);
        UI.SetupFirstRunMenu();
    }

    public bool LoadGameFiles()
    {
        var loaded = Config.LoadGameData();
        if (loaded == null) return false;
        game.playerData = loaded;
        game.recordInHand = true;
        return true;
    }

    public void SceneSetup(bool isFirstRun)
    {
        game.audioManager?.ToggleMusic(game.playerData.isMusicEnabled);
        game.OrientationManager(game.playerData.orientationMode);
        game.GraphicsManager(game.playerData.graphicsMode);
        game.SetupBlockType(FetchOrDefault(Db.FetchBlockFromDB, game.playerData.selectedBlockID, "b_1", "block type"));
        game.SetupTheme(FetchOrDefault(Db.FetchThemeFromDB, game.playerData.selectedThemeID, "c_1", "theme"));
        Level.SetupLevel();
        game.SetupPlayerSkin(FetchOrDefault(Db.FetchPlayerSkinFromDB, game.playerData.selectedSkinID, "1", "skin"));
        game.pController?.SetupPlayer();
        if (isFirstRun) return;

        game.challengesManager?.SetupChallenges();
        UI.SetupMainMenu(game.playerData);
        game.currentGameState = GameState.Main;

        game.directPlayOnLoad = Extensions.GetBool(GameManager.DirectPlayKey, false);
        if (game.directPlayOnLoad)
        {
            game.directPlayOnLoad = false;
            Extensions.SetBool(GameManager.DirectPlayKey, false);
            PlayerPrefs.Save();
            game.StartGame();
        }
        else
        {
            UI.EnableTapToStart();
            if (Config.saveFileApplicationVersion != Application.version)
            {
                UI.CanvasSetup(UISections.Notification);
                UI.EnableUpdateDetailsPanel();
                game.currentGameState = GameState.Main_Sub;
                Config.saveFileApplicationVersion = Application.version;
            }
            else game.StartRoutine(game.CheckForUpdates(game.versionCheckURI));
        }
        game.SaveGame();
    }

    /// <summary>
    /// A record from another build may name content this build lacks; the player keeps the record and
    /// gets the default item rather than a broken scene.
    /// </summary>
    private static T FetchOrDefault<T>(Func<string, T?> fetch, string id, string defaultId, string what) where T : class
    {
        var found = fetch(id);
        if (found != null) return found;
        Debug.LogWarning($"The saved {what} \"{id}\" is not in this build's content; using \"{defaultId}\"");
        return fetch(defaultId) ?? throw new InvalidOperationException($"the content has no default {what} \"{defaultId}\"");
    }
}
