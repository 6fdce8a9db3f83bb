using System.Globalization;
using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// Draws every screen of the game as thirteen sections, one current at a time. This first cut switches
/// the sections' canvases plainly and keeps the texts the boot and the run set; the animated transitions
/// and the widgets arrive with the screens.
/// </summary>
public sealed class UIManager : Behaviour
{
    private static readonly WorldLocal<UIManager?> instance = new();

    public static UIManager? Instance => instance.Value;

    public GameObject? exitPanelCanvas, exitPanel;
    public GameObject? currencyPanelCanvas;
    public GameObject? mainCanvas;
    public GameObject? tapToStart;
    public GameObject? profileMenuCanvas, shopMenuCanvas, challengesMenuCanvas, settingsMenuCanvas;
    public GameObject? creditsPanelCanvas, helpPanelCanvas;
    public GameObject? gameHUDCanvas;
    public GameObject? endScreenCanvas;
    public GameObject? firstRunMenuCanvas;
    public GameObject? notificationCanvas, updateDetailsPanel, updateAvailablePanel, rateUsPanel;
    public GameObject? gameHUD, continueScreen, continuePanel, resumeScreen, resumeScreenButton;
    public GameObject? doubleRewardButton, freeRewardsButton, freeRewardPanel;

    // What the run's screens show. They become the labels and buttons of the screens when those are drawn.
    private int livesShown = 1, bundlesShown;

    public string healthText => "x" + livesShown.ToString(CultureInfo.CurrentCulture);
    public string currencyHUDText => bundlesShown.ToString(CultureInfo.CurrentCulture);
    public string continueTimerText { get; private set; } = "";
    public string resumeTimerText { get; private set; } = "";
    public string keyPriceText { get; private set; } = "1";
    public bool continueWithKeyInteractable { get; private set; }
    public bool continueWithVideoInteractable { get; private set; }
    public string endScreenScoreText { get; private set; } = "";
    public string endScreenScoreCurrencyText { get; private set; } = "";
    public string endScreenBundleCurrencyText { get; private set; } = "";
    public (CollectibleTypes type, int amount) freeRewardShown { get; private set; }
    public (int keys, int currency) currencyPanelShown { get; private set; }
    public readonly bool[] powerupShown = new bool[(int)CollectibleTypes.NumberOfTypes];
    public readonly float[] powerupFill = new float[(int)CollectibleTypes.NumberOfTypes];
    public string lastChallengePopup { get; private set; } = "";
    public string lastWarningPopup { get; private set; } = "";
    public int scoreMultiplierPopups { get; private set; }

    /// <summary>The section made current last.</summary>
    public UISections currentSection { get; private set; } = UISections.Exit;

    private readonly char[] scoreCharacters = new char[32];
    private int scoreLength;

    /// <summary>What the HUD's score label shows.</summary>
    public string scoreText => new(scoreCharacters, 0, scoreLength);

    /// <summary>True while the landscape layout is in use.</summary>
    public bool isLandscapeLayout { get; private set; }

    protected override void Awake()
    {
        if (!Singleton.TryClaim(instance, this)) Destroy(this);
    }

    /// <summary>Makes <paramref name="section"/> current: every other section's canvas goes away.</summary>
    public void CanvasSetup(UISections section)
    {
        currentSection = section;
        foreach (var (owner, canvas) in SectionCanvases())
            if (owner != section) canvas?.SetActive(false);
        switch (section)
        {
            case UISections.Notification: notificationCanvas?.SetActive(true); break;
            case UISections.Main: mainCanvas?.SetActive(true); break;
            case UISections.GameHUD:
                ShowScore(0f);
                gameHUDCanvas?.SetActive(true);
                break;
        }
    }

    private IEnumerable<(UISections, GameObject?)> SectionCanvases()
    {
        yield return (UISections.Exit, exitPanelCanvas);
        yield return (UISections.Currency, currencyPanelCanvas);
        yield return (UISections.Notification, notificationCanvas);
        yield return (UISections.FirstRun, firstRunMenuCanvas);
        yield return (UISections.Main, mainCanvas);
        yield return (UISections.Profile, profileMenuCanvas);
        yield return (UISections.Shop, shopMenuCanvas);
        yield return (UISections.Challenges, challengesMenuCanvas);
        yield return (UISections.Settings, settingsMenuCanvas);
        yield return (UISections.Help, helpPanelCanvas);
        yield return (UISections.Credits, creditsPanelCanvas);
        yield return (UISections.GameHUD, gameHUDCanvas);
        yield return (UISections.EndScreen, endScreenCanvas);
    }

    /// <summary>Opens <paramref name="menu"/> inside <paramref name="canvas"/>.</summary>
    public void EnableTweenTool(GameObject? canvas, GameObject? menu)
    {
        canvas?.SetActive(true);
        menu?.SetActive(true);
    }

    /// <summary>Closes <paramref name="menu"/> and its <paramref name="canvas"/>.</summary>
    public void DisableTweenTool(GameObject? canvas, GameObject? menu)
    {
        menu?.SetActive(false);
        canvas?.SetActive(false);
    }

    public void SetupFirstRunMenu()
    {
        CanvasSetup(UISections.FirstRun);
        firstRunMenuCanvas?.SetActive(true);
    }

    public void SetupMainMenu(PlayerData playerData)
    {
        ArgumentNullException.ThrowIfNull(playerData);
        CanvasSetup(UISections.Main);
        currencyPanelCanvas?.SetActive(true);
    }

    public void SetupSettingMenu(PlayerData playerData)
    {
        ArgumentNullException.ThrowIfNull(playerData);
        CanvasSetup(UISections.Settings);
        settingsMenuCanvas?.SetActive(true);
    }

    public void EnableTapToStart() => tapToStart?.SetActive(true);

    public void EnableUpdateDetailsPanel()
    {
        updateAvailablePanel?.SetActive(false);
        rateUsPanel?.SetActive(false);
        EnableTweenTool(notificationCanvas, updateDetailsPanel);
    }

    public void EnableUpdateAvailablePanel()
    {
        rateUsPanel?.SetActive(false);
        updateDetailsPanel?.SetActive(false);
        EnableTweenTool(notificationCanvas, updateAvailablePanel);
    }

    private int shownScoreTenths = -1;

    /// <summary>Formats only when the shown tenth changes, and into characters, so the run's frame makes no garbage.</summary>
    public void UpdateScoreinHUD(float score)
    {
        int tenths = (int)MathF.Round(score * 10f);
        if (tenths == shownScoreTenths) return;
        ShowScore(score);
    }

    private void ShowScore(float score)
    {
        shownScoreTenths = (int)MathF.Round(score * 10f);
        if (!score.TryFormat(scoreCharacters, out scoreLength, "0.0", CultureInfo.CurrentCulture)) scoreLength = 0;
    }

    public void SetupGameHUD(float score, int lives, int bundles)
    {
        CanvasSetup(UISections.GameHUD);
        gameHUD?.SetActive(true);
        continueScreen?.SetActive(false);
        resumeScreen?.SetActive(false);
        DisableAllPowerups();
        shownScoreTenths = -1;
        UpdateScoreinHUD(score);
        UpdateHUDLifeCount(lives);
        UpdateHUDcurrencyCount(bundles);
    }

    public void UpdateHUDLifeCount(int lives) => livesShown = lives;

    public void UpdateHUDcurrencyCount(int bundles) => bundlesShown = bundles;

    public void EnablePowerup(CollectibleTypes type)
    {
        powerupShown[(int)type] = true;
        powerupFill[(int)type] = 1f;
    }

    public void DisablePowerup(CollectibleTypes type) => powerupShown[(int)type] = false;

    public void UpdatePowerupTimer(CollectibleTypes type, float fill) => powerupFill[(int)type] = fill;

    public void DisableAllPowerups() => Array.Clear(powerupShown);

    public void EnableContinueWithKeyButton(int price) => SetKeyButton(price, true);

    public void DisableContinueWithKeyButton(int price) => SetKeyButton(price, false);

    private void SetKeyButton(int price, bool interactable)
    {
        keyPriceText = price.ToString(CultureInfo.CurrentCulture);
        continueWithKeyInteractable = interactable;
    }

    public void EnableContinueWithVideoButton() => continueWithVideoInteractable = true;

    public void DisableContinueWithVideoButton() => continueWithVideoInteractable = false;

    public void SetupContinueScreen(PlayerData playerData)
    {
        ArgumentNullException.ThrowIfNull(playerData);
        gameHUD?.SetActive(false);
        EnableTweenTool(continueScreen, continuePanel);
    }

    public void ContinueTimerUpdate(int seconds) => continueTimerText = seconds.ToString(CultureInfo.CurrentCulture);

    public void SetupResumeScreen()
    {
        DisableTweenTool(continueScreen, continuePanel);
        resumeScreen?.SetActive(true);
        resumeScreenButton?.SetActive(true);
        resumeTimerText = "";
    }

    public void ResumeGameTimerSetup()
    {
        resumeScreen?.SetActive(true);
        resumeScreenButton?.SetActive(false);
    }

    public void ResumeTimerUpdate(int seconds) => resumeTimerText = seconds.ToString(CultureInfo.CurrentCulture);

    public void EnableDoubleRewardButton() => doubleRewardButton?.SetActive(true);

    public void DisableDoubleRewardButton() => doubleRewardButton?.SetActive(false);

    public void SetupEndScreen(PlayerData playerData, float score, int scoreCurrency, int bundleCurrency)
    {
        ArgumentNullException.ThrowIfNull(playerData);
        CanvasSetup(UISections.EndScreen);
        endScreenCanvas?.SetActive(true);
        endScreenScoreText = score.ToString("0.0", CultureInfo.CurrentCulture);
        endScreenScoreCurrencyText = scoreCurrency.ToString(CultureInfo.CurrentCulture);
        endScreenBundleCurrencyText = bundleCurrency.ToString(CultureInfo.CurrentCulture);
        EnableCurrencyPanel(playerData.keys, playerData.currency);
    }

    public void EnableCurrencyPanel(int keys, int currency)
    {
        currencyPanelCanvas?.SetActive(true);
        currencyPanelShown = (keys, currency);
    }

    public void DisableFreeRewardsButton() => freeRewardsButton?.SetActive(false);

    public void EnableFreeRewardsButton() => freeRewardsButton?.SetActive(true);

    public void SetupFreeRewardPanel(CollectibleTypes type, int amount)
    {
        freeRewardShown = (type, amount);
        freeRewardPanel?.SetActive(true);
    }

    public void EnableRateUsPanel()
    {
        updateAvailablePanel?.SetActive(false);
        updateDetailsPanel?.SetActive(false);
        EnableTweenTool(notificationCanvas, rateUsPanel);
    }

    public void EnableChallengePopup(string text) => lastChallengePopup = text;

    public void EnableWarningPopup(string text) => lastWarningPopup = text;

    public void EnableScoreMultiplierPopup() => scoreMultiplierPopups++;

    /// <summary>The press animation on the control just pressed (the selected object).</summary>
    public void AnimateButton()
    {
        var selected = EventSystem.current?.currentSelectedGameObject;
        if (selected != null) Punch(selected, 7);
    }

    public void AnimateButton(GameObject button)
    {
        ArgumentNullException.ThrowIfNull(button);
        Punch(button, 5);
    }

    private static void Punch(GameObject target, int vibrato)
    {
        var sequence = new Sequence();
        sequence.Append(target.transform.DOPunchScale(new Vector3(-0.04f, -0.04f, 0f), 0.2f, vibrato, 0.2f));
    }

    public void UpdateUIForLandscape() => isLandscapeLayout = true;

    public void UpdateUIForPortrait() => isLandscapeLayout = false;
}
