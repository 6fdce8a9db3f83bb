/*
 * Tests the immediate-mode GUI by having a behaviour draw a label and a button in OnGUI while the
 * pointer presses and releases at chosen points. A frame here is a host step followed by DrawGui,
 * and the click shows up as GUI.Button returning true during a draw.
 */
namespace Vantrel.Engine.Tests;

public class GuiTest
{
    private sealed class Overlay : Behaviour
    {
        /// <summary>
        /// Covers x 10 to 110 and y 10 to 60 from the top, so (50, 30) is inside and (300, 300)
        /// outside.
        /// </summary>
        public static readonly Rect Area = new(10f, 10f, 100f, 50f);
        public int Clicks;

        protected override void OnGUI()
        {
            GUI.Label(new Rect(0f, 0f, 200f, 20f), "title");
            if (GUI.Button(Area, "OK")) Clicks++;
        }
    }

    // Screen 540 × 960: the overlay's y runs down from the top, the pointer's up from the bottom.
    private static Vector2 Pointer(float x, float yFromTop) => new(x, 960f - yFromTop);

    [Theory]
    [InlineData(50f, 30f, 50f, 30f, 1)]
    [InlineData(50f, 30f, 300f, 300f, 0)]
    [InlineData(300f, 300f, 50f, 30f, 0)]
    public void AButtonClicksWhenThePressBeginsAndEndsOnIt(float downX, float downY, float upX, float upY, int clicks)
    {
        using var host = TestWorld.Create();
        host.World.Screen.width = 540;
        host.World.Screen.height = 960;
        var overlay = new GameObject("Overlay").AddComponent<Overlay>();
        void Frame()
        {
            host.Step();
            host.World.DrawGui();
        }
        Frame();
        host.Input.PointerDown(Pointer(downX, downY));
        Frame();
        host.Input.PointerMove(Pointer(upX, upY));
        Frame();
        host.Input.PointerUp();
        Frame();
        // One more frame after the release, so a click reported twice would be counted.
        Frame();

        Assert.Equal(clicks, overlay.Clicks);
        var drawn = host.World.Gui.Commands;
        // Five frames were drawn but two commands remain, so the list holds just the latest draw,
        // in call order.
        Assert.Equal(new[] { GuiCommandKind.Label, GuiCommandKind.Button }, drawn.Select(c => c.Kind));
        Assert.Equal(Overlay.Area, drawn[1].Position);
    }
}
