/*
 * Lays out one canvas with a sliced panel, a half-filled bar, a label, a masked panel and a fully
 * faded group, then checks chosen points of a captured frame. Each feature is tested where it
 * should show and, for most, where the background should remain. The sample points use the canvas
 * coordinates that placed the elements, converted to frame pixels by a local function.
 */
using Vantrel.Engine;
using Color = Vantrel.Engine.Color;

namespace Vantrel.Window.Tests;

[Collection(WindowGroup.Name)]
public sealed class UiDrawTest(XDisplay display)
{
    private static readonly Color Red = new(0.9f, 0.2f, 0.3f);
    private static readonly Color Green = new(0.2f, 0.85f, 0.35f);
    private static readonly Color White = Color.white;

    [SkippableFact]
    public void PanelsFillsLabelsAndMasksShowAsDesigned()
    {
        Skip.If(display.Name == null, display.SkipReason);
        var bg = TestWindow.Background;
        WindowThread.Run(() =>
        {
            using var window = new TestWindow();
            var ui = new CanvasBuilder();
            var rounded = ui.Panel("Rounded", new Vector2(0f, 600f), new Vector2(600f, 300f), Red);
            rounded.type = ImageType.Sliced;
            rounded.sprite = new Sprite("panel", 128, 128, new Vector4(64f), 100f);
            var fill = ui.Panel("Fill", new Vector2(0f, 200f), new Vector2(400f, 100f), Green);
            fill.type = ImageType.Filled;
            fill.fillMethod = FillMethod.Horizontal;
            // The bar spans x -200 to 200, so half of it ends at 0; the samples at -150 and 150
            // lie on either side.
            fill.fillAmount = 0.5f;
            var label = ui.Rect("Label", new Vector2(0f, -200f), new Vector2(800f, 200f)).gameObject.AddComponent<Text>();
            label.text = "WWWW";
            label.fontSize = 150;
            label.alignment = TextAnchor.MiddleCenter;
            var mask = ui.Rect("Mask", new Vector2(0f, -600f), new Vector2(200f, 200f));
            mask.gameObject.AddComponent<RectMask2D>();
            // Placed relative to the mask and wider than it: the panel reaches x 400, the mask
            // only 100, so the sample at 300 must show background.
            ui.Panel("Clipped", Vector2.Zero, new Vector2(800f, 100f), Green, mask);
            var hidden = ui.Rect("Hidden", new Vector2(300f, -800f), new Vector2(200f, 200f));
            hidden.gameObject.AddComponent<CanvasGroup>().alpha = 0f;
            // White would stand out against the dark background if the parent group's alpha were
            // ignored.
            ui.Panel("Invisible", Vector2.Zero, new Vector2(200f, 200f), White, hidden);

            window.Step(2);
            var frame = window.Capture();
            Vector2 At(float x, float y) => CanvasBuilder.OnScreen(new Vector2(x, y), frame.Width, frame.Height);

            Pixels.Near(Red, frame.At(At(0f, 600f)), 0.02f, "the panel's middle");
            Pixels.Near(Red, frame.At(At(-290f, 600f)), 0.02f, "the panel's left edge, halfway up");
            // The panel's corner is at (-300, 750), so this point is 4 units in from both edges,
            // inside the rectangle but outside the rounding.
            Pixels.Near(bg, frame.At(At(-296f, 746f)), 0.02f, "the panel's rounded-off corner");
            Pixels.Near(Green, frame.At(At(-150f, 200f)), 0.02f, "the filled half");
            Pixels.Near(bg, frame.At(At(150f, 200f)), 0.02f, "the empty half");
            int glyphPixels = 0;
            // Takes 200 samples along one row, since where each letter's strokes fall depends on
            // the font.
            for (float x = -400f; x < 400f; x += 4f)
                if (Pixels.Distance(frame.At(At(x, -200f)), White) < 0.1f) glyphPixels++;
            Assert.True(glyphPixels > 10, "the label's letters are drawn across its middle");
            Pixels.Near(Green, frame.At(At(0f, -600f)), 0.02f, "inside the mask");
            Pixels.Near(bg, frame.At(At(300f, -600f)), 0.02f, "the clipped part beyond the mask");
            Pixels.Near(bg, frame.At(At(300f, -800f)), 0.02f, "a group faded to nothing");
            // Nothing has changed since the first steps, so the captured frame must reuse the
            // layouts it has.
            Assert.Equal(0, window.Host.Renderer.LastFrame.LayoutsRebuilt);
        });
    }
}
