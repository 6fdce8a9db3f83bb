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
    /// <summary>
    /// Claimed in Awake through Singleton.TryClaim and read by other code through Instance, which
    /// can be null before a manager has claimed it.
    /// </summary>
    private static readonly WorldLocal<GameManager?> PerWorld = new();
    private static readonly WorldLocal<int> HelpPageSlot = new();
    /// <summary>
    /// Static, so the manager of a reloaded scene finds it already true and BeginSession does not
    /// reset the session's counters a second time.
    /// </summary>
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
    internal bool recordInHand;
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
    /// <summary>The timed powerups' table, handed in by the scene.</summary>
    public PowerupKinds? powerupKinds;

    /// <summary>A debug label the scene may hold; the game never writes to it.</summary>
    public Text? DebugForAndroid;

    internal const string DirectPlayKey = "directPlayOnLoad";
    private const string RatingAskedKey = "ratingAskedOnce";

    protected override void Awake()
    {
        // A second manager removes only its own component and returns before the lookups, so its
        // component fields are not filled in and the first manager keeps the shared instance.
        if (!Singleton.TryClaim(PerWorld, this))
        {
            Destroy(this);
            return;
        }
        // Most of these are looked up on this same object. The audio manager is searched for in
        // the scene instead, and the player controller comes from the player object, if one is
        // assigned. All of it must be in place before Start boots the scene.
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
        // The focus event may have gone by before this component existed, so a scene that starts
        // focused begins the session here. If it starts unfocused, the first
        // OnApplicationFocus(true) does so instead.
        if (Application.isFocused) BeginSession();
        // Has to be false before GameSetup: SetupBlockType, SetupTheme and SetupPlayerSkin skip
        // their work during a run, and the scene would boot without its selected content.
        isGameStarted = false;
        disableContinueTimer = false;
        GameSetup();
    }

    /// <summary>
    /// These accessors fail with a named component when a required one is missing. Components used
    /// with "?." in this class, such as audioManager, shopManager and pController, are optional,
    /// and their calls are simply skipped.
    /// </summary>
    private UIManager UI => UIManager ?? throw new InvalidOperationException("the game scene has no UIManager");
    private DatabaseManager Db => dbManager ?? throw new InvalidOperationException("the game scene has no DatabaseManager");
    private LevelController Level => levelController ?? throw new InvalidOperationException("the game scene has no LevelController");
    private static GameConfig Config => GameConfig.Instance ?? throw new InvalidOperationException("the game scene has no GameConfig");

    // ---- Boot ----

    private GameBoot? boot;
    private GameBoot Boot => boot ??= new GameBoot(this);
    private BackKeyRoute? backKey;
    private BackKeyRoute BackKey => backKey ??= new BackKeyRoute(this);
    private RunRules? rules;
    private RunRules Rules => rules ??= new RunRules(this);

    public void GameSetup() => Boot.GameSetup();
    public void FirstRunSetup() => Boot.FirstRunSetup();
    public bool LoadGameFiles() => Boot.LoadGameFiles();
    public void SceneSetup(bool isFirstRun) => Boot.SceneSetup(isFirstRun);

    private FrameWrite? saveWrite;

    /// <summary>
    /// The only way any component saves the record; before the boot has one in hand there is nothing to
    /// save. The end of a run saves from every part it touches, so the record is written once, at the end
    /// of the frame (at once on quit, pause, focus loss or a scene load).
    /// </summary>
    public void SaveGame()
    {
        if (!recordInHand)
        {
            Debug.Log("The game scene had not set up yet: the save file is left as it was");
            return;
        }
        gameObject.World.Writes.Request(SaveWrite);
    }

    /// <summary>The record's write, as the frame's writes hold it.</summary>
    internal FrameWrite SaveWrite => saveWrite ??= new FrameWrite(WriteRecord);

    private void WriteRecord() => Config.SaveGameData(playerData);

    // ---- Frame loop ----

    protected override void Update()
    {
        if (isGameStarted)
        {
            currentScore += Time.deltaTime * scoreMultiplier;
            UI.UpdateScoreinHUD(currentScore);
            Rules.ApplyExtraLifeRule();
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
        if (Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(AccessibilitySettings.BackKey) || Input.GetKeyDown(AccessibilitySettings.BackPad)) BackKey.Press();
    }

    /// <summary>The one difficulty step the manager takes itself: advanced blocks once the score passes 2.</summary>
    public void DifficultyMultiplier() => Rules.DifficultyMultiplier();

    // ---- Focus and quit ----

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused)
        {
            // inBackground is still false only if focus was not lost before, so coming back from
            // another window does not count as a start. BeginSession also guards itself, which
            // covers the case where Start has already begun the session.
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
        // Runs its body once: the flag is set before the work, and later calls from Start or from
        // a focus event return at once.
        if (SessionBegun.Value) return;
        SessionBegun.Value = true;
        Config.SetCurrentSessionGames(0);
        // A tracker of -1, the value _RateGame and _NeverRate give as an answer, marks the rating
        // as already asked for this session. Any other value clears the mark, so the question may
        // come up again.
        Extensions.SetBool(RatingAskedKey, Config.GetRateGameTracker() == -1);
    }

    /// <summary>The quit path, whoever ends the app (the window, the game, a stop signal): the record is saved last thing.</summary>
    protected override void OnApplicationQuit()
    {
        // The session's game count is zeroed so that it does not carry over into the next start,
        // and the record is saved after it.
        Config.SetCurrentSessionGames(0);
        SaveGame();
    }

    // ---- The run, its rewards, powerups and the rating prompt ----

    private RunLifecycle? run;
    /// <summary>
    /// These helpers are created on first access and then kept, so state they hold lasts as long as
    /// this manager. Use the properties below rather than the fields, which stay null until then.
    /// </summary>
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
        // Pausing opens the continue question and has to come first; feedback started before it
        // would be stopped along with the other tweens.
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
    public void QuitRun() => Run.QuitRun();
    public IEnumerator UIEnd() => Run.UIEnd();
    public void ResetGame() => Run.ResetGame();
    public void ResetScene() => Run.ResetScene();
    public void ReplayGame() => Run.ReplayGame();
    public void QuitGame() => Run.QuitGame();

    public void AddBundles(CollectibleTypes bundleType, int bundle)
    {
        // The bundle is counted first and the flight is only its visual side, so a scene without
        // pickupFlights still pays the player. CollectiblePowerup follows the same order.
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
        // The ad type tells this request apart from the Free one below. With no ads manager
        // present the button only animates.
        GoogleAdmobAdsManager.Instance?.ShowVideoReward(AdType.DoubleScore);
    }

    public void _FreeRewardVideoButton() => GoogleAdmobAdsManager.Instance?.ShowVideoReward(AdType.Free);
    public void EnableFreeRewards() => UI.EnableFreeRewardsButton();
    public void DisableFreeRewards() => UI.DisableFreeRewardsButton();
    /// <summary>
    /// There is no separate closing step: setting up the main menu again is what takes the panel
    /// away. Nothing is saved and the state does not change.
    /// </summary>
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
        Application.OpenURL(ScoreSharing.StoreLink);
    }
    public void _NeverRate() => Rating.Answer(-1);
    public void _AskRatingsLater() => Rating.Answer(playerData.totalGamesPlayed);

    public void ChallengesRewardByAd() => challengesManager?.CompleteChallengeByButton(true);
    /// <summary>
    /// The button names count from 1 and the challenge slots from 0, so the third button passes 2.
    /// </summary>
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
    /// <summary>
    /// The step is a direction, and SelectGameMode wraps it round at both ends of the difficulty
    /// list.
    /// </summary>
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
        Menus.CloseUpdatePanel();
        Application.OpenURL(ScoreSharing.StoreLink);
    }

    public void _CloseUpdateAvailablePanel() => Menus.CloseUpdatePanel();
    public void _CloseUpdateDetailsPanel() => Menus.CloseUpdatePanel();

    // ---- Forwarding for the other components ----

    public void PlayRewardSoundEffect() => audioManager?.PlayRewardSound();
    public void PlayUISoundEffect() => audioManager?.PlayUISound();
    public void PlayUIDenySoundEffect() => audioManager?.PlayUIDenySound();
    /// <summary>
    /// The popup and animation calls from here on go through the UI accessor and throw without a
    /// UIManager, unlike the sound calls above, which do nothing when there is no audio manager.
    /// </summary>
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

    private LookSettings? look;
    private LookSettings Look => look ??= new LookSettings(this);

    public void OrientationManager(bool orientationValue) => Look.OrientationManager(orientationValue);
    public void GraphicsManager(bool graphicsValue) => Look.GraphicsManager(graphicsValue);
    public void SetupBlockType(Block selectedBlock) => SetupBlockType(selectedBlock, false);
    public void SetupBlockType(Block selectedBlock, bool fromShop) => Look.SetupBlockType(selectedBlock, fromShop);
    public void SetupTheme(Theme selectedTheme) => Look.SetupTheme(selectedTheme);
    public void SetupTheme(Theme selectedTheme, bool fromShop) => Look.SetupTheme(selectedTheme, fromShop);
    public void SetupPlayerSkin(PlayerSkin selectedSkin) => Look.SetupPlayerSkin(selectedSkin);

    // ---- Score sharing and the settings' rate button ----

    private ScoreSharing? sharing;

    /// <summary>
    /// Created on first use like the other helpers. ScreenshotAndShare is static and does not need
    /// it.
    /// </summary>
    internal ScoreSharing Sharing => sharing ??= new ScoreSharing(this);

    public void _ShareButton() => Sharing.ShareButton();
    public IEnumerator ScreenshotAndShare(float highScore) => ScoreSharing.ScreenshotAndShare(highScore);
    public void _Setting_Share() => Sharing.SettingShare();
    public IEnumerator ShareOnSocial() => Sharing.ShareOnSocial();
    public void _Setting_Rate() => Sharing.SettingRate();
}
