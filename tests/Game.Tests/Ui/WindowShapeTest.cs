/*
 * Resizes the simulated screen and checks that the layout, the orientation flag in the player
 * record and the button positions follow. Width and height are written straight to the world's
 * Screen, and some frames are stepped so that the game can notice the change before anything is
 * read. The tests cover a resize during play, the first start compared with a later one, and
 * panels that must fit low or narrow windows.
 */
using Vantrel.Engine;
using Vantrel.Kivo.Tour;

namespace Vantrel.Game.Tests.Ui;

/// <summary>A window dragged to another shape lays the screens out again for it, as the orientation setting would.</summary>
public class WindowShapeTest
{
    [Fact]
    public void AWindowWiderThanTallIsLaidOutInLandscapeAndBackInPortraitWithEveryTileOnTheScreen()
    {
        using var game = MenuFixture.AtMainMenu();
        var screen = game.Host.World.Screen;
        string[] tiles = ["ProfileButton", "ShopButton", "ChallengesButton", "SettingsButton", "StartButton"];

        // 1000x960 is barely wider than tall and must already count as landscape. It comes again
        // after 1600x900 to cover a resize within landscape, and the last shape returns to
        // portrait.
        foreach (var (width, height, landscape) in new[] { (1000, 960, true), (1600, 900, true), (1000, 960, true), (700, 1000, false) })
        {
            screen.width = width;
            screen.height = height;
            game.Step(60);
            Assert.Equal(landscape, game.Game.playerData.orientationMode);
            Assert.Same(landscape ? game.UI.landscape : game.UI.portrait, game.UI.primary);
            // Found means a press lands on it: on the screen and under nothing.
            foreach (var tile in tiles)
            {
                // The exception is recorded so that the failure message can name the window size
                // and the tile.
                var failure = Record.Exception(() => ButtonFinder.Find(game.Host.World, tile));
                Assert.True(failure == null, $"{width}x{height}: {failure?.Message}");
                var box = ButtonFinder.Find(game.Host.World, tile).Button.GetComponent<RectTransform>()!.GetScreenRect();
                // Half a pixel of slack absorbs rounding at the edges.
                Assert.True(box.xMin >= -0.5f && box.xMax <= width + 0.5f, $"{width}x{height}: {tile} runs off the screen ({box.xMin}..{box.xMax})");
            }
        }
        // The last shape was portrait, so the save must hold false.
        Assert.False(game.ReadSave().orientationMode, "the record follows the window");
    }

    [Fact]
    public void AFreshRecordTakesTheShapeOfTheScreenItOpensOnAndAKeptRecordKeepsItsOwn()
    {
        var size = (Width: 1280, Height: 800);
        // The size is set in the prepare step, so the screen already has it when the fresh record
        // is made.
        using var game = GameTestHost.Boot(prepare: w => (w.Screen.width, w.Screen.height) = size);
        game.Step(2);
        Assert.True(game.Game.playerData.orientationMode, "a fresh game on a 16:10 screen is laid out in landscape");
        Assert.Same(game.UI.landscape, game.UI.primary);
        Assert.True(game.ReadSave().orientationMode);

        // Goes against the shape of the screen on purpose: after the restart the screen is still
        // 1280 wide, so a portrait layout can come only from the kept record.
        game.Game.playerData.orientationMode = false;
        game.Game._CloseFirstRunMenu();
        game.Step(2);
        game.Restart();
        game.Step(2);
        Assert.False(game.Game.playerData.orientationMode, "the record's portrait holds on the same wide screen");
        Assert.Same(game.UI.portrait, game.UI.primary);
    }

    [Theory]
    [InlineData(960, 540)]
    [InlineData(1280, 800)]
    [InlineData(540, 960)]
    public void TheSettingsAndTheirPanelsStayWithinTheWindowTopAndBottom(int width, int height)
    {
        using var game = MenuFixture.AtMainMenu();
        (game.Host.World.Screen.width, game.Host.World.Screen.height) = (width, height);
        game.Step(30);
        game.Game._OpenSettings();
        MenuFixture.Seconds(game, 1f);
        AssertWithin(game.UI.settingsMenu, width, height);
        // Opened on top of the settings, so both panels are measured in the same window.
        AccessibilityPanel.Instance!.Open();
        MenuFixture.Seconds(game, 1f);
        AssertWithin(AccessibilityPanel.Instance.panel, width, height);
    }

    /// <summary>
    /// Checks all four edges with half a pixel of slack, and reports the panel's name and span when
    /// it sticks out.
    /// </summary>
    private static void AssertWithin(GameObject? panel, int width, int height)
    {
        var box = panel!.GetComponent<RectTransform>()!.GetScreenRect();
        Assert.True(box.yMin >= -0.5f && box.yMax <= height + 0.5f && box.xMin >= -0.5f && box.xMax <= width + 0.5f,
            $"{width}x{height}: {panel.name} spans {box.xMin:0}..{box.xMax:0} across, {box.yMin:0}..{box.yMax:0} up");
    }
}
