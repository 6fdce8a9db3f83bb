using Vantrel.Engine;
using RL = Raylib_cs.Raylib;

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
            window.World.MakeCurrent();
            Screen.orientation = ScreenOrientation.LandscapeLeft;
            window.Step(3);
            var landscape = window.Capture();
            Assert.Equal((960, 540), (window.Width, window.Height));
            Assert.Equal((960, 540), (landscape.Width, landscape.Height));
            AssertCentredOnItsMonitor();

            window.World.MakeCurrent();
            Screen.orientation = ScreenOrientation.Portrait;
            window.Step(3);
            Assert.Equal((540, 960), (window.Width, window.Height));
            AssertCentredOnItsMonitor();
        });
    }

    private static void AssertCentredOnItsMonitor()
    {
        int m = RL.GetCurrentMonitor();
        var monitor = RL.GetMonitorPosition(m);
        var at = RL.GetWindowPosition();
        float left = at.X - monitor.X, right = monitor.X + RL.GetMonitorWidth(m) - (at.X + RL.GetScreenWidth());
        float top = at.Y - monitor.Y, bottom = monitor.Y + RL.GetMonitorHeight(m) - (at.Y + RL.GetScreenHeight());
        Assert.True(left >= 0 && right >= 0 && top >= 0 && bottom >= 0, $"the turned window lies on its monitor ({left}, {top}, {right}, {bottom} from its edges)");
        Assert.InRange(left - right, -2f, 2f);
        Assert.InRange(top - bottom, -2f, 2f);
    }
}
