/*
 * Checks that the renderer reuses its picture of the world while time is held, and draws again
 * once something changes or time moves. One run goes through moving, held, recoloured and released
 * frames in that order, noting the renderer's figures after each step because the next frame
 * replaces them; the assertions follow once the window is gone.
 */
using Vantrel.Engine;
using Color = Vantrel.Engine.Color;

namespace Vantrel.Window.Tests;

[Collection(WindowGroup.Name)]
public sealed class StillPictureTest(XDisplay display)
{
    private static readonly Color Red = new(0.9f, 0.1f, 0.1f), Blue = new(0.1f, 0.2f, 0.9f);

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void HeldTimeShowsTheKeptWorldUntilSomethingInItChanges(bool glow)
    {
        Skip.If(display.Name == null, display.SkipReason);
        var seen = WindowThread.Run(() =>
        {
            using var window = new TestWindow();
            window.Camera.gameObject.AddComponent<BloomEffect>().enabled = glow;
            var ball = window.Shape(MeshKind.Sphere, Red);
            var centre = new Vector2(window.Width / 2f, window.Height / 2f);
            var moving = window.Capture().At(centre);

            // The clock is held and released with the same object, so it has to be kept until the
            // release.
            var pause = new object();
            window.World.Clock.Hold(pause);
            var firstHeld = window.Capture();
            // The first held frame may still have to draw the picture; this second one can show it
            // again, and the flag read next belongs to it.
            var stillFrame = window.Capture();
            var still = window.Host.Renderer.LastFrame.WorldShownAgain;
            // Noted before the colour changes, so an equal count afterwards means the world was
            // redrawn without making another picture.
            int made = window.Host.Renderer.StillPicturesMade;
            ball.material.color = Blue;
            var recoloured = window.Capture();
            var afterChange = window.Host.Renderer.LastFrame.WorldShownAgain;
            int madeAfterChange = window.Host.Renderer.StillPicturesMade;
            window.World.Clock.Release(pause);
            window.Step();
            var released = window.Host.Renderer.LastFrame.WorldShownAgain;
            return (moving, firstHeld: firstHeld.At(centre), still, stillAt: stillFrame.At(centre), afterChange, recoloured: recoloured.At(centre), released,
                redrawnInPlace: madeAfterChange == made);
        });

        Pixels.Near(seen.moving, seen.firstHeld, 0.01f, "the first held frame looks like the moving one");
        Assert.True(seen.still, "an unchanged world is shown again");
        Pixels.Near(seen.moving, seen.stillAt, 0.01f, "the kept picture is the world as it was");
        Assert.False(seen.afterChange, "a changed colour draws the world again");
        // The ball began with red 0.9 over blue 0.1, so more blue than red cannot come from the
        // old picture.
        Assert.True(seen.recoloured.b > seen.recoloured.r, $"the new colour shows, saw {seen.recoloured}");
        Assert.True(seen.redrawnInPlace, "the new picture goes into the kept texture");
        Assert.False(seen.released, "moving time draws every frame");
    }
}
