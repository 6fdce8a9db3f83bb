using Vantrel.Kivo;
using static Vantrel.Window.Tests.GameInWindow;

namespace Vantrel.Window.Tests;

/// <summary>
/// The screens whose labels, toasts and counters were moved or enlarged for reading, drawn in both
/// orientations and kept as pictures: the sub-menus beside the coin and key pills, the toasts, the
/// frame counter and the continue screen's labels.
/// </summary>
[Collection(WindowGroup.Name)]
public sealed class ReadabilityLookTest(XDisplay display) : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("kivo-read-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [SkippableFact]
    public void TheMovedLabelsAreDrawnInBothOrientations()
    {
        Skip.If(display.Name == null, display.SkipReason);
        WindowThread.Run(() =>
        {
            foreach (bool landscape in new[] { false, true })
            {
                // A new start over the same folder for each side, so a run ended on one leaves the other fresh.
                using var game = new GameInWindow(dir, publisher: true);
                if (landscape) game.Tour.ReachMainMenu();
                else game.SkipTutorial();
                FpsOverlay.Attach(game.Host.World);
                string side = landscape ? "landscape" : "portrait";
                Game.playerData.orientationMode = landscape;
                Game.OrientationManager(landscape);
                UI.SetupMainMenu(Game.playerData);
                game.Hand.Settle();
                UI.EnableShopUnlockedPopup(null, ShopType.Player);
                game.Hand.Seconds(0.8f);
                game.Keep("read-unlocked-" + side);
                game.Hand.Seconds(2f);

                Game._OpenShop();
                game.Hand.Settle();
                game.Keep("read-shop-" + side);
                Game._CloseShop();
                game.Hand.Settle();

                Game._OpenSettings();
                game.Hand.Settle();
                PublisherUi.Current.ShowToastMsg("Copied: paste it where you like");
                game.Hand.Frames(3);
                game.Keep("read-share-" + side);
                Game._CloseSettings();
                game.Hand.Seconds(2.5f);

                Game.StartGame();
                game.Hand.Seconds(0.5f);
                Game.PauseGame(null);
                UI.DisableContinueWithVideoButton();
                game.Hand.Settle();
                game.Keep("read-continue-" + side);
            }
        });
    }
}
