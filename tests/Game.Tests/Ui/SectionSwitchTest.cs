/*
 * Checks how CanvasSetup changes the current section: which canvas it opens, and how it closes
 * whatever is still showing. An open section closes over a number of frames while the new one is
 * already on, so the tests step partway and look at both. Whether a canvas is active decides if
 * its section counts as showing.
 */
using Vantrel.Engine;

namespace Vantrel.Game.Tests.Ui;

public class SectionSwitchTest
{
    /// <summary>
    /// The order matters: the test below uses a section's number as the index of its canvas here.
    /// </summary>
    private static GameObject?[] AllCanvases(UIManager ui) =>
    [
        ui.exitPanelCanvas, ui.currencyPanelCanvas, ui.notificationCanvas, ui.firstRunMenuCanvas, ui.mainCanvas, ui.profileMenuCanvas,
        ui.shopMenuCanvas, ui.challengesMenuCanvas, ui.settingsMenuCanvas, ui.helpPanelCanvas, ui.creditsPanelCanvas, ui.gameHUDCanvas,
        ui.endScreenCanvas,
    ];

    [Theory]
    [InlineData(UISections.Notification, true)]
    [InlineData(UISections.Main, true)]
    [InlineData(UISections.GameHUD, true)]
    [InlineData(UISections.Shop, false)]
    [InlineData(UISections.EndScreen, false)]
    [InlineData(UISections.Currency, false)]
    public void WithNothingShowingOnlyThePlainSectionsOpenTheirOwnCanvas(UISections section, bool opens)
    {
        using var game = MenuFixture.AtMainMenu();
        var canvases = AllCanvases(game.UI);
        // Everything is switched off first, so a canvas found on afterwards was opened by the
        // call.
        foreach (var canvas in canvases) canvas!.SetActive(false);

        game.UI.CanvasSetup(section);

        var on = canvases.Where(c => c!.activeSelf).ToArray();
        if (opens) Assert.Same(canvases[(int)section], Assert.Single(on));
        else Assert.Empty(on);
    }

    [Fact]
    public void MakingTheMainMenuCurrentShrinksTheShopIntoItsTileAndShowsTheMenuAtOnce()
    {
        using var game = MenuFixture.AtMainMenu();
        var ui = game.UI;
        game.Game._OpenShop();
        MenuFixture.Seconds(game, 1f);
        var shopTile = ui.primary.buttonHolder!.transform.GetChild(1).gameObject;

        ui.CanvasSetup(UISections.Main);
        Assert.True(ui.mainCanvas!.activeSelf);
        Assert.Equal("Normal", ui.primary.gameModeTextUI!.text);
        // The canvas is on at once, but the menu inside it and the shop's tile stay hidden while
        // the shop shrinks.
        Assert.False(ui.primary.mainMenu!.activeSelf);
        Assert.False(ui.currencyPanelCanvas!.activeSelf);
        Assert.False(shopTile.activeSelf);

        // After 18 frames (0.3 s) the shop is still closing; after 24 (0.4 s) it is off and its
        // tile is back.
        game.Step(18);
        Assert.True(ui.shopMenuCanvas!.activeSelf);
        Assert.False(shopTile.activeSelf);
        game.Step(6);
        Assert.False(ui.shopMenuCanvas.activeSelf);
        Assert.True(shopTile.activeSelf);
        var scale = ui.shopMenu!.transform.localScale;
        Assert.Equal(0.17f, scale.X, 3);
        Assert.Equal(0.103f, scale.Y, 3);
    }

    [Fact]
    public void ASectionStillClosingCountsAsShowingAndIsClosedAgain()
    {
        using var game = MenuFixture.AtMainMenu();
        var ui = game.UI;
        ui.SetupExitPanel();
        MenuFixture.Seconds(game, 1f);
        var image = ui.exitPanel!.GetComponent<Image>()!;
        ui.CanvasSetup(UISections.Main);
        game.Step(10);
        Assert.True(ui.exitPanelCanvas!.activeSelf);
        Assert.True(image.pixelsPerUnitMultiplier < 0.5f);

        ui.CanvasSetup(UISections.Main);
        Assert.True(image.pixelsPerUnitMultiplier > 1.8f); // the close started over from the panel's look
        // This makes 22 frames since the first close but only 12 since the second, so it is the
        // first close that switches the canvas off.
        game.Step(12);
        Assert.False(ui.exitPanelCanvas.activeSelf); // the first run's end still switches it off on time
        // Now 27 frames into the second close, which must not bring the canvas back when it ends.
        game.Step(15);
        Assert.False(ui.exitPanelCanvas.activeSelf);
    }
}
