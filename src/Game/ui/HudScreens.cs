using System.Globalization;
using Vantrel.Engine;

namespace Vantrel;

/// <summary>The in-run display, and the continue and resume screens that replace it after a crash.</summary>
internal sealed class HudScreens
{
    // At least 14 pixels in a 960x540 window, where the continue canvas is drawn at a third of its size.
    private const int WatchAdFontSize = 46, NoAdsFontSize = 42;

    private readonly UIManager ui;
    // The score changes every frame of a run: it is written into characters, never into a new string.
    private readonly char[] scoreCharacters = new char[24];
    private readonly char[] countCharacters = new char[16];

    public HudScreens(UIManager ui) => this.ui = ui;

    public void SetupGameHUD(float currentScore, int lifeCount, int coinCount)
    {
        ui.CanvasSetup(UISections.GameHUD);
        ShowScore(currentScore);
        UpdateHUDLifeCount(lifeCount);
        UpdateHUDcurrencyCount(coinCount);
        ui.DisableAllPowerups();
        ui.gameHUD?.SetActive(true);
    }

    public void ShowScore(float score)
    {
        if (ui.scoreTextUI == null) return;
        if (score.TryFormat(scoreCharacters, out int length, "0.0", CultureInfo.CurrentCulture))
            ui.scoreTextUI.SetText(scoreCharacters.AsSpan(0, length));
    }

    public void BlankScore()
    {
        if (ui.scoreTextUI != null) ui.scoreTextUI.text = "0.0";
    }

    // Lives and bundles change on pick-ups mid-run, so they are written as characters, not new strings.
    public void UpdateHUDLifeCount(int life)
    {
        if (ui.healthHUDTextUI == null) return;
        countCharacters[0] = 'x';
        if (life.TryFormat(countCharacters.AsSpan(1), out int length, default, CultureInfo.CurrentCulture))
            ui.healthHUDTextUI.SetText(countCharacters.AsSpan(0, length + 1));
    }

    public void UpdateHUDcurrencyCount(int currency) => ShowCount(ui.currencyHUDTextUI, currency);

    public void UpdateHUDKeyCount(int keys) => ShowCount(ui.keysHUDTextUI, keys);

    private void ShowCount(Text? label, int count)
    {
        if (label == null) return;
        if (count.TryFormat(countCharacters, out int length, default, CultureInfo.CurrentCulture))
            label.SetText(countCharacters.AsSpan(0, length));
    }

    public void EnablePowerup(CollectibleTypes type)
    {
        if (IndicatorOf(type) is { } indicator)
        {
            if (indicator.powerupTimer != null) indicator.powerupTimer.fillAmount = 1f;
            indicator.powerupUI?.SetActive(true);
        }
        ui.powerupHolder?.SetActive(true);
    }

    /// <summary>Shows a running powerup's indicator again, as its timer left it (the HUD set up anew hides them all).</summary>
    public void ShowPowerup(CollectibleTypes type)
    {
        IndicatorOf(type)?.powerupUI?.SetActive(true);
        ui.powerupHolder?.SetActive(true);
    }

    public void UpdatePowerupTimer(CollectibleTypes type, float val)
    {
        if (IndicatorOf(type)?.powerupTimer is { } timer) timer.fillAmount = val;
    }

    public void DisablePowerup(CollectibleTypes type) => IndicatorOf(type)?.powerupUI?.SetActive(false);

    public void DisableAllPowerups()
    {
        foreach (var indicator in ui.powerupIndicators) HideFull(indicator);
        ui.powerupHolder?.SetActive(false);
    }

    private static void HideFull(Powerup indicator)
    {
        if (indicator.powerupTimer != null) indicator.powerupTimer.fillAmount = 1f;
        indicator.powerupUI?.SetActive(false);
    }

    private Powerup? IndicatorOf(CollectibleTypes type)
    {
        int at = GameManager.Instance?.powerupKinds?.IndexOf(type) ?? -1;
        return at >= 0 && at < ui.powerupIndicators.Length ? ui.powerupIndicators[at] : null;
    }

    public void SetupContinueScreen(PlayerData playerData)
    {
        ArgumentNullException.ThrowIfNull(playerData);
        ui.ResetGameHUDCanvas();
        ui.DisableTweenTool(ui.exitPanelCanvas, ui.exitPanel);
        ContinueTimerUpdate(0f);
        // This also cancels the two pop-outs just started, so neither switches its canvas off; their
        // corner routines go on, which leaves the continue panel fully rounded.
        EnableContinueScreen();
        ui.currencyPanel?.SetActive(false);
        ui.currencyPanelCanvas?.SetActive(true);
        ui.EnableCurrencyPanel(playerData.keys, playerData.currency);
        ui.DisableFreeRewardsButton();
    }

    public void EnableContinueScreen()
    {
        Tweens.KillAll();
        ui.PutBannersAway();
        ui.EnableTweenTool(ui.continueScreen, ui.continuePanel);
        ui.continueScreenButtons?.SetActive(true);
    }

    public void DisableContinueScreen() => ui.DisableTweenTool(ui.continueScreen, ui.continuePanel);

    public void ContinueTimerUpdate(float count)
    {
        if (ui.continueTimerTextUI != null) ui.continueTimerTextUI.text = count.ToString("0", CultureInfo.CurrentCulture);
    }

    public void SetKeyButton(int keysRequired, bool interactable)
    {
        if (ui.continueWithKeyButton != null) ui.continueWithKeyButton.interactable = interactable;
        if (ui.keyCountLabelTextUI != null) ui.keyCountLabelTextUI.text = keysRequired.ToString(CultureInfo.CurrentCulture);
    }

    public void EnableContinueWithVideoButton()
    {
        SetVideoLabel(WatchAdFontSize, "Watch Ad", ui.watchAdInk);
        if (ui.continueWithVideoButton == null) return;
        ui.continueWithVideoButton.gameObject.SetActive(true);
        ui.continueWithVideoButton.interactable = true;
    }

    /// <summary>The button keeps its place so the screen does not jump; it only says why it is off.</summary>
    public void DisableContinueWithVideoButton()
    {
        SetVideoLabel(NoAdsFontSize, "No Ads...", ui.noAdsInk);
        if (ui.continueWithVideoButton != null) ui.continueWithVideoButton.interactable = false;
    }

    private void SetVideoLabel(int fontSize, string text, Color colour)
    {
        if (ui.watchAdLabelTextUI == null) return;
        ui.watchAdLabelTextUI.fontSize = fontSize;
        ui.watchAdLabelTextUI.color = colour;
        ui.watchAdLabelTextUI.text = text;
    }

    public void SetupResumeScreen()
    {
        ui.ResetGameHUDCanvas();
        ui.currencyPanelCanvas?.SetActive(false);
        ui.DisableTweenTool(ui.exitPanelCanvas, ui.exitPanel);
        ResumeTimerUpdate(0f);
        EnableResumeScreen();
    }

    public void EnableResumeScreen()
    {
        ui.resumeScreen?.SetActive(true);
        ui.resumeScreenButton?.SetActive(true);
        ui.resumetimerTextUI?.gameObject.SetActive(false);
    }

    public void ResumeGameTimerSetup()
    {
        ui.resumeScreenButton?.SetActive(false);
        ui.resumetimerTextUI?.gameObject.SetActive(true);
    }

    public void ResumeTimerUpdate(float count)
    {
        if (ui.resumetimerTextUI != null) ui.resumetimerTextUI.text = count.ToString("0", CultureInfo.CurrentCulture);
    }
}
