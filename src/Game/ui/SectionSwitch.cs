/*
 * Moves the UI from whatever is on screen to one section. CanvasSetup first closes the other
 * sections whose canvas is on, each through its own UIManager call, and then opens the
 * notification, main or HUD canvas, the last two after a reset; for the rest it only clears the
 * way. It stores no current section and reads the canvases' active state instead.
 */
namespace Vantrel;

/// <summary>
/// Makes one section current: every other section that is showing closes the way it always closes,
/// and the three sections that open plainly open. The rest are opened by their set-ups right after.
/// </summary>
internal sealed class SectionSwitch
{
    /// <summary>
    /// Rests on EndScreen being the highest UISections value: a section numbered after it would be
    /// missed by the closing loop.
    /// </summary>
    private const int SectionCount = (int)UISections.EndScreen + 1;

    private readonly UIManager ui;

    public SectionSwitch(UIManager ui) => this.ui = ui;

    public void CanvasSetup(UISections section)
    {
        // Checked before anything closes, so a bad value throws with the screen still as it was.
        if (!Enum.IsDefined(section)) throw new ArgumentOutOfRangeException(nameof(section), section, "no such section");
        for (int i = 0; i < SectionCount; i++)
        {
            var other = (UISections)i;
            if (other != section && IsShowing(other)) Close(other);
        }
        switch (section)
        {
            case UISections.Notification:
                ui.notificationCanvas?.SetActive(true);
                break;
            case UISections.Main:
                // Reset before the canvas goes on, so old texts are not shown. It also leaves the
                // menu itself off, so the canvas comes up without it.
                ResetMainCanvas();
                ui.mainCanvas?.SetActive(true);
                break;
            case UISections.GameHUD:
                ResetGameHUDCanvas();
                ui.gameHUDCanvas?.SetActive(true);
                break;
        }
    }

    /// <summary>A section counts as showing while its canvas is on, closing animation or not.</summary>
    private bool IsShowing(UISections section) => CanvasOf(section) is { activeSelf: true };

    /// <summary>
    /// A section without a canvas here gives null, which IsShowing reads as not showing, so a new
    /// section needs a line here as well as one in Close.
    /// </summary>
    private Engine.GameObject? CanvasOf(UISections section) => section switch
    {
        UISections.Exit => ui.exitPanelCanvas,
        UISections.Currency => ui.currencyPanelCanvas,
        UISections.Notification => ui.notificationCanvas,
        UISections.FirstRun => ui.firstRunMenuCanvas,
        UISections.Main => ui.mainCanvas,
        UISections.Profile => ui.profileMenuCanvas,
        UISections.Shop => ui.shopMenuCanvas,
        UISections.Challenges => ui.challengesMenuCanvas,
        UISections.Settings => ui.settingsMenuCanvas,
        UISections.Help => ui.helpPanelCanvas,
        UISections.Credits => ui.creditsPanelCanvas,
        UISections.GameHUD => ui.gameHUDCanvas,
        UISections.EndScreen => ui.endScreenCanvas,
        _ => null,
    };

    private void Close(UISections section)
    {
        switch (section)
        {
            case UISections.Exit: ui.DisableTweenTool(ui.exitPanelCanvas, ui.exitPanel); break;
            case UISections.Currency: ui.DisableCurrencyPanelCanvas(); break;
            case UISections.Notification:
                // The three panels share one canvas, so each one that is on is closed with that
                // canvas.
                foreach (var panel in new[] { ui.updateAvailablePanel, ui.updateDetailsPanel, ui.rateUsPanel })
                    if (panel is { activeSelf: true }) ui.DisableTweenTool(ui.notificationCanvas, panel);
                break;
            case UISections.FirstRun: ui.DisableTweenTool(ui.firstRunMenuCanvas, ui.firstRunMenu); break;
            case UISections.Main: ui.DisableMainCanvas(); break;
            case UISections.Profile: ui.DisableTweenTool(section, ui.profileMenuCanvas, ui.profileMenu); break;
            case UISections.Shop: ui.DisableTweenTool(section, ui.shopMenuCanvas, ui.shopMenu); break;
            case UISections.Challenges: ui.DisableTweenTool(section, ui.challengesMenuCanvas, ui.challengesMenu); break;
            case UISections.Settings: ui.DisableTweenTool(section, ui.settingsMenuCanvas, ui.settingsMenu); break;
            case UISections.Help: ui.DisableTweenTool(ui.helpPanelCanvas, ui.helpPanel); break;
            case UISections.Credits: ui.DisableTweenTool(ui.creditsPanelCanvas, ui.creditsPanel); break;
            case UISections.GameHUD: ui.DisableGameHUDCanvas(); break;
            case UISections.EndScreen: ui.DisableEndScreenCanvas(); break;
        }
    }

    /// <summary>
    /// Works on ui.primary, the menu chosen for the current orientation; the other orientation's
    /// menu is not touched.
    /// </summary>
    public void ResetMainCanvas()
    {
        if (ui.primary.gameModeTextUI != null) ui.primary.gameModeTextUI.text = "Normal";
        if (ui.primary.highScoreTextUI != null) ui.primary.highScoreTextUI.text = "";
        ui.primary.mainMenu?.SetActive(false);
    }

    /// <summary>
    /// Runs each time the HUD section is set up, even if it was already showing. It leaves gameHUD
    /// off, so CanvasSetup switches on the canvas without it.
    /// </summary>
    public void ResetGameHUDCanvas()
    {
        ui.Hud.BlankScore();
        if (ui.healthHUDTextUI != null) ui.healthHUDTextUI.text = "x1";
        if (ui.currencyHUDTextUI != null) ui.currencyHUDTextUI.text = "0";
        ui.DisableAllPowerups();
        ui.gameHUD?.SetActive(false);
        // Started whether or not the continue question is up: it ends by switching the question off.
        ui.DisableTweenTool(ui.continueScreen, ui.continuePanel);
        ui.resumeScreen?.SetActive(false);
    }

    /// <summary>
    /// Switches the canvas off at once, where Close goes through ui.DisableEndScreenCanvas. The
    /// texts are cleared too, so the last run's result is not waiting when the canvas next comes
    /// on.
    /// </summary>
    public void ResetEndScreenCanvas()
    {
        if (ui.endScreenTextUI != null) ui.endScreenTextUI.text = "";
        if (ui.endScreenScoreTextUI != null) ui.endScreenScoreTextUI.text = "0.0";
        ui.endScreenCanvas?.SetActive(false);
    }
}
