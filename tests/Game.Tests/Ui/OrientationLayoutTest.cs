/*
 * Checks that switching orientation swaps the primary menu set and resizes panels and canvases,
 * and that the start label leads into a run. Both tests start from MenuFixture.AtMainMenu, so the
 * UI has already been through a restart and a second of frames. Neither steps a frame between its
 * calls and its checks, so layout and state changes must be complete when each call returns.
 */
using Vantrel.Engine;

namespace Vantrel.Game.Tests.Ui;

public class OrientationLayoutTest
{
    private static Vector2 Resolution(GameObject canvas) => canvas.GetComponent<CanvasScaler>()!.referenceResolution;

    [Fact]
    public void LandscapeSwapsTheMainMenuAndReshapesThePanelsAndPortraitPutsThemBack()
    {
        using var game = MenuFixture.AtMainMenu();
        var ui = game.UI;
        ui.UpdateUIForLandscape();
        Assert.Same(ui.landscape, ui.primary);
        Assert.False(ui.portrait.mainMenu!.activeSelf);
        var shop = ui.shopMenu!.GetComponent<RectTransform>()!;
        Assert.Equal(Vector2.Zero, shop.anchoredPosition);
        Assert.Equal(1190.36f, shop.sizeDelta.X);
        Assert.Equal(new Vector2(1080f, 1400f), Resolution(ui.exitPanelCanvas!));
        Assert.Equal(new Vector2(1080f, 1800f), Resolution(ui.challengesMenuCanvas!));
        Assert.Equal(new Vector2(1080f, 1600f), Resolution(ui.gameHUDCanvas!));

        ui.UpdateUIForPortrait();
        Assert.Same(ui.portrait, ui.primary);
        Assert.False(ui.landscape.mainMenu!.activeSelf);
        foreach (var panel in new[] { ui.shopMenu, ui.challengesMenu! })
        {
            var rect = panel.GetComponent<RectTransform>()!;
            Assert.Equal(new Vector2(0f, -90f), rect.anchoredPosition);
            Assert.Equal(1004.695f, rect.sizeDelta.X);
        }
        // Landscape moved three of these canvases to heights of 1400, 1800 and 1600, so this loop
        // proves they return to 1920 and that the other eight stand at it too.
        foreach (var canvas in new[] { ui.exitPanelCanvas!, ui.currencyPanelCanvas!, ui.mainCanvas!, ui.profileMenuCanvas!, ui.shopMenuCanvas!,
                     ui.challengesMenuCanvas!, ui.settingsMenuCanvas!, ui.helpPanelCanvas!, ui.creditsPanelCanvas!, ui.gameHUDCanvas!, ui.endScreenCanvas! })
            Assert.Equal(new Vector2(1080f, 1920f), Resolution(canvas));
    }

    [Fact]
    public void TheTapToStartLabelPulsesAndStartingARunFromItWorks()
    {
        using var game = MenuFixture.AtMainMenu();
        var tap = game.UI.primary.tapToStartTextUI!;
        Assert.True(Tweens.IsTweening(tap));
        // The button sits on the label's parent, so the click is raised there, without going
        // through pointer input.
        tap.transform.parent!.gameObject.GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal(GameState.Game, game.Game.currentGameState);
        Assert.True(game.UI.gameHUD!.activeInHierarchy);
        Assert.False(game.UI.mainCanvas!.activeSelf);
    }
}
