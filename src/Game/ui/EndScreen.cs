/*
 * Fills and opens the end screen through the widgets UIManager holds, and drives the currency bar
 * and the sliding free-reward button. SetupEndScreen prepares the canvas, writes the headline and
 * best score, then calls ShowRunAndOpen, whose exceptions it logs and swallows. That method writes
 * the run's numbers, starts the count-up, refreshes the currency bar, folds the free-reward button
 * and opens the screen last. The class keeps no state of its own beyond the UIManager, so what is
 * showing is read from the widgets.
 */
using System.Globalization;
using Vantrel.Engine;

namespace Vantrel;

/// <summary>The end of a run, the currency bar beside the menus, and the free rewards.</summary>
internal sealed class EndScreen
{
    /// <summary>
    /// Both sizes share the width; the extra 173.6 units of height make room for the double-reward
    /// button.
    /// </summary>
    private static readonly Vector2 PanelWithReward = new(1005f, 1493.1348f);
    private static readonly Vector2 PanelWithoutReward = new(1005f, 1319.5f);
    private static readonly Vector2 FreeButtonFolded = new(-85f, 0f), FreeButtonOpen = new(-222f, 0f);
    private static readonly Vector2 FreeButtonNarrow = new(170f, 125f), FreeButtonWide = new(300f, 125f);
    private const float FreeButtonOpenSeconds = 0.3f, FreeButtonFoldSeconds = 0.4f;

    private readonly UIManager ui;

    public EndScreen(UIManager ui) => this.ui = ui;

    public void SetupEndScreen(PlayerData playerData, float currentScore, int scoreCurrency, int bundleCurrency)
    {
        ArgumentNullException.ThrowIfNull(playerData);
        // A second set-up while the screen shows (the extra reward) counts on from what it showed.
        bool wasShowing = ui.endScreenCanvas is { activeSelf: true };
        Debug.LogVerbose("UI End 1");
        ui.CanvasSetup(UISections.EndScreen);
        Debug.LogVerbose("UI End 2");
        ui.ResetEndScreenCanvas();
        Debug.LogVerbose("UI End 3");
        if (Difficulty.TryBest(playerData, out float best, out string mode))
        {
            // A tie counts as a new best, so a record that already holds this run still gets the
            // headline: 120 against 120 is new. Max below covers a record not yet raised: 130
            // against 120 shows 130.0.
            bool newBest = currentScore >= best;
            Set(ui.endScreenTextUI, newBest ? ui.newHighscoreText : ui.generalEndText);
            Set(ui.endScreenHighscoreTextUI, ui.endScreenHighscoreLabel + " (" + mode + "): "
                + MathF.Max(currentScore, best).ToString("0.0", CultureInfo.CurrentCulture));
        }
        Debug.LogVerbose("UI End 3B");
        try
        {
            ShowRunAndOpen(playerData, currentScore, scoreCurrency, bundleCurrency, wasShowing);
        }
        catch (Exception e)
        {
            // A broken widget in the lower half must never hold up the end of a run.
            Debug.LogWarning($"The end screen could not be filled: {e.Message}");
        }
        Debug.LogVerbose("UI End 4");
    }

    private void ShowRunAndOpen(PlayerData playerData, float currentScore, int scoreCurrency, int bundleCurrency, bool wasShowing)
    {
        // The labels are written before Count, which takes each row's final text from what they
        // hold at that moment. The ! marks check nothing at run time: a missing label throws, and
        // the remaining steps are skipped.
        ui.endScreenScoreTextUI!.text = currentScore.ToString("0.0", CultureInfo.CurrentCulture);
        ui.endScreenScoreCurrencyTextUI!.text = "+" + scoreCurrency.ToString(CultureInfo.CurrentCulture);
        ui.endScreenBundleCurrencyTextUI!.text = "+" + bundleCurrency.ToString(CultureInfo.CurrentCulture);
        ui.endScreenCanvas?.GetComponent<EndScreenCount>()?.Count(currentScore, scoreCurrency, bundleCurrency, wasShowing);
        ui.currencyPanel!.SetActive(false);
        ui.currencyPanelCanvas!.SetActive(true);
        ui.EnableCurrencyPanel(playerData.keys, playerData.currency);
        ui.DisableFreeRewardsButton();
        ui.EnableEndScreenCanvas();
    }

    public void EnableEndScreenCanvas()
    {
        QBXBridge.ShowInterstitialAd();
        QBXBridge.ShowBanner();
        ui.EnableTweenTool(ui.endScreenCanvas, ui.endScreenPanel?.gameObject);
    }

    /// <summary>
    /// Takes down the ad banner that EnableEndScreenCanvas put up, so the two calls belong
    /// together. Switching the canvas off also settles a running count on its final texts.
    /// </summary>
    public void DisableEndScreenCanvas()
    {
        QBXBridge.HideBanner();
        ui.endScreenCanvas?.SetActive(false);
    }

    public void SetDoubleRewardButton(bool shown)
    {
        if (ui.endScreenPanel != null) ui.endScreenPanel.sizeDelta = shown ? PanelWithReward : PanelWithoutReward;
        ui.doubleRewardButton?.gameObject.SetActive(shown);
    }

    public void EnableCurrencyPanel(int keys, int currency)
    {
        ui.currencyPanel?.SetActive(true);
        Set(ui.keysTextUI, keys.ToString(CultureInfo.CurrentCulture));
        Set(ui.currencyTextUI, currency.ToString(CultureInfo.CurrentCulture));
    }

    public void UpdateCurrency(int currency) => Set(ui.currencyTextUI, currency.ToString(CultureInfo.CurrentCulture));

    public void EnableFreeRewardsButton()
    {
        if (ui.freeRewardsButton == null) return;
        ui.freeRewardsButton.gameObject.SetActive(true);
        var slide = NewSlide();
        // Zero seconds sets the folded state first, so the opening starts from the same place
        // wherever a killed slide left the button.
        Step(slide, FreeButtonFolded, FreeButtonNarrow, 0f, 0f);
        Step(slide, FreeButtonOpen, FreeButtonWide, 1f, FreeButtonOpenSeconds);
    }

    /// <summary>Always folds from fully open, even when the button was already hidden: it ends hidden.</summary>
    public void DisableFreeRewardsButton()
    {
        if (ui.freeRewardsButton == null) return;
        var button = ui.freeRewardsButton.gameObject;
        var slide = NewSlide();
        Step(slide, FreeButtonOpen, FreeButtonWide, 1f, 0f);
        Step(slide, FreeButtonFolded, FreeButtonNarrow, 0f, FreeButtonFoldSeconds);
        // Reached only when the 0.4-second fold has played out; opening the button sooner kills
        // the sequence and this callback with it.
        slide.AppendCallback(() => button.SetActive(false));
    }

    /// <summary>The button's one slide: a fold still running would hide the button after it slid out again.</summary>
    private Sequence NewSlide()
    {
        // SetTarget ties the sequence to the button, which is how the next call's Kill finds it.
        var button = ui.freeRewardsButton!;
        Tweens.Kill(button);
        return Tweens.Sequence().SetTarget(button);
    }

    /// <summary>One step of the button's slide: place, width and its content's alpha together.</summary>
    private void Step(Sequence slide, Vector2 position, Vector2 size, float contentAlpha, float seconds)
    {
        var rect = ui.freeRewardsButton!.rectTransform;
        // Append starts this step after the previous one; Join runs the size and the fade
        // alongside the move, so Append must come first.
        slide.Append(rect.DOAnchorPos(position, seconds)).Join(rect.DOSizeDelta(size, seconds));
        var t = rect.transform;
        if (t.childCount > 0 && t.GetChild(0).gameObject.GetComponent<Image>() is { } content)
            slide.Join(content.DOFade(contentAlpha, seconds));
    }

    public void SetupFreeRewardPanel(CollectibleTypes type, int val)
    {
        if (ui.freeRewardTypeIcon != null)
        {
            // Any other type keeps the icon from last time, while the value and the panel are
            // still set.
            if (type == CollectibleTypes.KeysBundle) ui.freeRewardTypeIcon.sprite = ui.keyIcon;
            else if (type == CollectibleTypes.CurrencyBundle) ui.freeRewardTypeIcon.sprite = ui.currencyIcon;
        }
        Set(ui.FreeRewardValueTextUI, val.ToString(CultureInfo.CurrentCulture));
        ui.freeRewardPanel?.SetActive(true);
    }

    private static void Set(Text? label, string text)
    {
        if (label != null) label.text = text;
    }
}
