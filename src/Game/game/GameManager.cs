using System.Collections;
using Vantrel.Engine;
using Vantrel.Helpers;

namespace Vantrel;

/// <summary>
/// The heart of the game scene: owns the player record, knows which screen the game is in, boots the
/// scene, advances the score of a moving run, answers the back key, and is the one place that saves.
/// </summary>
public sealed class GameManager : Behaviour
{
    private static readonly WorldLocal<GameManager?> PerWorld = new();
    private static readonly WorldLocal<int> HelpPageSlot = new();
    private static readonly WorldLocal<bool> SessionBegun = new();

    public static GameManager? Instance => PerWorld.Value;

    /// <summary>Scene reloads made directly at the end of a run in this process; it survives reloads.</summary>
    public static int helpPage
    {
        get => HelpPageSlot.Value;
        set => HelpPageSlot.Value = value;
    }

    public PlayerData playerData = new();
    // Until the boot loads the player's record or makes a fresh one, playerData is a stand-in: a quit in
    // the frame the scene loads comes before Start, and saving the stand-in would wipe the player's progress.
    private bool recordInHand;
    public bool isGameStarted;
    public string versionCheckURI = "";
    public GameObject? player;
    public Camera? mainCamera;
    public Camera? portraitCamera, landscapeCamera;
    public PostProcessVolume? volume;
    public float currentScore;
    public List<int> currencyBundles = new();
    public List<CollectibleTypes> collectedCollectibles = new();
    public float scoreMultiplier = 1f;
    public float score2CurrencyCoversionRate = 0.4f;
    public Theme? currentTheme;
    public Block? currentBlockType;
    public ColorPaletteGroup? currentColorPaletteGroup;
    public string getRequestResult = "";
    public bool isUpdateAvailable;
    public bool inBackground;
    public int currentSessionGames;
    public GameState currentGameState = GameState.Pre;
    public bool directPlayOnLoad;
    public int playerLives = 1;
    public int keysToContinue = 1;
    public int scoreBasedCurrency, bundleBasedCurrency;
    public int currentDeaths;
    public bool isScore2xInUse, isShieldInUse;
    public Routine? score2xCoroutine, shieldCoroutine;
    public GameObject? crashedBlockInstance;
    public bool disableContinueTimer;
    public Routine? continueTimerInstance;
    public UIManager? UIManager;
    public DatabaseManager? dbManager;
    public AudioManager? audioManager;
    public ShopManager? shopManager;
    public LevelController? levelController;
    public ChallengesManager? challengesManager;
    public PlayerController? pController;
    public GameObject? UIEndScreen;
    public CrashFeedback? crashFeedback;
    public PickupFlights? pickupFlights;

    /// <summary>A debug label the scene may hold; the game never writes to it.</summary>
    public Text? DebugForAndroid;

    private const string DirectPlayKey = "directPlayOnLoad";
    private const string StoreLink = "market://details?id=" + ApplicationInfo.PackageId;
    private const string RatingAskedKey = "ratingAskedOnce";
    private const float ExtraLifeScore = 100f;
    private const float AdvancedBlockScore = 2f;

    protected override void Awake()
    {
        if (!Singleton.TryClaim(PerWorld, this))
        {
            Destroy(this);
            return;
        }
        UIManager = GetComponent<UIManager>();
        dbManager = GetComponent<DatabaseManager>();
        shopManager = GetComponent<ShopManager>();
        levelController = GetComponent<LevelController>();
        challengesManager = GetComponent<ChallengesManager>();
        audioManager = FindObjectOfType<AudioManager>();
        pController = player?.GetComponent<PlayerController>();
    }

    protected override void Start()
    {
        if (Application.isFocused) BeginSession();
        isGameStarted = false;
        disableContinueTimer = false;
        GameSetup();
    }

    private UIManager UI => UIManager ?? throw new InvalidOperationException("the game scene has no UIManager");
    private DatabaseManager Db => dbManager ?? throw new InvalidOperationException("the game scene has no DatabaseManager");
    private LevelController Level => levelController ?? throw new InvalidOperationException("the game scene has no LevelController");
    private static GameConfig Config => GameConfig.Instance ?? throw new InvalidOperationException("the game scene has no GameConfig");

    // ---- Boot ----

    public void GameSetup()
    {
        currentGameState = GameState.Pre;
        bool firstRun = Config.CheckForFirstRun();
        // The settings and the save live in different folders, so settings that are gone or damaged say
        // nothing about the progress: a save that reads is kept. Only deleting the save starts over.
        if (LoadGameFiles())
        {
            if (firstRun) Debug.LogWarning(gameObject.World.Settings.FoundDamaged
                ? $"The settings file was damaged; the save still reads ({playerData.currency} coins, {playerData.totalGamesPlayed} runs) and the game goes on from it"
                : $"The settings were missing; the save still reads ({playerData.currency} coins, {playerData.totalGamesPlayed} runs) and the game goes on from it. Delete the save to start over");
            SceneSetup(false);
            return;
        }
        FirstRunSetup();
        SceneSetup(true);
    }

    public void FirstRunSetup()
    {
        playerData = Db.ReturnInitialPlayerData();
        recordInHand = true;
        Config.SetFreeRewardCounter(0);
        Extensions.SetBool(DirectPlayKey, false);
        PlayerPrefs.Save();
        OrientationManager(playerData.orientationMode);
        UI.SetupFirstRunMenu();
    }

    public bool LoadGameFiles()
    {
        var loaded = Config.LoadGameData();
        if (loaded == null) return false;
        playerData = loaded;
        recordInHand = true;
        return true;
    }

    public void SceneSetup(bool isFirstRun)
    {
        audioManager?.ToggleMusic(playerData.isMusicEnabled);
        OrientationManager(playerData.orientationMode);
        GraphicsManager(playerData.graphicsMode);
        SetupBlockType(FetchOrDefault(Db.FetchBlockFromDB, playerData.selectedBlockID, "b_1", "block type"));
        SetupTheme(FetchOrDefault(Db.FetchThemeFromDB, playerData.selectedThemeID, "c_1", "theme"));
        Level.SetupLevel();
        SetupPlayerSkin(FetchOrDefault(Db.FetchPlayerSkinFromDB, playerData.selectedSkinID, "1", "skin"));
        pController?.SetupPlayer();
        if (isFirstRun) return;

        challengesManager?.SetupChallenges();
        UI.SetupMainMenu(playerData);
        currentGameState = GameState.Main;

        directPlayOnLoad = Extensions.GetBool(DirectPlayKey, false);
        if (directPlayOnLoad)
        {
            directPlayOnLoad = false;
            Extensions.SetBool(DirectPlayKey, false);
            PlayerPrefs.Save();
            StartGame();
        }
        else
        {
            UI.EnableTapToStart();
            if (Config.saveFileApplicationVersion != Application.version)
            {
                UI.CanvasSetup(UISections.Notification);
                UI.EnableUpdateDetailsPanel();
                currentGameState = GameState.Main_Sub;
                Config.saveFileApplicationVersion = Application.version;
            }
            else StartRoutine(CheckForUpdates(versionCheckURI));
        }
        SaveGame();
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

    /// <summary>The only way any component saves the record; before the boot has one in hand there is nothing to save.</summary>
    public void SaveGame()
    {
        if (recordInHand) Config.SaveGameData(playerData);
        else Debug.Log("The game scene had not set up yet: the save file is left as it was");
    }

    // ---- Frame loop ----

    protected override void Update()
    {
        if (isGameStarted)
        {
            currentScore += Time.deltaTime * scoreMultiplier;
            UI.UpdateScoreinHUD(currentScore);
            ApplyExtraLifeRule();
            DifficultyMultiplier();
            return;
        }

        if (isUpdateAvailable)
        {
            Config.SetUpdateVersion(getRequestResult);
            UI.CanvasSetup(UISections.Notification);
            UI.EnableUpdateAvailablePanel();
            currentGameState = GameState.Main_Sub;
            isUpdateAvailable = false;
        }

        // Escape stays the window's back key; the player's own back key and pad button work beside it.
        if (Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(AccessibilitySettings.BackKey) || Input.GetKeyDown(AccessibilitySettings.BackPad)) OnBackKey();
    }

    private void ApplyExtraLifeRule()
    {
        var unlocked = Level.unlockedCollectibles;
        if (playerLives > 1 && unlocked.Contains(CollectibleTypes.ExtraLife))
            Level.LockCollectible(CollectibleTypes.ExtraLife);
        else if (playerLives == 1 && currentScore > ExtraLifeScore && !unlocked.Contains(CollectibleTypes.Shield)
                 && playerData.selectedDifficulty != (int)GameMode.Hard)
            Level.UnlockCollectible(CollectibleTypes.ExtraLife);
    }

    /// <summary>The one difficulty step the manager takes itself: advanced blocks once the score passes 2.</summary>
    public void DifficultyMultiplier()
    {
        if (currentScore > AdvancedBlockScore && Level.unlockedBlockTypes.Count <= 1)
            Level.UnlockBlockType(MainBlockType.advancedBlock);
    }

    private void OnBackKey()
    {
        // Back closes the panel in front, one at a time: the panels that sit over a screen come first.
        if (UI.freeRewardPanel is { activeInHierarchy: true })
        {
            _CloseFreeRewardsPanel();
            return;
        }
        if (currentGameState == GameState.Pre && UI.currentSection == UISections.FirstRun)
        {
            if (UI.tutorialStartSection is { activeSelf: false }) UI.ShowTutorialStart();
            else _CloseFirstRunMenu();
            return;
        }
        if (RecordsPanels.Instance?.CloseOpen() == true || AccessibilityPanel.Instance?.CloseOpen() == true) return;
        switch (currentGameState)
        {
            case GameState.Exit:
                currentGameState = GameState.Main;
                UI.DisableTweenTool(UI.exitPanelCanvas, UI.exitPanel);
                break;
            case GameState.Main:
                currentGameState = GameState.Exit;
                UI.EnableTweenTool(UI.exitPanelCanvas, UI.exitPanel);
                break;
            case GameState.Main_Sub:
                currentGameState = GameState.Main;
                SaveGame();
                UI.SetupMainMenu(playerData);
                break;
            case GameState.Main_Setting_Sub:
                currentGameState = GameState.Main_Sub;
                UI.SetupSettingMenu(playerData);
                break;
            case GameState.Pre_End:
                _AskRatingsLater();
                break;
            case GameState.End:
                ResetGame();
                break;
        }
    }

    // ---- Focus and quit ----

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused)
        {
            if (!inBackground) BeginSession();
            inBackground = false;
        }
        else inBackground = true;
    }

    /// <summary>
    /// The app's first focus in a process starts a session. The app starts in the splash, which has that
    /// focus before any game manager exists, so the first manager to start while focused takes it over.
    /// </summary>
    private static void BeginSession()
    {
        if (SessionBegun.Value) return;
        SessionBegun.Value = true;
        Config.SetCurrentSessionGames(0);
        Extensions.SetBool(RatingAskedKey, Config.GetRateGameTracker() == -1);
    }

    /// <summary>The quit path, whoever ends the app (the window, the game, a stop signal): the record is saved last thing.</summary>
    protected override void OnApplicationQuit()
    {
        Config.SetCurrentSessionGames(0);
        SaveGame();
    }

    // ---- The run, its rewards, powerups and the rating prompt ----

    private RunLifecycle? run;
    private RunRewards? rewards;
    private PowerupTimers? powerups;
    private RatingPrompt? rating;

    internal RunLifecycle Run => run ??= new RunLifecycle(this);
    internal RunRewards Rewards => rewards ??= new RunRewards(this);
    internal PowerupTimers Powerups => powerups ??= new PowerupTimers(this);
    internal RatingPrompt Rating => rating ??= new RatingPrompt(this);

    private MenuCommands? menus;
    internal MenuCommands Menus => menus ??= new MenuCommands(this);

    public void StartGame() => Run.StartGame();
    public void PauseGame(GameObject? crashBlock)
    {
        Run.PauseGame(crashBlock);
        // Once the continue question is open: opening it stops every tween, and the feedback must outlive that.
        crashFeedback?.Play(mainCamera, pController?.explosion);
    }

    public IEnumerator ContinueTimer() => Run.ContinueTimer();
    public void PauseContinueTimer() => Run.PauseContinueTimer();
    public void ResumeContinueTimer() => Run.ResumeContinueTimer();
    public void _ContinueWithKeyButton() => Run.ContinueWithKey();
    public void _ContinueWithAdsButton() => Run.ContinueWithAds();
    /// <summary>A continue video was watched to its end.</summary>
    public void ResumeGameSetup() => Run.ResumeGameSetup();
    public void _ResumeGameButton() => Run.ResumeGameButton();
    public void ResumeGame() => Run.ResumeGame();
    public void ResumeGame(int time) => Run.ResumeGame(time);
    public IEnumerator ResumeTimer(int time) => Run.ResumeTimer(time);
    public void FinalRestart() => Run.FinalRestart();
    public void _EndGameButton() => Run.EndGameButton();
    public void EndGame() => Run.EndGame();
    public IEnumerator UIEnd() => Run.UIEnd();
    public void ResetGame() => Run.ResetGame();
    public void ResetScene() => Run.ResetScene();
    public void ReplayGame() => Run.ReplayGame();
    public void QuitGame() => Run.QuitGame();

    public void AddBundles(CollectibleTypes bundleType, int bundle)
    {
        Rewards.AddBundles(bundleType, bundle);
        pickupFlights?.Launch(bundleType);
    }

    public void GameCurrencyHandler() => Rewards.GameCurrencyHandler();
    public void GameScoreHandler() => Rewards.GameScoreHandler();
    public void EndScreenExtraRewards() => Rewards.EndScreenExtraRewards();
    public void GiveFreeReward() => Rewards.GiveFreeReward();

    public void _FreeCoinsButton()
    {
        UI.AnimateButton();
        GoogleAdmobAdsManager.Instance?.ShowVideoReward(AdType.DoubleScore);
    }

    public void _FreeRewardVideoButton() => GoogleAdmobAdsManager.Instance?.ShowVideoReward(AdType.Free);
    public void EnableFreeRewards() => UI.EnableFreeRewardsButton();
    public void DisableFreeRewards() => UI.DisableFreeRewardsButton();
    public void _CloseFreeRewardsPanel() => UI.SetupMainMenu(playerData);
    public void UpdateCurrencyPanel() => UI.EnableCurrencyPanel(playerData.keys, playerData.currency);

    public void CollectiblePowerup(CollectibleTypes type)
    {
        Powerups.CollectiblePowerup(type);
        pickupFlights?.Launch(type);
    }

    public IEnumerator Score2xHandler() => Powerups.Score2xHandler();
    public IEnumerator ShieldHandler() => Powerups.ShieldHandler();

    public void SetupRateGame() => Rating.SetupRateGame();
    public void _RateGame()
    {
        Rating.Answer(-1);
        Application.OpenURL(StoreLink);
    }
    public void _NeverRate() => Rating.Answer(-1);
    public void _AskRatingsLater() => Rating.Answer(playerData.totalGamesPlayed);

    public void ChallengesRewardByAd() => challengesManager?.CompleteChallengeByButton(true);
    public void _Challenge1_CompleteByCoin() => challengesManager?.CompleteWithCoins(0);
    public void _Challenge2_CompleteByCoin() => challengesManager?.CompleteWithCoins(1);
    public void _Challenge3_CompleteByCoin() => challengesManager?.CompleteWithCoins(2);
    public void _Challenge1_CompleteByAd() => challengesManager?.CompleteWithAd(0);
    public void _Challenge2_CompleteByAd() => challengesManager?.CompleteWithAd(1);
    public void _Challenge3_CompleteByAd() => challengesManager?.CompleteWithAd(2);

    public void _Powerup_Score2xUpgrade()
    {
        UI.AnimateButton();
        shopManager?.UpgradeScore2x();
    }

    public void _Powerup_ShieldUpgrade()
    {
        UI.AnimateButton();
        shopManager?.UpgradeShield();
    }

    // ---- Menu commands ----

    public void _CloseFirstRunMenu() => Menus.CloseFirstRunMenu();
    public void _SelectNextGameMode() => Menus.SelectGameMode(+1);
    public void _SelectPrevGameMode() => Menus.SelectGameMode(-1);

    public void _StartTutorial() => Menus.StartTutorial();
    public void _NextTip() => Menus.PageTutorial(false);
    public void _PreviousTip() => Menus.PageTutorial(true);
    public void _CloseExitPanel() => Menus.CloseExitPanel();
    public void _OpenProfileMenu() => Menus.OpenProfile();
    public void _CloseProfileMenu() => Menus.CloseSubMenu(UISections.Profile);

    /// <summary>No score service on the desktop: the buttons answer the press and do nothing else.</summary>
    public void _OpenAchievementsMenu()
    {
        UI.AnimateButton();
        RecordsPanels.Instance?.OpenAchievements();
    }

    public void _OpenLeaderboardsMenu()
    {
        UI.AnimateButton();
        RecordsPanels.Instance?.OpenLeaderboards();
    }

    public void _OpenShop() => Menus.OpenShop();
    public void _CloseShop() => Menus.CloseSubMenu(UISections.Shop);
    public void _OpenChallengesMenu() => Menus.OpenChallenges();
    public void _CloseChallengesMenu() => Menus.CloseSubMenu(UISections.Challenges);
    public void _OpenSettings() => Menus.OpenSettings();
    public void _CloseSettings() => Menus.CloseSubMenu(UISections.Settings);

    public void _OpenShopPlayerSection() => shopManager?.ToggleShopSection(ShopType.Player);
    public void _OpenShopThemeSection() => shopManager?.ToggleShopSection(ShopType.Theme);
    public void _OpenShopBlockSection() => shopManager?.ToggleShopSection(ShopType.Block);
    public void _OpenShopPowerupSection() => shopManager?.ToggleShopSection(ShopType.Powerup);

    public void _Settings_MusicToggle() => Menus.ToggleMusic();
    public void _Settings_SoundToggle() => Menus.ToggleSound();
    public void _Settings_VibrationToggle() => Menus.ToggleVibration();
    public void _Settings_ControlsToggle() => Menus.ToggleControls();
    public void _Settings_GraphicsToggle() => Menus.ToggleGraphics();
    public void _Settings_OrientationToggle() => Menus.ToggleOrientation();

    public void _OpenCreditsPanel() => Menus.OpenCredits();
    public void _CloseCreditsPanel() => Menus.CloseCredits();
    public void _OpenHelpPanel() => Menus.OpenHelp();
    public void _NextTipHelpPanel() => UI.ScrollHelpContent(false);
    public void _PreviousTipHelpPanel() => UI.ScrollHelpContent(true);
    public void _CloseHelpPanel() => Menus.CloseHelp();

    public void _UpdateGame()
    {
        CloseUpdatePanel();
        Application.OpenURL(StoreLink);
    }

    public void _CloseUpdateAvailablePanel() => CloseUpdatePanel();

    public void _CloseUpdateDetailsPanel() => CloseUpdatePanel();

    private void CloseUpdatePanel()
    {
        currentGameState = GameState.Main;
        SaveGame();
        UI.SetupMainMenu(playerData);
    }

    // ---- Forwarding for the other components ----

    public void PlayRewardSoundEffect() => audioManager?.PlayRewardSound();
    public void PlayUISoundEffect() => audioManager?.PlayUISound();
    public void PlayUIDenySoundEffect() => audioManager?.PlayUIDenySound();
    public void ChallengePopupNotify(string text) => UI.EnableChallengePopup(text);
    public void WarningPopupNotify(string text) => UI.EnableWarningPopup(text);
    public void ScoreMultiplierPopupNotify() => UI.EnableScoreMultiplierPopup();
    public void UnlockPopupNotify(Sprite? imageToShow, ShopType shopType) => UI.EnableShopUnlockedPopup(imageToShow, shopType);
    public void AnimateButtonCaller(GameObject button) => UI.AnimateButton(button);
    public void AnimateButtonPopup(GameObject button) => UI.ButtonPop(button);
    public void AnimateButtonShake(GameObject button) => UI.ButtonShake(button);
    public void SetupTapToStart() => UI.EnableTapToStart();

    /// <summary>The update check ends on its first step: no version service is asked.</summary>
    public IEnumerator CheckForUpdates(string uri)
    {
        _ = uri;
        yield break;
    }

    // ---- Applying settings and content ----

    public void OrientationManager(bool orientationValue)
    {
        if (orientationValue)
        {
            Screen.orientation = ScreenOrientation.LandscapeLeft;
            Screen.autorotateToLandscapeLeft = true;
            Screen.autorotateToLandscapeRight = true;
            Screen.autorotateToPortrait = false;
            Screen.autorotateToPortraitUpsideDown = false;
            Screen.orientation = ScreenOrientation.AutoRotation;
            SwitchCamera(landscapeCamera);
            UI.UpdateUIForLandscape();
        }
        else
        {
            Screen.orientation = ScreenOrientation.Portrait;
            SwitchCamera(portraitCamera);
            UI.UpdateUIForPortrait();
        }
        Level.ChangeAmbientColor();
    }

    private void SwitchCamera(Camera? next)
    {
        mainCamera?.gameObject.SetActive(false);
        mainCamera = next;
        mainCamera?.gameObject.SetActive(true);
    }

    public void GraphicsManager(bool graphicsValue)
    {
        // Both cameras, not only the one in use: the orientation toggle switches to the other, which would
        // otherwise keep the glow the low setting had turned off.
        SetBloom(mainCamera, graphicsValue);
        SetBloom(portraitCamera, graphicsValue);
        SetBloom(landscapeCamera, graphicsValue);
        if (graphicsValue)
        {
            Application.targetFrameRate = Screen.currentResolution.refreshRate;
            QualitySettings.VSyncCount = 0;
            volume?.gameObject.SetActive(true);
        }
        else
        {
            Application.targetFrameRate = 30;
            QualitySettings.VSyncCount = 1;
            volume?.gameObject.SetActive(false);
        }
        Debug.LogVerbose($"Setting Refresh Rate :: {Application.targetFrameRate}");
    }

    private static void SetBloom(Camera? camera, bool on)
    {
        if (camera?.GetComponent<FastMobileBloom>() is { } bloom) bloom.enabled = on;
    }

    public void SetupBlockType(Block selectedBlock) => SetupBlockType(selectedBlock, false);

    public void SetupBlockType(Block selectedBlock, bool fromShop)
    {
        ArgumentNullException.ThrowIfNull(selectedBlock);
        if (!isGameStarted)
        {
            playerData.selectedBlockID = selectedBlock.blockID;
            currentBlockType = selectedBlock;
            // A glowing block type paints from the theme's glow palettes: the group follows the block type too.
            if (currentTheme != null) FetchPaletteGroup(currentTheme);
            if (fromShop) Level.SetupLevel();
        }
        SaveGame();
    }

    public void SetupTheme(Theme selectedTheme)
    {
        ArgumentNullException.ThrowIfNull(selectedTheme);
        if (!isGameStarted)
        {
            ApplyTheme(selectedTheme);
            RenderSettings.fogDensity = selectedTheme.fogValue;
        }
        SaveGame();
    }

    public void SetupTheme(Theme selectedTheme, bool fromShop)
    {
        ArgumentNullException.ThrowIfNull(selectedTheme);
        if (!isGameStarted)
        {
            ApplyTheme(selectedTheme);
            if (fromShop) Level.SetupLevel();
        }
        SaveGame();
    }

    private void ApplyTheme(Theme selectedTheme)
    {
        playerData.selectedThemeID = selectedTheme.themeID;
        currentTheme = selectedTheme;
        FetchPaletteGroup(selectedTheme);
    }

    private void FetchPaletteGroup(Theme theme)
    {
        bool glowing = currentBlockType?.isGlowing ?? false;
        currentColorPaletteGroup = Db.FetchColorPaletteGroup(glowing ? theme.glowColorPaletteGroupID : theme.colorPaletteGroupID);
    }

    public void SetupPlayerSkin(PlayerSkin selectedSkin)
    {
        ArgumentNullException.ThrowIfNull(selectedSkin);
        if (!isGameStarted)
        {
            playerData.selectedSkinID = selectedSkin.skinID;
            pController?.UpdateSkin(Resources.Load("Prefabs/PlayerSkins/" + selectedSkin.skinSlug));
        }
        SaveGame();
    }

    // ---- Score sharing and the settings' rate button ----

    private ScoreSharing? sharing;

    internal ScoreSharing Sharing => sharing ??= new ScoreSharing(this);

    public void _ShareButton() => Sharing.ShareButton();
    public IEnumerator ScreenshotAndShare(float highScore) => ScoreSharing.ScreenshotAndShare(highScore);
    public void _Setting_Share() => Sharing.SettingShare();
    public IEnumerator ShareOnSocial() => Sharing.ShareOnSocial();
    public void _Setting_Rate() => Sharing.SettingRate();
}
