/*
 * Checks fullscreen in two ways. The first test runs the built game's screenshot command on a
 * virtual 1920 × 1200 screen and examines the saved pixels with Strip and Same. The second
 * switches a game window inside the test process to fullscreen, finds where the Skip button is
 * drawn, and clicks there with the system's pointer, so layout, drawing and input must agree on
 * one spot.
 */
using System.Diagnostics;
using StbImageSharp;
using Vantrel.Engine;
using Vantrel.Kivo;
using Vantrel.Kivo.Tour;
using static Vantrel.Window.Tests.GameInWindow;
using RL = Raylib_cs.Raylib;

namespace Vantrel.Window.Tests;

/// <summary>The window filling its screen: the picture covers it, laid out for its shape, and presses land on what is drawn.</summary>
[Collection(WindowGroup.Name)]
public sealed class FullscreenTest(XDisplay display) : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each gets an empty folder, and
    /// Dispose removes it afterwards.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("kivo-fullscreen-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>A landscape monitor of its own, so the test does not depend on the shared display's shape.</summary>
    [SkippableFact]
    public void AFullscreenScreenshotOfA1920x1200ScreenIsTheWholeScreenWithTheFirstRunPanelInItsMiddle()
    {
        Skip.If(display.Name == null, display.SkipReason);
        Skip.IfNot(File.Exists("/usr/bin/xvfb-run"), "xvfb-run is not installed");
        string file = Path.Combine(dir, "fullscreen.png");
        // xvfb-run starts an X server with the given screen and runs the game in it; "-a" makes it
        // pick a free display number, so it does not collide with the shared one.
        var start = new ProcessStartInfo("/usr/bin/xvfb-run") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in new[] { "-a", "-s", "-screen 0 1920x1200x24 -nolisten tcp", "dotnet", Path.Combine(AppContext.BaseDirectory, "kivo.dll"),
                     "--screenshot", file, "--frames", "120", "--fullscreen", "--data-dir", dir, "--seed", "3" })
            start.ArgumentList.Add(arg);
        using var kivo = Process.Start(start)!;
        // Both outputs are read while waiting, since a full pipe would stall the game.
        var errors = kivo.StandardError.ReadToEndAsync();
        kivo.StandardOutput.ReadToEndAsync();
        if (!kivo.WaitForExit(120_000))
        {
            // Kills the whole process tree: the game is a child of xvfb-run and would otherwise
            // live on.
            kivo.Kill(true);
            Assert.Fail("the screenshot did not finish in two minutes");
        }
        Assert.True(kivo.ExitCode == ExitCodes.Ok, errors.Result);

        var picture = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((1920, 1200), (picture.Width, picture.Height));
        // The game is drawn out to every edge, not a small picture with dark around it.
        Assert.True(Pixels.DistinctColours(Strip(picture, 0, 0, 200, 1200)) > 8, "the left edge shows the game");
        // Strips are 200 pixels wide, so the right one starts at 1920 - 200 = 1720.
        Assert.True(Pixels.DistinctColours(Strip(picture, 1720, 0, 200, 1200)) > 8, "the right edge shows the game");
        Assert.True(Pixels.DistinctColours(Strip(picture, 0, 1100, 1920, 100)) > 8, "the bottom edge shows the game");

        // The first-run panel is one flat colour in the middle: its left and right edges lie as far from the middle.
        int row = 600, middle = 960;
        // Walks outwards from the centre and compares each pixel with the centre one, not with its
        // neighbour, so a slow gradient cannot carry the walk past the panel. Edges at 660 and
        // 1260, say, give a width of 600 and a middle of 960. A row of one colour throughout would
        // give 1919 and fail the width check.
        int left = middle, right = middle;
        while (left > 0 && Same(picture, left - 1, row, middle, row)) left--;
        while (right < 1919 && Same(picture, right + 1, row, middle, row)) right++;
        Assert.InRange(right - left, 300, 1200);
        Assert.InRange((left + right) / 2, middle - 4, middle + 4);
    }

    [SkippableFact]
    public void InAFullscreenWindowARealClickLandsOnTheButtonDrawnUnderThePointer()
    {
        Skip.If(display.Name == null, display.SkipReason);
        Skip.IfNot(XLib.CanFakeInput(out var reason), reason);
        WindowThread.Run(() =>
        {
            using var game = new GameInWindow(dir, seed: 3);
            var window = game.Host.Window;
            var hand = game.Hand;
            try
            {
                window.ToggleFullscreen();
                int monitor = RL.GetCurrentMonitor();
                var size = (RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor));
                // The switch takes some frames to reach the game's own screen size, and positions
                // are only worth measuring once that matches the monitor.
                hand.WaitFor("window filling the screen", () => (hand.World.Screen.width, hand.World.Screen.height) == size, 3f);
                hand.WaitFor("first-run tutorial", () => Showing(UI.tutorialStartSection), 10f);
                hand.Settle();

                var frame = hand.Capture();
                Assert.Equal(size, (frame.Width, frame.Height));
                var (skip, point) = ButtonFinder.Find(hand.World, "Skip");
                // The button's point counts y from the bottom and the captured frame from the top:
                // in a frame 1200 high, y = 300 becomes 900.
                var onScreen = new Vector2(point.X, frame.Height - point.Y);
                var drawn = skip.GetComponent<Image>()!.color;
                // Ties the computed position to the drawn pixels before the click, so a button
                // drawn elsewhere fails here and not as a click without effect.
                Pixels.Near(drawn, frame.At(onScreen), 0.1f, "under the pointer the Skip button is drawn");

                // The real mouse from here on, not the hand's.
                game.Host.InputHook = null;
                // The pointer moves in screen coordinates, so the window's own position is added
                // to the point inside it.
                var origin = RL.GetWindowPosition();
                XLib.MovePointer((int)(origin.X + onScreen.X), (int)(origin.Y + onScreen.Y));
                hand.Frames(3);
                XLib.Button(down: true);
                // Frames pass between press and release because input is polled once per frame;
                // both within one frame could go unseen.
                hand.Frames(3);
                XLib.Button(down: false);
                hand.WaitFor("main menu after Skip", () => !Showing(UI.tutorialStartSection) && Showing(UI.primary.mainMenu), 3f);
            }
            finally
            {
                // The call is a toggle, so it is made only if the window is still fullscreen;
                // otherwise it would switch fullscreen on for the next test.
                if (window.IsFullscreen) window.ToggleFullscreen();
                hand.Frames(3);
            }
        });
    }

    /// <summary>
    /// Copies a rectangle of the picture row by row, four bytes to a pixel. The rectangle must lie
    /// inside the picture: one that is too wide would pick up pixels from the start of the next
    /// row.
    /// </summary>
    private static byte[] Strip(ImageResult picture, int x, int y, int width, int height)
    {
        var bytes = new byte[width * height * 4];
        for (int row = 0; row < height; row++)
            Array.Copy(picture.Data, ((y + row) * picture.Width + x) * 4, bytes, row * width * 4, width * 4);
        return bytes;
    }

    private static bool Same(ImageResult picture, int x, int y, int x2, int y2)
    {
        int a = (y * picture.Width + x) * 4, b = (y2 * picture.Width + x2) * 4;
        // Compares red, green and blue only, and lets each differ by up to 3 of 255; alpha is left
        // out.
        for (int c = 0; c < 3; c++)
            if (Math.Abs(picture.Data[a + c] - picture.Data[b + c]) > 3) return false;
        return true;
    }
}
