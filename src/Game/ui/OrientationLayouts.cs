using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// Each canvas's design size per orientation, the panels that change shape with it, and which of the
/// two main menus is in use. Canvases not listed keep the scene's settings in both orientations. In
/// landscape the shop and challenges sit centred, where their morph ends, so they are placed there too.
/// </summary>
internal sealed class OrientationLayouts
{
    private static readonly Vector2 Tall = new(1080f, 1920f);
    private static readonly Vector2 PanelPortrait = new(1004.695f, 1658.686f), PanelLandscape = new(1190.36f, 1658.686f);
    private static readonly Vector2 PanelLowered = new(0f, -90f);
    private static readonly Vector2 HelpAndCredits = new(1004.695f, 1400f);

    private readonly UIManager ui;

    public OrientationLayouts(UIManager ui) => this.ui = ui;

    public void UpdateUIForPortrait()
    {
        Resolution(Tall, ui.exitPanelCanvas, ui.currencyPanelCanvas, ui.mainCanvas);
        UseMainMenu(ui.portrait, ui.landscape);
        Resolution(Tall, ui.profileMenuCanvas, ui.shopMenuCanvas);
        Place(ui.shopMenu, PanelLowered, PanelPortrait);
        Resolution(Tall, ui.challengesMenuCanvas);
        Place(ui.challengesMenu, PanelLowered, PanelPortrait);
        Resolution(Tall, ui.settingsMenuCanvas);
        Resolution(Tall, ui.helpPanelCanvas);
        Size(ui.helpPanel, HelpAndCredits);
        Resolution(Tall, ui.creditsPanelCanvas);
        Size(ui.creditsPanel, HelpAndCredits);
        Resolution(Tall, ui.gameHUDCanvas, ui.endScreenCanvas);
    }

    public void UpdateUIForLandscape()
    {
        Resolution(new Vector2(1080f, 1400f), ui.exitPanelCanvas, ui.currencyPanelCanvas);
        Resolution(Tall, ui.mainCanvas);
        UseMainMenu(ui.landscape, ui.portrait);
        Resolution(new Vector2(1080f, 1600f), ui.profileMenuCanvas);
        Resolution(new Vector2(1080f, 1800f), ui.shopMenuCanvas);
        Place(ui.shopMenu, Vector2.Zero, PanelLandscape);
        Resolution(new Vector2(1080f, 1800f), ui.challengesMenuCanvas);
        Place(ui.challengesMenu, Vector2.Zero, PanelLandscape);
        var square = new Vector2(1080f, 1600f);
        Resolution(square, ui.settingsMenuCanvas);
        Resolution(square, ui.helpPanelCanvas);
        Size(ui.helpPanel, HelpAndCredits);
        Resolution(square, ui.creditsPanelCanvas);
        Size(ui.creditsPanel, HelpAndCredits);
        Resolution(square, ui.gameHUDCanvas, ui.endScreenCanvas);
    }

    private void UseMainMenu(MainMenuContent chosen, MainMenuContent other)
    {
        // A window resized on the main menu turns it there and then: the menu in the new shape takes
        // the old one's place instead of leaving an empty screen.
        bool showing = other.mainMenu is { activeSelf: true } && other != chosen;
        other.mainMenu?.SetActive(false);
        if (showing) chosen.mainMenu?.SetActive(true);
        ui.primary = chosen;
        if (chosen.tapToStartTextUI != null) ui.TapTextLoop(chosen.tapToStartTextUI);
    }

    private static void Resolution(Vector2 size, params GameObject?[] canvases)
    {
        foreach (var canvas in canvases)
            if (canvas?.GetComponent<CanvasScaler>() is { } scaler) scaler.referenceResolution = size;
    }

    private static void Place(GameObject? panel, Vector2 position, Vector2 size)
    {
        if (panel?.GetComponent<RectTransform>() is not { } rect) return;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
    }

    private static void Size(GameObject? panel, Vector2 size)
    {
        if (panel?.GetComponent<RectTransform>() is { } rect) rect.sizeDelta = size;
    }
}
