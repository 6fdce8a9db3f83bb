/*
 * Buys a skin through the shop's own buttons and checks that the menu's shape changes with it.
 * ShareOfHue counts pixels of the cube's and the orb's colour in the middle of a captured frame;
 * the test compares the two counts before the purchase and after the shop is closed, so no exact
 * pixel number is needed.
 */
using Vantrel.Engine.Raylib;
using static Vantrel.Window.Tests.GameInWindow;
using Color = Vantrel.Engine.Color;

namespace Vantrel.Window.Tests;

/// <summary>A skin bought in the shop is the shape the menu shows when the shop closes.</summary>
[Collection(WindowGroup.Name)]
public sealed class ShopSkinTest(XDisplay display) : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("kivo-skin-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [SkippableFact]
    public void BuyingTheOrbTurnsTheMenusCubeIntoAnOrb()
    {
        Skip.If(display.Name == null, display.SkipReason);
        WindowThread.Run(() =>
        {
            using var game = new GameInWindow(dir);
            game.SkipTutorial();
            var cube = PlayerTuning.Skins["Cube"].Color;
            var orb = PlayerTuning.Skins["Sphere"].Color;
            Assert.True(ShareOfHue(game.Hand.Capture(), cube) > ShareOfHue(game.Hand.Capture(), orb), "the menu starts with the cube");

            // The money is set before the shop opens, so the purchase does not depend on what a
            // new player owns.
            Game.playerData.currency = 1000;
            Game._OpenShop();
            game.Hand.Settle();
            game.Hand.Click("2");
            game.Hand.Click("BuyButton");
            game.Hand.Settle();
            // Selection and ownership are checked while the shop is still open, which tells a
            // failed purchase from a menu that did not follow it.
            Assert.Equal("2", Game.playerData.selectedSkinID);
            Assert.Contains("2", Game.playerData.unlockedSkinIds);
            game.Hand.Click("DoneButton");
            game.Hand.Settle();
            game.Keep("menu-after-skin");

            var after = game.Hand.Capture();
            Assert.True(ShareOfHue(after, orb) > ShareOfHue(after, cube), "the menu shows the orb once it is bought");
        });
    }

    /// <summary>How many pixels around the menu's shape share <paramref name="colour"/>'s hue.</summary>
    private static int ShareOfHue(FrameCapture frame, Color colour)
    {
        int matching = 0;
        var target = Pixels.Hue(colour);
        // In a 540 × 960 frame this covers rows 384 to 720 and columns 135 to 405, sampled every
        // second pixel each way.
        for (int y = frame.Height * 40 / 100; y < frame.Height * 75 / 100; y += 2)
            for (int x = frame.Width * 25 / 100; x < frame.Width * 75 / 100; x += 2)
            {
                var c = frame.At(new Vector2(x, y));
                if (Pixels.Brightness(c) > 0.15f && Pixels.Distance(Pixels.Hue(c), target) < 0.15f) matching++;
            }
        return matching;
    }

}
