/*
 * Gives the game one object to call for its screens, and holds the scene references that the
 * collaborators reach through the manager passed to them. Awake claims the world's single slot and
 * clears old tweens, and a second manager removes itself there. The notification, profile, shop
 * and challenges setups go in two steps: CanvasSetup records the section and runs the section
 * switch, then an Enable call opens the panel through SectionTransitions. Panels opened by an
 * Enable call alone leave currentSection as it was. The read-only properties at the end look at
 * the widgets themselves, so they report what is displayed and not what the game state holds.
 */
using System.Collections;
using System.Globalization;
using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// Every screen of the game, as thirteen sections with a canvas each. The scene wires the fields; the
/// game calls the operations here, and the work is done by the collaborators: the transitions, the
/// section switch, the HUD, the end screen, the menus, the banners and the orientation layouts.
/// </summary>
public sealed class UIManager : Behaviour
{
    /// <summary>
    /// Awake claims this slot, Instance reads it, and OnDestroy compares against it to tell the
    /// claiming manager from a duplicate. The value is nullable: code that may run before a manager
    /// has woken must allow for null.
    /// </summary>
    private static readonly WorldLocal<UIManager?> PerWorld = new();

    public static UIManager? Instance => PerWorld.Value;

    /// <summary>
    /// In each canvas and panel pair handed to the transitions, the order of children matters. The
    /// backdrop that darkens is the Image on the canvas's first child, and the morphs treat the
    /// panel's last child as its icon, hidden on opening and shown on closing. The colour and
    /// corner effects need an Image on the panel itself. Reordering children in the scene therefore
    /// changes what fades, without any error.
    /// </summary>
    public GameObject? exitPanelCanvas, exitPanel;
    public GameObject? currencyPanelCanvas, currencyPanel;
    public Text? currencyTextUI, keysTextUI;
    public Button? freeRewardsButton;
    public GameObject? mainCanvas;
    public MainMenuContent portrait = new(), landscape = new();
    /// <summary>
    /// Has to name the same layout as the player's orientation record. MorphClose hides and
    /// restores the button it finds by index under primary.buttonHolder, but flies the panel to the
    /// button of the layout chosen by IsLandscapeRecord. If the two disagreed, one layout's button
    /// would vanish while the panel shrank towards the other's.
    /// </summary>
    public MainMenuContent primary;
    public GameObject? profileMenuCanvas, profileMenu;
    public Text? highScoreProfileTextUI, highScoreEasyProfileTextUI, highScoreHardProfileTextUI, currencyProfileTextUI,
        keysProfileTextUI, gamesPlayedProfileTextUI, powerupsCollectedProfileTextUI;
    public GameObject? shopMenuCanvas, shopMenu;
    public GameObject? challengesMenuCanvas, challengesMenu;
    public GameObject? settingsMenuCanvas, settingsMenu;
    /// <summary>What the settings show only from the menus: the Screen row and the links to other panels.</summary>
    public List<GameObject> settingsMenuOnly = new();
    public Text? SettingVersionTextUI;
    public SettingOption music = new(), sound = new(), vibration = new(), controls = new(), graphics = new(), orientation = new();
    public GameObject? creditsPanelCanvas, creditsPanel;
    public GameObject? helpPanelCanvas, helpPanel, helpContentHolder, helpPanelPreviousButton, helpPanelNextButton;
    public GameObject? freeRewardPanel;
    public Text? FreeRewardValueTextUI;
    public Image? freeRewardTypeIcon;
    /// <summary>
    /// freeRewardShown tells the reward kinds apart by comparing the panel's sprite with keyIcon,
    /// and anything else counts as a currency bundle. The two sprites must therefore differ, or
    /// coins would read as keys. The amount is parsed back from the label as a plain integer: "250"
    /// gives 250, while "1,000" gives 0 because group separators are not accepted.
    /// </summary>
    public Sprite? currencyIcon, keyIcon;
    public GameObject? gameHUDCanvas, gameHUD;
    public Text? healthHUDTextUI, currencyHUDTextUI, scoreTextUI;
    /// <summary>The keys the player holds, shown in the run so a crash's continue is no surprise.</summary>
    public Text? keysHUDTextUI;
    public GameObject? powerupHolder;
    public Powerup score2x = new(), shield = new();
    /// <summary>Every timed powerup's indicator, in the order of the game manager's table (score2x and shield among them).</summary>
    public Powerup[] powerupIndicators = [];
    public GameObject? continueScreen, continuePanel;
    public Text? continueTimerTextUI;
    public GameObject? continueScreenButtons;
    public Button? continueWithVideoButton, continueWithKeyButton;
    public Text? keyCountLabelTextUI, watchAdLabelTextUI;
    /// <summary>The video button's caption ink on the offer, and when no ad is to be had.</summary>
    public Color watchAdInk, noAdsInk;
    /// <summary>
    /// continueQuestionShowing looks at this object's own activeSelf. Switching off only a parent
    /// would leave that flag true, and the continue question would still count as answered, so the
    /// resume screen has to be switched off itself.
    /// </summary>
    public GameObject? resumeScreen;
    public Text? resumetimerTextUI;
    public GameObject? resumeScreenButton;
    public GameObject? endScreenCanvas;
    public RectTransform? endScreenPanel;
    public Text? endScreenTextUI, endScreenScoreTextUI, endScreenHighscoreTextUI;
    public string generalEndText = "Your Score", newHighscoreText = "New Highscore", endScreenHighscoreLabel = "Best:";
    public Text? endScreenScoreCurrencyTextUI, endScreenBundleCurrencyTextUI;
    public Button? doubleRewardButton;
    public GameObject? firstRunMenuCanvas, firstRunMenu, tutorialStartSection, tutorialContentHolder, tutorialEndSection, previousButton, nextButton;
    public GameObject? notificationCanvas, updateDetailsPanel, updateAvailablePanel, rateUsPanel;
    public RectTransform? challengePopup, warningPopup, unlockedPopup, scoreMultiplierPopup;

    /// <summary>
    /// Field initialisers run before the constructor body, so portrait already exists here. Primary
    /// thus has a value for any call that comes before an orientation layout has been applied.
    /// </summary>
    public UIManager() => primary = portrait;

    private SectionTransitions? transitions;
    private SectionSwitch? sections;
    private HudScreens? hud;
    private EndScreen? end;
    private MenuScreens? menus;
    private Banners? banners;
    private OrientationLayouts? layouts;

    /// <summary>
    /// Each collaborator is made on first use and then kept, so go through these properties: the
    /// fields behind them may still be null. Keeping the one SectionTransitions matters, as it
    /// stores a hiding callback per canvas that later closes use again.
    /// </summary>
    private SectionTransitions Transitions => transitions ??= new SectionTransitions(this);
    private SectionSwitch Sections => sections ??= new SectionSwitch(this);
    internal HudScreens Hud => hud ??= new HudScreens(this);
    private EndScreen End => end ??= new EndScreen(this);
    private MenuScreens Menus => menus ??= new MenuScreens(this);
    private Banners Popups => banners ??= new Banners(this);
    private OrientationLayouts Layouts => layouts ??= new OrientationLayouts(this);

    /// <summary>The morphs follow the record's orientation, which the layouts follow too once applied.</summary>
    internal static bool IsLandscapeRecord => GameManager.Instance?.playerData.orientationMode ?? false;

    /// <summary>The section made current last; the screens themselves are whatever canvases are on.</summary>
    public UISections currentSection { get; private set; } = UISections.Exit;

    protected override void Awake()
    {
        // A duplicate has to leave before KillAll below, or it would cut short the tweens that the
        // first manager's screens are already running.
        if (!Singleton.TryClaim(PerWorld, this))
        {
            // Takes away this component only, not the game object it sits on, which may carry
            // other behaviours.
            Destroy(this);
            return;
        }
        // Before any Start sets up a screen: what a previous scene left animating goes, the new screens' animations stay.
        Tweens.KillAll();
    }

    /// <summary>The banner belongs to the end screen; every way out of it reloads the scene, and none may leave the banner up.</summary>
    protected override void OnDestroy()
    {
        // A duplicate dropped in Awake also passes through here, and the comparison keeps it from
        // hiding a banner that belongs to the manager in the slot. The slot must still hold this
        // manager when the check runs, so do not clear it beforehand.
        if (PerWorld.Value == this) QBXBridge.HideBanner();
    }

    protected override void Start()
    {
        // A version of 1.4 shows as "v1.4". The label is optional, and a scene without one skips
        // this step.
        if (SettingVersionTextUI != null) SettingVersionTextUI.text = "v" + Application.version;
    }

    // ---- Sections and transitions ----

    public void CanvasSetup(UISections section)
    {
        // Recorded before the switch runs, so any code the switch reaches that asks for
        // currentSection already gets the new section.
        currentSection = section;
        Sections.CanvasSetup(section);
    }

    /// <summary>
    /// The number of arguments picks the look. Without a section the panel pops at its own place;
    /// with one it morphs out of that section's main-menu button. Both openings first kill the
    /// tweens on the canvas and panel, so reopening during a close is allowed: the pending
    /// switch-off goes with them.
    /// </summary>
    public void EnableTweenTool(GameObject? canvas, GameObject? menu) => SectionTransitions.PopIn(canvas, menu);
    /// <summary>
    /// The canvas does not go off at the call. It stays active for the 0.35 seconds of the shrink,
    /// or the 0.25 seconds of the reduced-motion fade, and only then is switched off. The panel
    /// object is left active inside it. A canvas that is already off takes its closed look
    /// immediately.
    /// </summary>
    public void DisableTweenTool(GameObject? canvas, GameObject? menu) => Transitions.PopOut(canvas, menu);
    /// <summary>
    /// A section without a MorphShape still gets its canvas and panel switched on, but nothing
    /// grows or moves after that. Start scale and end position come from the player's orientation
    /// record at the moment of the call.
    /// </summary>
    public void EnableTweenTool(UISections section, GameObject? canvas, GameObject? menu) => Transitions.MorphOpen(section, canvas, menu);
    /// <summary>
    /// Needs a panel and a section that has a MorphShape; without either it returns at once and the
    /// canvas stays on. With full motion the real main-menu button is hidden while the panel
    /// shrinks into its place, and the callback that switches the canvas off brings it back.
    /// </summary>
    public void DisableTweenTool(UISections section, GameObject? canvas, GameObject? menu) => Transitions.MorphClose(section, canvas, menu);
    /// <summary>
    /// Must be run as a routine: it is an iterator, so even its argument checks wait for the first
    /// step. Each frame covers a growing share of the distance left. With a duration of 0.25 and
    /// frames of 0.05 seconds the shares are 0.2, then 0.4, and the multiplier goes from 2 to 1.602
    /// to about 0.965.
    /// </summary>
    public IEnumerator CustomImageCornerTween(Image image, float duration) => SectionTransitions.CornerTween(image, duration);

    public void ResetMainCanvas() => Sections.ResetMainCanvas();
    public void ResetGameHUDCanvas() => Sections.ResetGameHUDCanvas();
    public void ResetEndScreenCanvas() => Sections.ResetEndScreenCanvas();

    /// <summary>
    /// Unlike the notification and menu setups, this one does not call CanvasSetup: the panel pops
    /// over whatever is on screen, and currentSection keeps naming the section beneath.
    /// </summary>
    public void SetupExitPanel() => EnableExitPanelCanvas();
    public void EnableExitPanelCanvas() => EnableTweenTool(exitPanelCanvas, exitPanel);
    public void DisableExitPanelCanvas() => DisableTweenTool(exitPanelCanvas, exitPanel);
    public void EnableFirstRunMenuCanvas() => EnableTweenTool(firstRunMenuCanvas, firstRunMenu);
    public void DisableFirstRunMenuCanvas() => DisableTweenTool(firstRunMenuCanvas, firstRunMenu);
    public void EnableHelpPanel() => EnableTweenTool(helpPanelCanvas, helpPanel);
    public void DisableHelpPanel() => DisableTweenTool(helpPanelCanvas, helpPanel);
    public void EnableCreditsPanel() => EnableTweenTool(creditsPanelCanvas, creditsPanel);
    public void DisableCreditsPanel() => DisableTweenTool(creditsPanelCanvas, creditsPanel);
    /// <summary>
    /// Uses the two-argument overload, so the settings pop in place instead of growing out of the
    /// main-menu button as EnableSettingsMenuCanvas makes them do.
    /// </summary>
    public void EnableSettingsMenuCanvasFromSubMenu() => EnableTweenTool(settingsMenuCanvas, settingsMenu);
    public void DisableSettingsMenuCanvasFromSubMenu() => DisableTweenTool(settingsMenuCanvas, settingsMenu);

    public void EnableUpdateAvailablePanel() => EnableNotification(updateAvailablePanel, rateUsPanel, updateDetailsPanel);
    public void EnableUpdateDetailsPanel() => EnableNotification(updateDetailsPanel, updateAvailablePanel, rateUsPanel);
    public void EnableRateUsPanel() => EnableNotification(rateUsPanel, updateAvailablePanel, updateDetailsPanel);
    public void DisableUpdateAvailablePanel() => DisableTweenTool(notificationCanvas, updateAvailablePanel);
    public void DisableUpdateDetailsPanel() => DisableTweenTool(notificationCanvas, updateDetailsPanel);
    public void DisableRateUsPanel() => DisableTweenTool(notificationCanvas, rateUsPanel);

    public void SetupUpdateAvailablePanel()
    {
        // The section comes first, so that nothing the switch turns off can take the newly opened
        // panel with it. Opening afterwards also stops any close still running on the same canvas.
        CanvasSetup(UISections.Notification);
        EnableUpdateAvailablePanel();
    }

    public void SetupUpdateDetailsPanel()
    {
        CanvasSetup(UISections.Notification);
        EnableUpdateDetailsPanel();
    }

    public void SetupRateUsPanel()
    {
        CanvasSetup(UISections.Notification);
        EnableRateUsPanel();
    }

    private void EnableNotification(GameObject? panel, GameObject? otherA, GameObject? otherB)
    {
        // The three notification panels share one canvas, and closing a panel switches off only
        // that canvas, leaving the panel active. Without these two lines a panel shown earlier
        // would come back on together with the new one.
        otherA?.SetActive(false);
        otherB?.SetActive(false);
        EnableTweenTool(notificationCanvas, panel);
    }

    public void EnableProfileMenuCanvas(PlayerData playerData)
    {
        // Filled before the canvas comes on, so the panel does not start growing with figures from
        // an earlier visit.
        Menus.FillProfile(playerData);
        EnableTweenTool(UISections.Profile, profileMenuCanvas, profileMenu);
    }

    public void DisableProfileMenuCanvas() => DisableTweenTool(UISections.Profile, profileMenuCanvas, profileMenu);
    public void EnableShopMenuCanvas() => EnableTweenTool(UISections.Shop, shopMenuCanvas, shopMenu);
    public void DisableShopMenuCanvas() => DisableTweenTool(UISections.Shop, shopMenuCanvas, shopMenu);
    public void EnableChallengesMenuCanvas() => EnableTweenTool(UISections.Challenges, challengesMenuCanvas, challengesMenu);
    public void DisableChallengesMenuCanvas() => DisableTweenTool(UISections.Challenges, challengesMenuCanvas, challengesMenu);
    public void EnableSettingsMenuCanvas() => EnableTweenTool(UISections.Settings, settingsMenuCanvas, settingsMenu);
    public void DisableSettingsMenuCanvas() => DisableTweenTool(UISections.Settings, settingsMenuCanvas, settingsMenu);

    public void SetupProfileScreen(PlayerData playerData)
    {
        CanvasSetup(UISections.Profile);
        EnableProfileMenuCanvas(playerData);
    }

    public void SetupShopMenu() => SetupMorphingMenu(UISections.Shop, shopMenuCanvas, shopMenu);
    public void SetupChallengesMenu() => SetupMorphingMenu(UISections.Challenges, challengesMenuCanvas, challengesMenu);

    /// <summary>The shop and the challenges spend coins, so the currency bar stays beside them.</summary>
    private void SetupMorphingMenu(UISections section, GameObject? canvas, GameObject? menu)
    {
        // The switch runs before the currency canvas is turned on, so the bar stays up whatever
        // the switch does to it. Only the canvas is activated here: the panel inside keeps its own
        // state and shows only if it was already active.
        CanvasSetup(section);
        currencyPanelCanvas?.SetActive(true);
        EnableTweenTool(section, canvas, menu);
        DisableFreeRewardsButton();
    }

    public void EnableCurrencyPanelCanvas() => currencyPanelCanvas?.SetActive(true);
    public void DisableCurrencyPanelCanvas() => currencyPanelCanvas?.SetActive(false);

    public void SetupCurrencyPanelCanvas()
    {
        // The panel goes off before its canvas comes on, so old amounts do not flash up. It stays
        // hidden until something activates it; EnableCurrencyPanel is the call that is handed the
        // keys and coins.
        currencyPanel?.SetActive(false);
        currencyPanelCanvas?.SetActive(true);
    }

    /// <summary>
    /// These plain switches act at once, with no tween, and do nothing when the field is not wired.
    /// They also leave running tweens alone: a close already under way on the same canvas can still
    /// switch it off later.
    /// </summary>
    public void EnableMainCanvas() => mainCanvas?.SetActive(true);
    public void DisableMainCanvas() => mainCanvas?.SetActive(false);
    /// <summary>
    /// Acts on the layout that primary names at this moment. If primary changes between an enable
    /// and a disable, the menu of the earlier layout is not touched by the second call.
    /// </summary>
    public void EnableMainMenu() => primary.mainMenu?.SetActive(true);
    public void DisableMainMenu() => primary.mainMenu?.SetActive(false);
    public void EnableGameHUDCanvas() => gameHUDCanvas?.SetActive(true);
    public void DisableGameHUDCanvas() => gameHUDCanvas?.SetActive(false);
    public void EnableGameHUD() => gameHUD?.SetActive(true);
    public void DisableGameHUD() => gameHUD?.SetActive(false);
    public void EnableNotificationCanvas() => notificationCanvas?.SetActive(true);
    public void DisableNotificationCanvas() => notificationCanvas?.SetActive(false);
    public void EnableFreeRewardPanel() => freeRewardPanel?.SetActive(true);
    public void DisableFreeRewardPanel() => freeRewardPanel?.SetActive(false);
    public void DisableCurrencyPanel() => currencyPanel?.SetActive(false);
    public void DisableResumeScreen() => resumeScreen?.SetActive(false);

    // ---- HUD, continue and resume ----

    public void SetupGameHUD(float currentScore, int lifeCount, int coinCount) => Hud.SetupGameHUD(currentScore, lifeCount, coinCount);

    /// <summary>Every frame of a run: the label takes the characters, and only a changed score costs a relayout.</summary>
    public void UpdateScoreinHUD(float currentScore) => Hud.ShowScore(currentScore);

    public void UpdateHUDLifeCount(int life) => Hud.UpdateHUDLifeCount(life);
    public void UpdateHUDcurrencyCount(int currency) => Hud.UpdateHUDcurrencyCount(currency);
    public void UpdateHUDKeyCount(int keys) => Hud.UpdateHUDKeyCount(keys);
    public void EnablePowerup(CollectibleTypes type) => Hud.EnablePowerup(type);
    public void UpdatePowerupTimer(CollectibleTypes type, float val) => Hud.UpdatePowerupTimer(type, val);
    public void ShowPowerup(CollectibleTypes type) => Hud.ShowPowerup(type);
    public void DisablePowerup(CollectibleTypes type) => Hud.DisablePowerup(type);
    public void DisableAllPowerups() => Hud.DisableAllPowerups();
    public void SetupContinueScreen(PlayerData playerData) => Hud.SetupContinueScreen(playerData);
    public void EnableContinueScreen() => Hud.EnableContinueScreen();
    public void DisableContinueScreen() => Hud.DisableContinueScreen();
    public void ContinueTimerUpdate(float count) => Hud.ContinueTimerUpdate(count);
    /// <summary>
    /// Enabling and disabling share one method and differ only in the flag. The price is passed
    /// both ways, so it has to be right even when the button is being turned off.
    /// </summary>
    public void EnableContinueWithKeyButton(int keysRequired) => Hud.SetKeyButton(keysRequired, true);
    public void DisableContinueWithKeyButton(int keysReuired) => Hud.SetKeyButton(keysReuired, false);
    public void EnableContinueWithVideoButton() => Hud.EnableContinueWithVideoButton();
    public void DisableContinueWithVideoButton() => Hud.DisableContinueWithVideoButton();
    public void SetupResumeScreen() => Hud.SetupResumeScreen();
    public void EnableResumeScreen() => Hud.EnableResumeScreen();
    public void ResumeGameTimerSetup() => Hud.ResumeGameTimerSetup();
    public void ResumeTimerUpdate(float count) => Hud.ResumeTimerUpdate(count);

    // ---- End screen, currency bar and free rewards ----

    public void SetupEndScreen(PlayerData playerData, float currentScore, int scoreCurrency, int bundleCurrency) =>
        End.SetupEndScreen(playerData, currentScore, scoreCurrency, bundleCurrency);

    public void EnableEndScreenCanvas() => End.EnableEndScreenCanvas();
    public void DisableEndScreenCanvas() => End.DisableEndScreenCanvas();
    public void EnableDoubleRewardButton() => End.SetDoubleRewardButton(true);
    public void DisableDoubleRewardButton() => End.SetDoubleRewardButton(false);
    public void EnableCurrencyPanel(int keys, int currency) => End.EnableCurrencyPanel(keys, currency);
    public void UpdateCurrency(int currency) => End.UpdateCurrency(currency);
    public void EnableFreeRewardsButton() => End.EnableFreeRewardsButton();
    public void DisableFreeRewardsButton() => End.DisableFreeRewardsButton();
    public void SetupFreeRewardPanel(CollectibleTypes type, int val) => End.SetupFreeRewardPanel(type, val);

    // ---- Menus ----

    public void SetupMainMenu(PlayerData playerData) => Menus.SetupMainMenu(playerData);
    public void UpdateGameModeUI(PlayerData playerData) => Menus.UpdateGameModeUI(playerData);
    public void EnableTapToStart() => Menus.SetTapToStart(true);
    public void DisableTapToStart() => Menus.SetTapToStart(false);
    public void TapTextLoop(GameObject textLabel) => MenuScreens.TapTextLoop(textLabel);

    public void SetupSettingMenu(PlayerData playerData) => Menus.SetupSettingMenu(playerData);
    public void ShowSettingsOverRun(PlayerData playerData) => Menus.ShowSettingsOverRun(playerData);
    public void HideSettingsOverRun() => Menus.HideSettingsOverRun();
    public void MusicToggleUI(bool toggle) => MenuScreens.ShowRow(music, toggle);
    public void SoundToggleUI(bool toggle) => MenuScreens.ShowRow(sound, toggle);
    public void VibrationToggleUI(bool toggle) => MenuScreens.ShowRow(vibration, toggle);
    public void ControlToggleUI(bool toggle) => MenuScreens.ShowRow(controls, toggle);
    public void GraphicsToggleUI(bool toggle) => MenuScreens.ShowRow(graphics, toggle);
    public void OrientationToggleUI(bool toggle) => MenuScreens.ShowRow(orientation, toggle);

    public void SetupHelpPanel() => Menus.SetupHelpPanel();
    public void ScrollHelpContent(bool goBack) => Menus.ScrollHelpContent(goBack);
    public void SetupCreditsPanel() => Menus.SetupCreditsPanel();
    public void SetupFirstRunMenu() => Menus.SetupFirstRunMenu();
    public void EnableTutorialContent() => Menus.EnableTutorialContent();
    public void ShowTutorialStart() => Menus.ShowTutorialStart();
    public void ScrollTutorialContent(bool goBack) => Menus.ScrollTutorialContent(goBack);
    public void EnableTutorialEndContent() => Menus.EnableTutorialEndContent();

    // ---- Banners and button animations ----

    public void EnableChallengePopup(string challengeText) => Popups.EnableChallengePopup(challengeText);
    public void EnableWarningPopup(string warningText) => Popups.EnableWarningPopup(warningText);
    public void EnableShopUnlockedPopup(Sprite? imageToShow, ShopType shopType) => Popups.EnableShopUnlockedPopup(imageToShow, shopType);
    public void EnableScoreMultiplierPopup() => Popups.EnableScoreMultiplierPopup();
    internal void PutBannersAway() => Popups.PutAway();
    public void AnimateButton() => ButtonAnimations.AnimateSelected();
    public void AnimateButton(GameObject button) => ButtonAnimations.Animate(button);
    public void AnimateButton(float duration, int vibrate, float elasticity) => ButtonAnimations.AnimateSelected(duration, vibrate, elasticity);
    public void ButtonPop(GameObject button) => ButtonAnimations.Pop(button);
    public void ButtonShake(GameObject button) => ButtonAnimations.Shake(button);

    // ---- Orientation ----

    public void UpdateUIForPortrait() => Layouts.UpdateUIForPortrait();
    public void UpdateUIForLandscape() => Layouts.UpdateUIForLandscape();

    // ---- What the screens show, for the autoplay bot and the tests ----

    /// <summary>
    /// The continue question is being asked: its screen is on and the resume screen is not. After a
    /// continue the question's panel takes a moment to shrink away while the resume screen is already up.
    /// </summary>
    public bool continueQuestionShowing => continueScreen is { activeInHierarchy: true } && resumeScreen is not { activeSelf: true };

    /// <summary>
    /// The texts come back as displayed, formatting included. An empty string can mean a blank
    /// label or one that is not wired, and the caller cannot tell which.
    /// </summary>
    public string scoreText => scoreTextUI?.text ?? "";
    public string healthText => healthHUDTextUI?.text ?? "";
    public string currencyHUDText => currencyHUDTextUI?.text ?? "";
    public string keysHUDText => keysHUDTextUI?.text ?? "";
    public string continueTimerText => continueTimerTextUI?.text ?? "";
    public string resumeTimerText => resumetimerTextUI?.text ?? "";
    public string keyPriceText => keyCountLabelTextUI?.text ?? "";
    /// <summary>
    /// False when the button is not wired. Only the button's flag is asked about here, not whether
    /// its screen is showing or whether PressGrace is holding its group deaf, so true does not yet
    /// mean that a press would be taken.
    /// </summary>
    public bool continueWithKeyInteractable => continueWithKeyButton is { interactable: true };
    public bool continueWithVideoInteractable => continueWithVideoButton is { interactable: true };
    public string endScreenScoreCurrencyText => endScreenScoreCurrencyTextUI?.text ?? "";

    /// <summary>The free reward as its panel shows it: the icon says which currency, the label how much.</summary>
    public (CollectibleTypes type, int amount) freeRewardShown =>
        (freeRewardTypeIcon?.sprite == keyIcon ? CollectibleTypes.KeysBundle : CollectibleTypes.CurrencyBundle,
         int.TryParse(FreeRewardValueTextUI?.text, NumberStyles.Integer, CultureInfo.CurrentCulture, out int amount) ? amount : 0);
}
