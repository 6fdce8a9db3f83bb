using System.Collections;
using Vantrel.Engine;
using Vantrel.Helpers;

namespace Vantrel;

/// <summary>
/// A run from the tap to the end screen: start, crash, the continue and resume countdowns, the end and
/// what follows it. The game manager owns the state; this is its run work, step by step.
/// </summary>
internal sealed class RunLifecycle
{
    private const int ContinueSeconds = 5;
    private const int ResumeSeconds = 3;
    private const int MaxVideoContinueDeaths = 6;
    private const float VideoContinueMinScore = 10f;
    private const float DoubleRewardMinScore = 40f;
    private const float EndScreenRetrySeconds = 0.01f;
    private const string DirectPlayKey = "directPlayOnLoad";

    /// <summary>Room for a long run's coin bundles, so picking them up does not grow the list mid-run.</summary>
    private const int BundlesExpectedPerRun = 256;

    // Score points per second at the start of a run, by multiplier level 1 to 10.
    private static readonly float[] MultiplierByLevel = { 1.0f, 1.1f, 1.2f, 1.3f, 1.4f, 1.5f, 1.6f, 1.7f, 1.8f, 1.9f };

    private readonly GameManager game;

    /// <summary>
    /// The continue question is open and unanswered. Its buttons stay pressable while the panel closes,
    /// and a second press must neither take the keys twice nor start a video for a run already resumed or over.
    /// </summary>
    private bool continueOnOffer;

    public RunLifecycle(GameManager game) => this.game = game;

    private UIManager UI => game.UIManager!;
    private LevelController Level => game.levelController!;
    private static GameConfig Config => GameConfig.Instance!;

    public static float MultiplierFor(int level) =>
        level >= 1 && level <= MultiplierByLevel.Length ? MultiplierByLevel[level - 1] : 1f;

    public void StartGame()
    {
        RunRecording.RunStarting(game);
        game.currentGameState = GameState.Game;
        game.isGameStarted = true;
        game.playerLives = 1;
        game.currencyBundles = new List<int>(BundlesExpectedPerRun);
        game.keysToContinue = 1;
        var cameraController = game.mainCamera?.GetComponent<CameraController>();
        cameraController?.StartRoutine(cameraController.RotateCamera());
        game.currentScore = 1f;
        game.scoreMultiplier = MultiplierFor(game.playerData.scoreMultiplierLevel);
        Level.StartLevel();
        game.pController?.StartPlayer();
        UI.SetupGameHUD(game.currentScore, game.playerLives, game.currencyBundles.Count);
        UI.UpdateHUDKeyCount(game.playerData.keys);
        RunRecording.RunStarted(game);
    }

    public void PauseGame(GameObject? crashBlock)
    {
        game.isGameStarted = false;
        game.crashedBlockInstance = crashBlock;
        Level.PauseLevel();
        game.pController?.StopPlayer();
        game.Powerups.CutOffOnCrash();

        if (game.playerLives > 1)
        {
            game.playerLives -= 1;
            SetUpResume();
            UI.ResumeGameTimerSetup();
            ResumeGame(0);
            UI.UpdateHUDLifeCount(game.playerLives);
            Level.UnlockCollectible(CollectibleTypes.ExtraLife);
            return;
        }

        game.currentDeaths += 1;
        if (game.playerData.keys < game.keysToContinue) UI.DisableContinueWithKeyButton(game.keysToContinue);
        else UI.EnableContinueWithKeyButton(game.keysToContinue);

        bool videoOffered = QBXBridge.IsRewardAdsAvaialble() && game.currentDeaths <= MaxVideoContinueDeaths
            && (game.playerData.selectedDifficulty == (int)GameMode.Hard || game.currentScore > VideoContinueMinScore);
        if (videoOffered) UI.EnableContinueWithVideoButton();
        else UI.DisableContinueWithVideoButton();

        continueOnOffer = true;
        UI.SetupContinueScreen(game.playerData);
        game.continueTimerInstance = game.StartRoutine(ContinueTimer());
    }

    /// <summary>Counts 5 to 1, a second each, and ends the run unless a continue disabled it meanwhile.</summary>
    public IEnumerator ContinueTimer()
    {
        game.disableContinueTimer = false;
        int count = ContinueSeconds;
        UI.ContinueTimerUpdate(count);
        yield return new WaitForSeconds(1f);
        while (true)
        {
            count -= 1;
            if (count <= 0)
            {
                if (!game.disableContinueTimer) EndGame();
                yield break;
            }
            UI.ContinueTimerUpdate(count);
            yield return new WaitForSeconds(1f);
        }
    }

    public void PauseContinueTimer()
    {
        game.disableContinueTimer = true;
        StopContinueTimer();
    }

    public void ResumeContinueTimer() => game.continueTimerInstance = game.StartRoutine(ContinueTimer());

    private void StopContinueTimer()
    {
        if (game.continueTimerInstance == null) return;
        game.StopRoutine(game.continueTimerInstance);
    }

    public void ContinueWithKey()
    {
        RunRecording.Answered(ReplayAnswer.Key);
        UI.AnimateButton();
        if (!continueOnOffer || game.playerData.keys < game.keysToContinue) return;
        game.disableContinueTimer = true;
        StopContinueTimer();
        game.playerData.keys -= game.keysToContinue;
        ResumeGameSetup();
    }

    public void ContinueWithAds()
    {
        UI.AnimateButton();
        if (!continueOnOffer) return;
        GoogleAdmobAdsManager.Instance?.ShowVideoReward(AdType.Continue);
    }

    /// <summary>A continue granted: keys paid, or a video watched.</summary>
    public void ResumeGameSetup()
    {
        if (!continueOnOffer)
        {
            // A continue granted after the run ended, or a second grant for one continue, must not revive the run.
            Debug.Log("A continue came after its question was answered; the run stays as it is");
            return;
        }
        RunRecording.Continued();
        SetUpResume();
    }

    private void SetUpResume()
    {
        continueOnOffer = false;
        game.disableContinueTimer = true;
        StopContinueTimer();
        UI.SetupResumeScreen();
        Level.LevelRegenerator(game.crashedBlockInstance);
        game.pController?.ResetPlayer();
        game.mainCamera?.GetComponent<CameraController>()?.ResetCamera();
    }

    public void ResumeGameButton()
    {
        RunRecording.Answered(ReplayAnswer.Resume);
        UI.ResumeGameTimerSetup();
        ResumeGame();
    }

    /// <summary>The resume button: every continue that reaches it doubles the next one's price.</summary>
    public void ResumeGame()
    {
        game.keysToContinue *= 2;
        game.pController?.ResetPlayer();
        game.StartRoutine(ResumeTimer(ResumeSeconds));
    }

    public void ResumeGame(int time)
    {
        game.pController?.ResetPlayer();
        game.StartRoutine(ResumeTimer(time));
    }

    public IEnumerator ResumeTimer(int time)
    {
        int count = time;
        while (count > 0)
        {
            UI.ResumeTimerUpdate(count);
            yield return new WaitForSeconds(1f);
            count -= 1;
        }
        FinalRestart();
    }

    public void FinalRestart()
    {
        UI.SetupGameHUD(game.currentScore, game.playerLives, game.currencyBundles.Count);
        UI.UpdateHUDKeyCount(game.playerData.keys);
        // A powerup that outlived the crash is still on: its indicator shows it.
        var kinds = game.powerupKinds ?? throw new InvalidOperationException("the scene hands the game manager its powerups");
        for (int i = 0; i < kinds.Count; i++)
            if (kinds[i].InUse(game)) UI.ShowPowerup(kinds[i].Type);
        game.isGameStarted = true;
        Level.ResumeLevel();
        game.pController?.StartPlayer();
    }

    public void EndGameButton()
    {
        // Like the continue buttons, it answers the question once.
        if (!continueOnOffer) return;
        RunRecording.Answered(ReplayAnswer.GiveUp);
        UI.DisableTweenTool(UI.continueScreen, UI.continuePanel);
        game.disableContinueTimer = true;
        StopContinueTimer();
        Debug.Log("The player gave up the continue");
        EndGame();
    }

    /// <summary>
    /// Quitting a run for the main menu: it ends as every run ends (coins paid, best score, counters,
    /// the record saved), a continue on offer counted as given up, and then the main menu, as leaving the
    /// end screen would. The first run to end in a process goes there already.
    /// </summary>
    public void QuitRun()
    {
        if (game.currentGameState != GameState.Game) return;
        RunRecording.Answered(ReplayAnswer.Quit);
        if (continueOnOffer)
        {
            UI.DisableTweenTool(UI.continueScreen, UI.continuePanel);
            game.disableContinueTimer = true;
            StopContinueTimer();
        }
        Debug.Log("The player quit the run for the main menu");
        bool reloads = GameManager.helpPage <= 0;
        EndGame();
        if (!reloads) ResetGame();
    }

    public void EndGame()
    {
        continueOnOffer = false;
        game.currentGameState = GameState.End;
        game.isGameStarted = false;
        game.Rewards.GameCurrencyHandler();
        Level.StopLevel();
        if (game.pController.Exists()) game.pController!.StopPlayer();
        game.audioManager?.PlayEndScreenSound();
        if (QBXBridge.IsRewardAdsAvaialble() && game.currentScore > DoubleRewardMinScore) UI.EnableDoubleRewardButton();
        else UI.DisableDoubleRewardButton();
        game.Rewards.GameScoreHandler();

        game.currentSessionGames = Config.GetCurrentSessionGames() + 1;
        Config.SetCurrentSessionGames(game.currentSessionGames);
        Config.SetFreeRewardCounter(Config.GetFreeRewardCounter() + 1);
        Config.SetInterstitialAdCounter(Config.GetInterstitialAdCounter() + 1);

        game.playerData.totalGamesPlayed += 1;
        game.playerData.totalCollectiblesCollected += game.collectedCollectibles.Count;
        game.SaveGame();
        // Once paid out: the run's coins and counts are its result, and a run ended between frames is recorded at once.
        RunRecording.RunEnded(game);

        // The end screen is set up first and the prompt laid over it: the other way round, the end
        // screen's set-up closed the prompt in the same frame and the player never saw it.
        bool askRating = game.Rating.ShouldAsk();
        game.StartRoutine(UIEnd());
        if (askRating) game.Rating.SetupRateGame();

        if (GameManager.helpPage <= 0)
        {
            ResetScene();
            GameManager.helpPage += 1;
        }
    }

    /// <summary>Builds the end screen, then makes sure its object really is showing.</summary>
    public IEnumerator UIEnd()
    {
        UI.SetupEndScreen(game.playerData, game.currentScore, game.scoreBasedCurrency, game.bundleBasedCurrency);
        yield return new WaitForSeconds(1f);
        while (game.UIEndScreen != null && !game.UIEndScreen.activeInHierarchy)
        {
            game.UIEndScreen.SetActive(true);
            yield return new WaitForSeconds(EndScreenRetrySeconds);
        }
    }

    public void ResetGame()
    {
        if (game.currentSessionGames > 1 && Config.GetInterstitialAdCounter() >= 3) QBXBridge.ShowInterstitialAd();
        ResetScene();
    }

    public void ResetScene()
    {
        game.SaveGame();
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
    }

    public void ReplayGame()
    {
        game.SaveGame();
        game.directPlayOnLoad = true;
        Extensions.SetBool(DirectPlayKey, true);
        PlayerPrefs.Save();
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
    }

    public void QuitGame()
    {
        game.SaveGame();
        Application.Quit();
    }
}
