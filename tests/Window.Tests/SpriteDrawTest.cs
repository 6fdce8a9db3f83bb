/*
 * Draws one two-pixel picture through two panels, stretched in one and with its aspect kept in the
 * other, beside a panel whose sprite has no picture. A callback added to the world supplies the
 * pixels by sprite name and counts its calls. Points of a captured frame are then compared with
 * the expected colours, in the same canvas coordinates that placed the panels.
 */
using Vantrel.Engine;
using Color = Vantrel.Engine.Color;

namespace Vantrel.Window.Tests;

/// <summary>Sprites the world gives a picture for, drawn into their images' rectangles.</summary>
[Collection(WindowGroup.Name)]
public sealed class SpriteDrawTest(XDisplay display)
{
    [SkippableFact]
    public void APictureFillsItsRectangleTintedAndKeepsItsShapeWhenAsked()
    {
        Skip.If(display.Name == null, display.SkipReason);
        var bg = TestWindow.Background;
        WindowThread.Run(() =>
        {
            using var window = new TestWindow();
            // Two pixels wide, one high: red on the left, green on the right.
            var wide = new SpritePixels(2, 1, new byte[] { 255, 0, 0, 255, 0, 255, 0, 255 });
            int asked = 0;
            window.World.SpritePictures.Add(name =>
            {
                // Null means this callback has no picture for the name; the "Unknown" panel takes
                // this path.
                if (name != "wide") return null;
                asked++;
                return wide;
            });
            var ui = new CanvasBuilder();
            var stretched = ui.Panel("Stretched", new Vector2(0f, 500f), new Vector2(400f, 400f), Color.white);
            stretched.sprite = new Sprite("wide", 2, 1);
            var kept = ui.Panel("Kept", new Vector2(0f, -300f), new Vector2(400f, 400f), new Color(0.5f, 0.5f, 0.5f));
            kept.sprite = new Sprite("wide", 2, 1);
            kept.preserveAspect = true;
            var unknown = ui.Panel("Unknown", new Vector2(0f, -750f), new Vector2(200f, 100f), Color.white);
            unknown.sprite = new Sprite("nobody drew this", 2, 1);

            window.Step(3);
            var frame = window.Capture();
            Vector2 At(float x, float y) => CanvasBuilder.OnScreen(new Vector2(x, y), frame.Width, frame.Height);

            // Sampled away from the middle, where the two pixels blend.
            Pixels.Near(new Color(1f, 0f, 0f), frame.At(At(-170f, 500f)), 0.03f, "the stretched picture's left");
            Pixels.Near(new Color(0f, 1f, 0f), frame.At(At(170f, 500f)), 0.03f, "the stretched picture's right");
            // The panel spans y 300 to 700. At its own 2:1 shape the picture would end at 600, so
            // red at 650 shows it was stretched.
            Pixels.Near(new Color(1f, 0f, 0f), frame.At(At(-170f, 650f)), 0.03f, "the stretched picture fills to its top");
            // The tint multiplies the picture: 1 * 0.5 gives 0.5 in the red channel.
            Pixels.Near(new Color(0.5f, 0f, 0f), frame.At(At(-170f, -300f)), 0.03f, "the kept picture's left, tinted grey");
            Pixels.Near(new Color(0f, 0.5f, 0f), frame.At(At(170f, -300f)), 0.03f, "the kept picture's right, tinted grey");
            // A 2:1 picture in a 400 by 400 panel is 200 high, from y -400 to -200, so -160 is
            // inside the panel but above the picture.
            Pixels.Near(bg, frame.At(At(-170f, -160f)), 0.03f, "above the kept picture, half as high as it is wide");
            Pixels.Near(Color.white, frame.At(At(0f, -750f)), 0.03f, "a sprite without a picture stays a plain panel");
            // Two panels use the name over four frames, so the answer must be kept after the first
            // call.
            Assert.Equal(1, asked);
        });
    }
}
