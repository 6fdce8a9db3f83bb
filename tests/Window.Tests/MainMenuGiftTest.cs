/*
 * Slides out the free gift on the main menu, presses NextMode and checks that the selected
 * difficulty moves on by one, first in portrait and then in landscape within the same game.
 */
using static Vantrel.Window.Tests.GameInWindow;

namespace Vantrel.Window.Tests;

/// <summary>With the free gift slid out, the mode selector's arrows still answer a press, in both orientations.</summary>
[Collection(WindowGroup.Name)]
public sealed class MainMenuGiftTest(XDisplay display) : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("kivo-gift-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [SkippableFact]
    public void TheNextModeArrowIsPressedNotTheGift()
    {
        Skip.If(display.Name == null, display.SkipReason);
        WindowThread.Run(() =>
        {
            using var game = new GameInWindow(dir);
            game.SkipTutorial();
            foreach (bool landscape in new[] { false, true })
            {
                Game.playerData.orientationMode = landscape;
                Game.OrientationManager(landscape);
                // The menu is set up after the turn and before the gift comes out, so the press
                // meets both in the new orientation.
                UI.SetupMainMenu(Game.playerData);
                game.Hand.Settle();
                UI.EnableFreeRewardsButton();
                game.Hand.Settle();
                game.Keep(landscape ? "main-menu-gift-landscape" : "main-menu-gift-portrait");

                int mode = Game.playerData.selectedDifficulty;
                game.Hand.Click("NextMode");
                // The modes wrap at three: from 2 the next is (2 + 1) % 3 = 0. Comparing with the
                // value read just before the press lets either pass start from any mode.
                Assert.Equal((mode + 1) % 3, Game.playerData.selectedDifficulty);
            }
        });
    }
}
