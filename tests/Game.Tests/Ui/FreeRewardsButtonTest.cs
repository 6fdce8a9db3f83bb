/*
 * Checks that the opened free-reward button leaves the main menu's mode arrows free, in portrait
 * and in landscape. The screen size is set first, then the layout is switched if needed, and only
 * then is the button slid out and measured. A real click on an arrow confirms what the rectangles
 * say.
 */
using Vantrel.Engine;

namespace Vantrel.Game.Tests.Ui;

public class FreeRewardsButtonTest
{
    /// <summary>Slid out, the free-reward button leaves the mode selector's arrows to be pressed.</summary>
    [Theory]
    [InlineData(1080, 1920, false)]
    [InlineData(1920, 1080, true)]
    public void SlidOutItCoversNeitherModeArrow(int width, int height, bool landscape)
    {
        using var game = MenuFixture.AtMainMenu();
        game.Host.World.Screen.width = width;
        game.Host.World.Screen.height = height;
        if (landscape)
        {
            game.UI.UpdateUIForLandscape();
            // Switching to landscape changes which menu is the primary one, so the main menu is
            // set up again before it is measured.
            game.UI.SetupMainMenu(game.Game.playerData);
            MenuFixture.Seconds(game, 1f);
        }
        game.UI.EnableFreeRewardsButton();
        MenuFixture.Seconds(game, 1f);

        var gift = game.UI.freeRewardsButton!.GetComponent<RectTransform>()!.GetScreenRect();
        var menu = game.UI.primary.mainMenu!.transform;
        foreach (string arrow in new[] { "PreviousMode", "NextMode" })
        {
            var rect = Find(menu, arrow)!.gameObject.GetComponent<RectTransform>()!.GetScreenRect();
            Assert.False(ReadabilityTest.Overlap(gift, rect), $"{arrow} at {rect} is under the free-reward button at {gift}");
        }

        int mode = game.Game.playerData.selectedDifficulty;
        game.Host.Input.Click(Find(menu, "NextMode")!.gameObject.GetComponent<RectTransform>()!.GetScreenRect().center);
        game.Step(3);
        // The mode steps forward and wraps round after the third, so 2 goes to 0. A click caught
        // by the reward button would leave it unchanged.
        Assert.Equal((mode + 1) % 3, game.Game.playerData.selectedDifficulty);
    }

    /// <summary>
    /// Searches depth first, the root included, and gives the first match or null; inactive objects
    /// are not skipped.
    /// </summary>
    private static Transform? Find(Transform root, string name)
    {
        if (root.gameObject.name == name) return root;
        foreach (var child in root.Children)
            if (Find(child, name) is { } found) return found;
        return null;
    }
}
