/*
 * Sets Screen.orientation to landscape and back and checks that the window's size follows, along
 * with the captured frame's size on the landscape side. Each change is given three frames to take
 * effect before anything is measured.
 */
using Vantrel.Engine;

namespace Vantrel.Window.Tests;

[Collection(WindowGroup.Name)]
public sealed class OrientationTest(XDisplay display)
{
    [SkippableFact]
    public void TheWindowTurnsOnItsSideForLandscapeAndBackForPortrait()
    {
        Skip.If(display.Name == null, display.SkipReason);
        WindowThread.Run(() =>
        {
            using var window = new TestWindow();
            window.Step();
            // Screen.orientation is static and names no window, so this window's world is made
            // current before it is set.
            window.World.MakeCurrent();
            Screen.orientation = ScreenOrientation.LandscapeLeft;
            window.Step(3);
            var landscape = window.Capture();
            Assert.Equal((960, 540), (window.Width, window.Height));
            Assert.Equal((960, 540), (landscape.Width, landscape.Height));

            window.World.MakeCurrent();
            Screen.orientation = ScreenOrientation.Portrait;
            window.Step(3);
            Assert.Equal((540, 960), (window.Width, window.Height));
        });
    }
}
