/*
 * Checks that the window takes the shape its orientation asks for, centred in its work area and
 * about as large as fits. Two tests drive a bare TestWindow, step three frames, compare the sizes
 * and then call AssertCentredOnItsWorkArea, which reads raylib's current window and so has to run
 * inside WindowThread.Run while that window is open. The third plays the tour's turned screens in
 * a whole game and judges the recorded names and shapes after the run has returned.
 */
using Vantrel.Engine;
using Vantrel.Kivo.Tour;
using RL = Raylib_cs.Raylib;

namespace Vantrel.Window.Tests;

[Collection(WindowGroup.Name)]
public sealed class OrientationTest(XDisplay display)
{
    [SkippableFact]
    public void TheWindowTurnsOnItsSideForLandscapeAndBackForPortraitFittedToItsWorkArea()
    {
        Skip.If(display.Name == null, display.SkipReason);
        WindowThread.Run(() =>
        {
            using var window = new TestWindow();
            window.Step();
            // Screen is static, so this window's world is made current before the orientation is
            // set.
            window.World.MakeCurrent();
            Screen.orientation = ScreenOrientation.LandscapeLeft;
            window.Step(3);
            var landscape = window.Capture();
            Assert.True(window.Width > window.Height, $"{window.Width}x{window.Height} is landscape");
            // Capture steps one more frame, so equal sizes show that the drawn picture, and not
            // just the window, has turned.
            Assert.Equal((window.Width, window.Height), (landscape.Width, landscape.Height));
            AssertCentredOnItsWorkArea();

            window.World.MakeCurrent();
            Screen.orientation = ScreenOrientation.Portrait;
            window.Step(3);
            Assert.True(window.Width < window.Height, $"{window.Width}x{window.Height} is portrait");
            AssertCentredOnItsWorkArea();
        });
    }

    [SkippableFact]
    public void AFreshWindowIsFittedToTheWorkArea()
    {
        Skip.If(display.Name == null, display.SkipReason);
        WindowThread.Run(() =>
        {
            using var window = new TestWindow();
            window.Host.Place(null);
            window.Step(3);
            Assert.True(window.Width < window.Height, $"{window.Width}x{window.Height} is portrait");
            AssertCentredOnItsWorkArea();
        });
    }

    /// <summary>The tour's turned screens are named after the shape the picture shows, whichever it started in.</summary>
    [SkippableTheory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void TheToursTurnedPicturesAreNamedAfterTheShapeTheyShow(int width, int height)
    {
        Skip.If(display.Name == null, display.SkipReason);
        string dir = Directory.CreateTempSubdirectory("kivo-turn-").FullName;
        try
        {
            var shots = WindowThread.Run(() =>
            {
                var taken = new List<(string Name, bool Landscape)>();
                // The shoot callback captures this variable, not its value, so it can be filled in
                // once the game exists; that must happen before the first shot.
                World? world = null;
                using var game = new GameInWindow(dir, width: width, height: height,
                    shoot: name => taken.Add((name, world!.Screen.width > world.Screen.height)));
                world = game.Hand.World;
                game.SkipTutorial();
                game.Tour.OtherShape();
                return taken;
            });
            bool startsInLandscape = width > height;
            // The turned shots close the script, so its tail of the same length is compared, in
            // order.
            Assert.Equal(TourScript.Shots(startsInLandscape).TakeLast(shots.Count), shots.Select(s => s.Name));
            foreach (var (name, landscape) in shots)
                Assert.True(name.EndsWith(landscape ? "-landscape" : "-portrait", StringComparison.Ordinal), $"{name} shows a {(landscape ? "landscape" : "portrait")} window");
            // A game started at 540 × 960 must give landscape shots, and one started at 960 × 540
            // portrait ones.
            Assert.All(shots, s => Assert.NotEqual(startsInLandscape, s.Landscape));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>Centred on the work area the display's panels leave (ours publishes one), or on the monitor where none is known.</summary>
    private void AssertCentredOnItsWorkArea()
    {
        int m = RL.GetCurrentMonitor();
        var monitor = RL.GetMonitorPosition(m);
        var area = display.WorkArea ?? ((int)monitor.X, (int)monitor.Y, RL.GetMonitorWidth(m), RL.GetMonitorHeight(m));
        var at = RL.GetWindowPosition();
        // Margins between window and area. A 400 × 720 window at (300, 70) in a 1000 × 800 area at
        // (0, 30) leaves 300 left and right, 40 above and below.
        float left = at.X - area.X, right = area.X + area.Width - (at.X + RL.GetScreenWidth());
        float top = at.Y - area.Y, bottom = area.Y + area.Height - (at.Y + RL.GetScreenHeight());
        Assert.True(left >= 0 && right >= 0 && top >= 0 && bottom >= 0, $"the turned window lies in its work area ({left}, {top}, {right}, {bottom} from its edges)");
        // An odd remainder cannot be halved in whole pixels: 595 spare pixels split into 297 and
        // 298, so a small difference still counts as centred.
        Assert.InRange(left - right, -2f, 2f);
        Assert.InRange(top - bottom, -2f, 2f);
        // As large as 90 % of the area allows, one way or the other.
        Assert.True(Math.Max(RL.GetScreenWidth() / (float)area.Width, RL.GetScreenHeight() / (float)area.Height) > 0.89f);
    }
}
