/*
 * Checks that a screen read made by a routine waiting for the end of the frame returns the drawn
 * pixels, while one made from Update returns null. The nested behaviour does both reads, and the
 * test steps a shared window so each gets its turn. The results are then compared on the test's
 * own thread, first with the window's size and then with the decoded PNG.
 */
using System.Collections;
using StbImageSharp;
using Vantrel.Engine;
using Color = Vantrel.Engine.Color;

namespace Vantrel.Window.Tests;

[Collection(WindowGroup.Name)]
public sealed class ScreenCaptureTest(XDisplay display)
{
    private sealed class Shooter : Behaviour
    {
        public ScreenImage? Shot;
        public ScreenImage? OutsideTheFrame;

        public IEnumerator TakeAtTheEndOfTheFrame()
        {
            yield return new WaitForEndOfFrame();
            Shot = ScreenCapture.ReadScreen();
        }

        /// <summary>
        /// While the read gives null, ??= tries again on the next Update, so a null at the end
        /// means no Update got an image.
        /// </summary>
        protected override void Update() => OutsideTheFrame ??= ScreenCapture.ReadScreen();
    }

    [SkippableFact]
    public void ARoutineAtTheEndOfTheFrameReadsWhatWasDrawnAndItsPngDecodesToTheSamePixels()
    {
        Skip.If(display.Name == null, display.SkipReason);
        var red = new Color(0.9f, 0.1f, 0.1f, 1f);
        var (shot, outside, width, height) = WindowThread.Run(() =>
        {
            using var window = new TestWindow();
            window.World.Ambience.fog = false;
            window.Shape(MeshKind.Cube, red, size: 2f);
            var shooter = new GameObject("Shooter").AddComponent<Shooter>();
            window.Step(2);
            shooter.StartRoutine(shooter.TakeAtTheEndOfTheFrame());
            window.Step();
            return (shooter.Shot, shooter.OutsideTheFrame, window.Width, window.Height);
        });

        Assert.Null(outside);
        Assert.NotNull(shot);
        Assert.Equal((width, height), (shot.width, shot.height));
        // Decoded to three bytes a pixel, so the data lines up with Rgb byte for byte.
        var png = ImageResult.FromMemory(shot.EncodeToPNG(), ColorComponents.RedGreenBlue);
        Assert.Equal((width, height), (png.Width, png.Height));
        Assert.Equal(shot.Rgb, png.Data);

        // Rows run from the top: the middle shows the lit cube, the top-left corner the background.
        int middle = ((height / 2) * width + width / 2) * 3, corner = 0;
        // In a 540 by 960 frame the index is (480 * 540 + 270) * 3 = 778410, the red byte; the
        // next is green. A ratio is used because lighting changes the cube's brightness.
        Assert.True(png.Data[middle] > 2 * png.Data[middle + 1], "the middle is the red cube");
        Pixels.Near(TestWindow.Background, new Color(png.Data[corner] / 255f, png.Data[corner + 1] / 255f, png.Data[corner + 2] / 255f, 1f), 0.02f, "the corner is the background");
    }
}
