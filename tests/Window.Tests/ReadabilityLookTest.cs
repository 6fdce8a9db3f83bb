using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Vantrel.Engine.Raylib;
using Vantrel.Kivo;
using static Vantrel.Window.Tests.GameInWindow;

namespace Vantrel.Window.Tests;

/// <summary>
/// The screens whose labels, toasts and counters were moved or enlarged for reading, drawn in both
/// orientations: the sub-menus beside the coin and key pills, the toasts, the frame counter and the
/// continue screen's labels. Each must show whole, inside the window, standing out from what lies behind
/// it; the frames are kept as pictures to look at.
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
                Readable(game, "read-unlocked-" + side, "New skin unlocked!", "FpsLabel");
                game.Hand.Seconds(2f);

                Game._OpenShop();
                game.Hand.Settle();
                Readable(game, "read-shop-" + side, "Shop", "100", "FpsLabel");
                Game._CloseShop();
                game.Hand.Settle();

                Game._OpenSettings();
                game.Hand.Settle();
                PublisherUi.Current.ShowToastMsg("Copied: paste it where you like");
                game.Hand.Frames(3);
                Readable(game, "read-share-" + side, "Copied: paste it where you like", "FpsLabel");
                Game._CloseSettings();
                game.Hand.Seconds(2.5f);

                Game.StartGame();
                game.Hand.Seconds(0.5f);
                Game.PauseGame(null);
                UI.DisableContinueWithVideoButton();
                game.Hand.Settle();
                Readable(game, "read-continue-" + side, "Continue?", "Use keys", "No thanks", "100", "FpsLabel");
            }
        });
    }

    /// <summary>The pause over a moving run: its heading's glyphs clear the dimmed score and powerup under it.</summary>
    [SkippableFact]
    public void ThePauseHeadingIsDrawnClearOfTheDimmedHudInBothOrientations()
    {
        Skip.If(display.Name == null, display.SkipReason);
        WindowThread.Run(() =>
        {
            foreach (bool landscape in new[] { false, true })
            {
                using var game = new GameInWindow(dir);
                if (landscape) game.Tour.ReachMainMenu();
                else game.SkipTutorial();
                string shot = "read-pause-" + (landscape ? "landscape" : "portrait");
                Game.playerData.orientationMode = landscape;
                Game.OrientationManager(landscape);
                UI.SetupMainMenu(Game.playerData);
                game.Hand.Settle();
                Game.StartGame();
                game.Hand.Seconds(0.3f);
                UI.EnablePowerup(CollectibleTypes.Shield);
                Game.GetComponent<RunPause>()!.Pause();
                game.Hand.Settle();
                Readable(game, shot, "Paused", "Resume", "Quit to main menu", "Shield");
                var drawn = game.Host.Renderer.LabelsLastFrame;
                var heading = drawn.First(l => l.Label.text == "Paused").Ink;
                foreach (var under in drawn.Where(l => l.Label == UI.scoreTextUI || l.Label.text == "Shield"))
                    Assert.False(RL.CheckCollisionRecs(heading, under.Ink), $"{shot}: 'Paused' at {heading} is drawn over '{under.Label.text}' at {under.Ink}");
            }
        });
    }

    /// <summary>
    /// Keeps the frame, and fails unless each label (by its text, or its object's name for the frame
    /// counter, whose text changes) was drawn whole inside the window, its glyphs standing out from what
    /// lies behind them.
    /// </summary>
    private static void Readable(GameInWindow game, string shot, params string[] labels)
    {
        var frame = game.Hand.Capture();
        frame.SavePng(Path.Combine(Artefacts, shot + ".png"));
        var drawn = game.Host.Renderer.LabelsLastFrame;
        foreach (string wanted in labels)
        {
            var label = drawn.FirstOrDefault(l => (l.Label.text == wanted || l.Label.name == wanted) && Inside(l.Ink, frame));
            Assert.True(label.Label != null, $"{shot}: '{wanted}' is not drawn inside the window");
            Assert.True(label.Fits, $"{shot}: '{wanted}' does not fit its box");
            float contrast = Contrast(frame, label.Ink);
            Assert.True(contrast >= MinContrast, $"{shot}: '{wanted}' barely stands out ({contrast:0.00} between its lightest and darkest pixels)");
        }
    }

    /// <summary>Glyphs on their background span at least this much of one colour channel.</summary>
    private const float MinContrast = 0.3f;

    private static bool Inside(Rectangle box, FrameCapture frame) =>
        box.Width > 0f && box.Height > 0f && box.X >= 0f && box.Y >= 0f && box.X + box.Width <= frame.Width && box.Y + box.Height <= frame.Height;

    private static float Contrast(FrameCapture frame, Rectangle box)
    {
        Span<int> low = [255, 255, 255], high = [0, 0, 0];
        for (int y = (int)box.Y; y < (int)(box.Y + box.Height); y++)
            for (int x = (int)box.X; x < (int)(box.X + box.Width); x++)
            {
                var (r, g, b, _) = frame.At(x, y);
                Span<int> c = [r, g, b];
                for (int i = 0; i < 3; i++)
                {
                    low[i] = Math.Min(low[i], c[i]);
                    high[i] = Math.Max(high[i], c[i]);
                }
            }
        return Math.Max(high[0] - low[0], Math.Max(high[1] - low[1], high[2] - low[2])) / 255f;
    }
}
