/*
 * Checks that an immediate-mode button is painted over the scene and that one real press and
 * release of the pointer counts as one click. Frames are stepped between moving, pressing and
 * releasing, so the window sees them as separate events.
 */
using Vantrel.Engine;
using RL = Raylib_cs.Raylib;

namespace Vantrel.Window.Tests;

[Collection(WindowGroup.Name)]
public sealed class OverlayTest(XDisplay display)
{
    [SkippableFact]
    public void AnOverlayButtonIsDrawnOverTheSceneAndAClickOnItCounts()
    {
        Skip.If(display.Name == null, display.SkipReason);
        Skip.IfNot(XLib.CanFakeInput(out var reason), reason);
        WindowThread.Run(() =>
        {
            using var window = new TestWindow();
            var button = new GameObject("Overlay").AddComponent<OverlayButton>();
            window.Step(2);
            var frame = window.Capture();
            var area = OverlayButton.Area;
            // The point (390, 65) is inside the panel but well away from the letter in its middle.
            var inside = frame.At(new Vector2(area.x + 10f, area.y + area.height / 2f));
            Assert.True(Pixels.Distance(inside, TestWindow.Background) > 0.05f, $"the button's panel is drawn, saw {inside}");

            // The pointer moves in screen coordinates, so the window's position is added to the
            // button's centre, (450, 65).
            var origin = RL.GetWindowPosition();
            XLib.MovePointer((int)(origin.X + area.x + area.width / 2f), (int)(origin.Y + area.y + area.height / 2f));
            window.Step(3);
            XLib.Button(down: true);
            window.Step(3);
            XLib.Button(down: false);
            window.Step(3);
            Assert.Equal(1, button.Clicks);
        });
    }
}
