/*
 * Fills in and switches the menu screens that UIManager holds, keeping no state here beyond the
 * reference to it. Menu methods usually call CanvasSetup for their section first, then write
 * labels or rows from PlayerData, then open the panel. Help and tutorial paging stores no page
 * number: Pager reads it from whichever child is active, so a setup method has to reset the pages
 * before scrolling starts. Label writes go through Set, which skips a label that is null.
 * Best-score and mode texts go to ui.primary, the layout OrientationLayouts picked last.
 */
using System.Globalization;
using Vantrel.Engine;

namespace Vantrel;

/// <summary>The main menu and the screens reached from it: profile, settings rows, help, credits and the first-run tutorial.</summary>
internal sealed class MenuScreens
{
    /// <summary>
    /// One pulse runs from the label's current scale to 1.1 in a second, and the yoyo takes another
    /// second to return.
    /// </summary>
    private const float TapPulseScale = 1.1f, TapPulseSeconds = 1f;

    private readonly UIManager ui;

    public MenuScreens(UIManager ui) => this.ui = ui;

    public void SetupMainMenu(PlayerData playerData)
    {
        ArgumentNullException.ThrowIfNull(playerData);
        ui.CanvasSetup(UISections.Main);
        // When TryBest returns false, both the mode and the best line keep the text they had.
        if (Difficulty.TryBest(playerData, out float best, out string mode))
        {
            Set(ui.primary.gameModeTextUI, mode);
            ShowBestLine(best);
        }
        ui.freeRewardPanel?.SetActive(false);
        ui.primary.mainMenu?.SetActive(true);
        ui.currencyPanel?.SetActive(false);
        ui.currencyPanelCanvas?.SetActive(true);
        ui.EnableCurrencyPanel(playerData.keys, playerData.currency);
        // The counter grows by one a run, so the button shows from the second run after the last reward.
        var config = GameConfig.Instance;
        if (config != null && config.GetFreeRewardCounter() > 1 && QBXBridge.IsRewardAdsAvaialble()) ui.EnableFreeRewardsButton();
        else ui.DisableFreeRewardsButton();
    }

    /// <summary>
    /// Unlike SetupMainMenu, the mode name comes straight from the selected difficulty, so it is
    /// updated even when TryBest has no score to give.
    /// </summary>
    public void UpdateGameModeUI(PlayerData playerData)
    {
        ArgumentNullException.ThrowIfNull(playerData);
        Set(ui.primary.gameModeTextUI, Difficulty.NameOf(playerData.selectedDifficulty));
        if (Difficulty.TryBest(playerData, out float best, out _)) ShowBestLine(best);
    }

    /// <summary>
    /// The number is written only for a best above zero, with one decimal in the player's culture:
    /// 12.34 after the default label gives "Your Best: 12.3", or "12,3" where the comma is the
    /// decimal sign.
    /// </summary>
    private void ShowBestLine(float best) =>
        Set(ui.primary.highScoreTextUI, best > 0f ? ui.primary.highscoreLabel + " " + best.ToString("0.0", CultureInfo.CurrentCulture) : "");

    public void SetTapToStart(bool ready)
    {
        // Both layouts are set, not just ui.primary, so a window turned during loading shows the
        // same state.
        foreach (var layout in new[] { ui.portrait, ui.landscape })
        {
            var label = layout.tapToStartTextUI;
            if (label == null) continue;
            // The button sits on the label's parent. If there is none the text still changes.
            if (label.transform.parent?.gameObject.GetComponent<Button>() is { } start) start.interactable = ready;
            Set(label.GetComponent<Text>(), ready ? "Tap to Start" : "Loading...");
        }
    }

    /// <summary>
    /// A loop count of -1 repeats without end, so nothing here stops the pulse.
    /// </summary>
    public static void TapTextLoop(GameObject textLabel)
    {
        ArgumentNullException.ThrowIfNull(textLabel);
        textLabel.transform.DOScale(TapPulseScale, TapPulseSeconds).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>
    /// Scores keep one decimal and a zero is written as "0.0", where the main menu's best line
    /// drops the number.
    /// </summary>
    public void FillProfile(PlayerData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Set(ui.highScoreEasyProfileTextUI, data.highScoreEasy.ToString("0.0", CultureInfo.CurrentCulture));
        Set(ui.highScoreProfileTextUI, data.highScore.ToString("0.0", CultureInfo.CurrentCulture));
        Set(ui.highScoreHardProfileTextUI, data.highScoreHard.ToString("0.0", CultureInfo.CurrentCulture));
        Set(ui.currencyProfileTextUI, data.currency.ToString(CultureInfo.CurrentCulture));
        Set(ui.keysProfileTextUI, data.keys.ToString(CultureInfo.CurrentCulture));
        Set(ui.gamesPlayedProfileTextUI, data.totalGamesPlayed.ToString(CultureInfo.CurrentCulture));
        Set(ui.powerupsCollectedProfileTextUI, data.totalCollectiblesCollected.ToString(CultureInfo.CurrentCulture));
    }

    public void SetupSettingMenu(PlayerData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        ui.CanvasSetup(UISections.Settings);
        // The rows that ShowSettingsOverRun hides are switched on again before the panel opens.
        ShowMenuOnly(true);
        ShowRows(data);
        ui.EnableSettingsMenuCanvas();
    }

    /// <summary>
    /// The settings over a paused run, its screens left as they are: the rows that change nothing of the
    /// run's screens, without the Screen row (the window turns from the menus) and the links to other panels.
    /// </summary>
    public void ShowSettingsOverRun(PlayerData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        ShowMenuOnly(false);
        ShowRows(data);
        // Shown at once and without CanvasSetup, which would switch section while the run's
        // screens must stay.
        SectionTransitions.ShowAtOnce(ui.settingsMenuCanvas, ui.settingsMenu, show: true);
    }

    public void HideSettingsOverRun()
    {
        SectionTransitions.ShowAtOnce(ui.settingsMenuCanvas, ui.settingsMenu, show: false);
        // Restores the menu-only rows, so hiding them lasts no longer than the pause.
        ShowMenuOnly(true);
    }

    private void ShowMenuOnly(bool show)
    {
        foreach (var item in ui.settingsMenuOnly) item.SetActive(show);
    }

    private void ShowRows(PlayerData data)
    {
        ShowRow(ui.music, data.isMusicEnabled);
        ShowRow(ui.sound, data.isSoundEnabled);
        ShowRow(ui.vibration, data.isVibrationEnabled);
        ShowRow(ui.controls, data.alternateControlMode);
        ShowRow(ui.graphics, data.graphicsMode);
        ShowRow(ui.orientation, data.orientationMode);
    }

    /// <summary>
    /// Static and limited to one row, so a single setting can be redrawn without the others. A
    /// missing icon or label is skipped.
    /// </summary>
    public static void ShowRow(SettingOption row, bool toggle)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (row.settingIcon != null) row.settingIcon.sprite = toggle ? row.onStateIcon : row.offStateIcon;
        Set(row.settingStateTextUI, toggle ? row.onStateText : row.offStateText);
    }

    public void SetupHelpPanel()
    {
        ui.DisableTweenTool(ui.settingsMenuCanvas, ui.settingsMenu);
        if (ui.helpContentHolder != null)
        {
            ui.helpContentHolder.SetActive(true);
            // Back to page 0, which is why the previous button goes off below.
            Pager.ShowOnly(ui.helpContentHolder, 0);
        }
        ui.helpPanelPreviousButton?.SetActive(false);
        ui.helpPanelNextButton?.SetActive(true);
        ui.EnableTweenTool(ui.helpPanelCanvas, ui.helpPanel);
    }

    /// <summary>The help stops on its last page with the next button gone.</summary>
    public void ScrollHelpContent(bool goBack)
    {
        var holder = ui.helpContentHolder;
        if (holder == null) return;
        int count = holder.transform.childCount;
        // Read before hiding: with every child inactive ShownPage answers 0 and the place would be
        // lost.
        int page = Pager.ShownPage(holder);
        Pager.Hide(holder, page);
        int next;
        bool previousShown, nextShown;
        if (goBack)
        {
            // From page 2 back goes to 1 and keeps the previous button; from page 1 it goes to 0
            // and removes it.
            next = page <= 1 ? 0 : page - 1;
            previousShown = page > 1;
            nextShown = true;
        }
        else if (page < count - 2)
        {
            // With four pages, next on page 1 gives page 2 with both buttons; next on page 2 falls
            // to the branch below, which shows page 3.
            next = page + 1;
            previousShown = nextShown = true;
        }
        else
        {
            // Max keeps the index at 0 for an empty holder, and Pager.Show ignores an index that
            // has no child.
            next = Math.Max(0, count - 1);
            previousShown = true;
            nextShown = false;
        }
        ui.helpPanelPreviousButton?.SetActive(previousShown);
        ui.helpPanelNextButton?.SetActive(nextShown);
        Pager.Show(holder, next);
    }

    public void SetupCreditsPanel()
    {
        ui.DisableTweenTool(ui.settingsMenuCanvas, ui.settingsMenu);
        ui.EnableTweenTool(ui.creditsPanelCanvas, ui.creditsPanel);
    }

    public void SetupFirstRunMenu()
    {
        ui.CanvasSetup(UISections.FirstRun);
        // Sections and buttons are reset before the panel opens, so an earlier visit's tip or end
        // screen does not show.
        ShowTutorialStart();
        ui.EnableTweenTool(ui.firstRunMenuCanvas, ui.firstRunMenu);
    }

    /// <summary>The first-run panel's opening section, with the tips and the end put away.</summary>
    public void ShowTutorialStart()
    {
        ui.tutorialStartSection?.SetActive(true);
        ui.tutorialContentHolder?.SetActive(false);
        ui.tutorialEndSection?.SetActive(false);
        ui.previousButton?.SetActive(false);
        ui.nextButton?.SetActive(false);
    }

    public void EnableTutorialContent()
    {
        ui.tutorialStartSection?.SetActive(false);
        ui.tutorialEndSection?.SetActive(false);
        ui.previousButton?.SetActive(false);
        ui.nextButton?.SetActive(true);
        // The start section is already hidden and next already shown by the time a missing holder
        // ends the method.
        if (ui.tutorialContentHolder == null) return;
        ui.tutorialContentHolder.SetActive(true);
        Pager.ShowOnly(ui.tutorialContentHolder, 0);
    }

    /// <summary>Unlike the help, next on the last tip moves on to the tutorial's end screen.</summary>
    public void ScrollTutorialContent(bool goBack)
    {
        var holder = ui.tutorialContentHolder;
        if (holder == null) return;
        int count = holder.transform.childCount;
        int tip = Pager.ShownPage(holder);
        Pager.Hide(holder, tip);
        int next = tip;
        if (goBack)
        {
            next = tip <= 1 ? 0 : tip - 1;
            ui.previousButton?.SetActive(tip > 1);
            ui.nextButton?.SetActive(true);
        }
        else if (tip < count - 1)
        {
            next = tip + 1;
            ui.previousButton?.SetActive(true);
            ui.nextButton?.SetActive(true);
        }
        else EnableTutorialEndContent();
        // After the end section opens, next still equals tip, so the last tip is made active again
        // inside its hidden holder. EnableTutorialContent goes back to tip 0 when the tips are
        // reopened.
        Pager.Show(holder, next);
    }

    public void EnableTutorialEndContent()
    {
        ui.tutorialStartSection?.SetActive(false);
        ui.tutorialContentHolder?.SetActive(false);
        ui.previousButton?.SetActive(false);
        ui.nextButton?.SetActive(false);
        ui.tutorialEndSection?.SetActive(true);
    }

    private static void Set(Text? label, string text)
    {
        if (label != null) label.text = text;
    }
}
