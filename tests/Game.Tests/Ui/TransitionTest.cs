/*
 * Checks the opening and closing animations of panels: pop in, pop out, corner rounding, the
 * growth of sub-menus from their tiles, and the plain fades under reduced motion. Each test reads
 * the starting look straight after the call, then steps a set number of frames and reads again.
 * Openings must reset scale, colour and corners themselves, because a close leaves them at its own
 * end values. The timings count on 60 frames a second.
 */
using Vantrel.Engine;

namespace Vantrel.Game.Tests.Ui;

public class TransitionTest
{
    /// <summary>
    /// The panel colour a pop in starts from, opaque.
    /// </summary>
    private static readonly Color DarkGrey = new(25f / 255f, 25f / 255f, 25f / 255f, 1f);

    /// <summary>
    /// Relies on the backdrop being the canvas's first child.
    /// </summary>
    private static Image Backdrop(GameObject canvas) => canvas.transform.GetChild(0).gameObject.GetComponent<Image>()!;

    [Fact]
    public void APopInGrowsPastFullSizeThenSettlesOverTheFadingUpBackdrop()
    {
        using var game = MenuFixture.AtMainMenu();
        var ui = game.UI;
        ui.EnableExitPanelCanvas();
        var panel = ui.exitPanel!;
        Assert.True(panel.activeInHierarchy);
        // Only X and Y start at zero; Z stays at 1.
        Assert.Equal(new Vector3(0f, 0f, 1f), panel.transform.localScale);
        Assert.Equal(0f, Backdrop(ui.exitPanelCanvas!).color.a);

        // At 30 frames the panel is about 4% too large, and 12 frames later it is back at full
        // size.
        MenuFixture.Seconds(game, 0.5f);
        Assert.Equal(1.04f, panel.transform.localScale.X, 2);
        Assert.Equal(0.4f, Backdrop(ui.exitPanelCanvas!).color.a, 2);
        MenuFixture.Seconds(game, 0.2f);
        Assert.Equal(1f, panel.transform.localScale.X, 3);
    }

    [Fact]
    public void APopOutSwitchesTheCanvasOffAfterItsShrinkAndTheNextPopInStartsFresh()
    {
        using var game = MenuFixture.AtMainMenu();
        var ui = game.UI;
        ui.EnableExitPanelCanvas();
        MenuFixture.Seconds(game, 1f);
        var image = ui.exitPanel!.GetComponent<Image>()!;

        ui.DisableExitPanelCanvas();
        game.Step(15);
        Assert.Equal(0.01f, image.pixelsPerUnitMultiplier, 3); // rounded in a quarter second
        Assert.True(ui.exitPanelCanvas!.activeSelf);
        // 24 frames (0.4 s) since the close began. The colour's alpha is still above 0.1, so the
        // canvas goes off on its own timing and does not wait for the fades.
        game.Step(9);
        Assert.False(ui.exitPanelCanvas.activeSelf); // off before the two fades have ended
        Assert.True(image.color.a > 0.1f);

        // Lets the leftover fades run on, so the values checked next come from the new opening.
        game.Step(30);
        ui.EnableExitPanelCanvas();
        Assert.Equal(new Vector3(0f, 0f, 1f), ui.exitPanel.transform.localScale);
        Assert.Equal(DarkGrey, image.color);
        Assert.Equal(2f, image.pixelsPerUnitMultiplier);
    }

    [Fact]
    public void TheCornerRoutineRoundsStepByStepAndEndsOnTheFrameItsDurationIsUp()
    {
        using var game = MenuFixture.AtMainMenu();
        var image = game.UI.exitPanel!.GetComponent<Image>()!;
        // The routine is run by itself, without opening the panel, so nothing else sets the
        // corners.
        var routine = game.UI.StartRoutine(game.UI.CustomImageCornerTween(image, 0.25f));
        var values = new List<float>();
        for (int i = 0; i < 20 && routine.IsRunning; i++)
        {
            game.Step();
            values.Add(image.pixelsPerUnitMultiplier);
        }
        Assert.False(routine.IsRunning);
        // 0.25 s at 60 frames a second is 15 frames, with one either way allowed for rounding.
        Assert.InRange(values.Count, 14, 16);
        Assert.Equal(0.01f, values[^1]);
        // A list equal to itself sorted downwards never rises; equal neighbours would pass.
        Assert.Equal(values.OrderByDescending(v => v), values);
    }

    [Theory]
    [InlineData(false, 0.17f, 0.012f)]
    [InlineData(true, 0.17f, 0.012f)]
    public void TheSettingsGrowFromTheirTileToTheCentre(bool landscape, float startX, float startY)
    {
        using var game = MenuFixture.AtMainMenu();
        game.Game.playerData.orientationMode = landscape;
        game.Game.OrientationManager(landscape);
        game.UI.SetupMainMenu(game.Game.playerData);
        var ui = game.UI;
        // Each orientation has its own tile, and the menu must start from the one on show.
        var tile = (landscape ? ui.landscape : ui.portrait).settingsButton!;
        tile.rectTransform.GetScreenRect();

        ui.SetupSettingMenu(game.Game.playerData);
        var menu = ui.settingsMenu!;
        Assert.Equal(new Vector3(startX, startY, 1f), menu.transform.localScale);
        Assert.Equal(tile.transform.position.X, menu.transform.position.X, 1);
        Assert.Equal(tile.transform.position.Y, menu.transform.position.Y, 1);
        // The menu's last child is hidden while the menu is still tile-sized.
        Assert.False(menu.transform.GetChild(menu.transform.childCount - 1).gameObject.activeSelf);

        MenuFixture.Seconds(game, 0.7f);
        Assert.Equal(Vector2.Zero, menu.GetComponent<RectTransform>()!.anchoredPosition);
        Assert.Equal(Vector3.One, menu.transform.localScale);
    }

    [Fact]
    public void InLandscapeTheShopOpensFromAWiderStrip()
    {
        using var game = MenuFixture.AtMainMenu();
        game.Game.playerData.orientationMode = true;
        game.Game.OrientationManager(true);
        game.UI.SetupShopMenu();
        // Read before any frame passes, so this is the exact starting scale.
        Assert.Equal(new Vector3(0.19f, 0.0115f, 1f), game.UI.shopMenu!.transform.localScale);
    }

    [Fact]
    public void AMorphOfASectionThatDoesNotMorphOnlyShowsItsPanel()
    {
        using var game = MenuFixture.AtMainMenu();
        var ui = game.UI;
        ui.EnableTweenTool(UISections.Help, ui.helpPanelCanvas, ui.helpPanel);
        Assert.True(ui.helpPanel!.activeInHierarchy);
        Assert.Equal(0f, Backdrop(ui.helpPanelCanvas!).color.a);
        // No tween runs on the panel, so it is shown without growing, over a backdrop that is
        // still clear.
        Assert.False(Tweens.IsTweening(ui.helpPanel.transform));
    }

    [Fact]
    public void UnderReducedMotionPanelsAndSubMenusFadeInPlaceAndTheNextOpeningAfterItMovesAgain()
    {
        using var game = MenuFixture.AtMainMenu();
        var ui = game.UI;
        AccessibilitySettings.ReducedMotion = true;
        CanvasGroup Fader(GameObject canvas) => canvas.GetComponent<CanvasGroup>()!;

        ui.EnableExitPanelCanvas();
        var exit = ui.exitPanelCanvas!;
        // The panel has its full size from the first moment, and the canvas group's alpha starts
        // at 0 in place of the scale.
        Assert.Equal(Vector3.One, ui.exitPanel!.transform.localScale);
        Assert.Equal(0f, Fader(exit).alpha);
        MenuFixture.Seconds(game, 0.3f);
        Assert.Equal(1f, Fader(exit).alpha);
        Assert.Equal(Vector3.One, ui.exitPanel.transform.localScale);
        ui.DisableExitPanelCanvas();
        // After 8 frames (about 0.13 s) the fade is still going; the 12 that follow take it past a
        // quarter second.
        game.Step(8);
        Assert.True(exit.activeSelf);
        Assert.Equal(Vector3.One, ui.exitPanel.transform.localScale);
        MenuFixture.Seconds(game, 0.2f);
        Assert.False(exit.activeSelf, "the fade out is over in a quarter second");

        // The settings open where they end, at their size, instead of growing out of their tile.
        ui.SetupSettingMenu(game.Game.playerData);
        var menu = ui.settingsMenu!;
        Assert.Equal(Vector3.One, menu.transform.localScale);
        Assert.Equal(Vector2.Zero, menu.GetComponent<RectTransform>()!.anchoredPosition);
        MenuFixture.Seconds(game, 0.3f);
        Assert.Equal(1f, Fader(ui.settingsMenuCanvas!).alpha);
        game.Game._CloseSettings();
        MenuFixture.Seconds(game, 0.3f);
        Assert.False(ui.settingsMenuCanvas!.activeSelf);
        Assert.True(ui.primary.settingsButton!.gameObject.activeInHierarchy, "the tile stays where it was");

        // Turned off while the exit canvas is closed, so the next opening must choose movement
        // again.
        AccessibilitySettings.ReducedMotion = false;
        ui.EnableExitPanelCanvas();
        Assert.Equal(new Vector3(0f, 0f, 1f), ui.exitPanel.transform.localScale);
        // The last close faded this group out, so the opening has to put its alpha back to 1 or
        // the panel would grow unseen.
        Assert.Equal(1f, Fader(exit).alpha);
    }
}
