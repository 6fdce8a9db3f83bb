/*
 * Checks full screen from two sides. One test starts the game as a separate process on its own
 * virtual display and reads the PNG it writes; the others drive a window in this process through
 * WindowThread.Run, sending X input with XLib and stepping frames so the host can read it. Window
 * state carries over from step to step, so each toggle is asserted or waited for before the next,
 * and the window is turned back at the end. Strip and Same read raw RGBA pixels for the screenshot
 * test.
 */
using System.Diagnostics;
using StbImageSharp;
using Vantrel.Engine;
using Vantrel.Kivo;
using Vantrel.Kivo.Tour;
using static Vantrel.Window.Tests.GameInWindow;
using Color = Vantrel.Engine.Color;
using RL = Raylib_cs.Raylib;

namespace Vantrel.Window.Tests;

/// <summary>The window filling its screen: the picture covers it, laid out for its shape, and presses land on what is drawn.</summary>
[Collection(WindowGroup.Name)]
public sealed class FullscreenTest(XDisplay display) : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own empty folder, deleted again
    /// by Dispose.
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
        var start = new ProcessStartInfo("/usr/bin/xvfb-run") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        // The -s value holds spaces but must reach xvfb-run as a single argument, which
        // ArgumentList ensures without quoting; -a lets xvfb-run look for a free display number.
        foreach (var arg in new[] { "-a", "-s", "-screen 0 1920x1200x24 -nolisten tcp", "dotnet", Path.Combine(AppContext.BaseDirectory, "kivo.dll"),
                     "--screenshot", file, "--frames", "120", "--fullscreen", "--data-dir", dir, "--seed", "3" })
            start.ArgumentList.Add(arg);
        using var kivo = Process.Start(start)!;
        // Both pipes are drained while the process runs; left unread, a full pipe would block the
        // child and the wait below would time out. The error text becomes the message if the exit
        // code is wrong.
        var errors = kivo.StandardError.ReadToEndAsync();
        kivo.StandardOutput.ReadToEndAsync();
        if (!kivo.WaitForExit(120_000))
        {
            // The process started here is xvfb-run, so the whole tree is killed to take the
            // display server and the game down with it.
            kivo.Kill(true);
            Assert.Fail("the screenshot did not finish in two minutes");
        }
        Assert.True(kivo.ExitCode == ExitCodes.Ok, errors.Result);

        // Four bytes a pixel are asked for whatever the PNG holds, because Strip and Same compute
        // their offsets with that factor.
        var picture = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((1920, 1200), (picture.Width, picture.Height));
        // The game is drawn out to every edge, not a small picture with dark around it.
        // In landscape the row lies right of the panel, so the left edge may be open sky: then it is the same
        // sky as above the panel, not a bar of another colour.
        Assert.True(Pixels.DistinctColours(Strip(picture, 0, 0, 200, 1200)) > 8 || Same(picture, 100, 600, 960, 40),
            "the left edge shows the game");
        Assert.True(Pixels.DistinctColours(Strip(picture, 1720, 0, 200, 1200)) > 8, "the right edge shows the game");
        Assert.True(Pixels.DistinctColours(Strip(picture, 0, 1100, 1920, 100)) > 8, "the bottom edge shows the game");

        // The first-run panel is one flat colour in the middle: its left and right edges lie as far from the middle.
        int row = 600, middle = 960;
        // Both edges start at the middle pixel and walk outwards while the next pixel matches that
        // middle one, not its neighbour, so a slow gradient cannot carry them on. A panel from 660
        // to 1260 gives a width of 600 and a middle of 960.
        int left = middle, right = middle;
        while (left > 0 && Same(picture, left - 1, row, middle, row)) left--;
        while (right < 1919 && Same(picture, right + 1, row, middle, row)) right++;
        Assert.InRange(right - left, 300, 1200);
        Assert.InRange((left + right) / 2, middle - 4, middle + 4);
    }

    /// <summary>
    /// Compares three things at one point: where the button finder puts Skip, what colour is drawn
    /// there, and what a real click there does.
    /// </summary>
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
                // The toggle need not show in the world's screen size at once, so frames run until
                // it equals the monitor's; laying out or capturing earlier could use the old size.
                hand.WaitFor("window filling the screen", () => (hand.World.Screen.width, hand.World.Screen.height) == size, 3f);
                hand.WaitFor("first-run tutorial", () => Showing(UI.tutorialStartSection), 10f);
                hand.Settle();

                var frame = hand.Capture();
                Assert.Equal(size, (frame.Width, frame.Height));
                var (skip, point) = ButtonFinder.Find(hand.World, "Skip");
                // The found point counts y from the bottom, while the captured frame and the
                // pointer count from the top: in a 1200-pixel-high frame, y 300 becomes 900.
                var onScreen = new Vector2(point.X, frame.Height - point.Y);
                var drawn = skip.GetComponent<Image>()!.color;
                Pixels.Near(drawn, frame.At(onScreen), 0.1f, "under the pointer the Skip button is drawn");

                // The real mouse from here on, not the hand's.
                game.Host.InputHook = null;
                // The point is relative to the window, so the window's own position is added to
                // get the pointer's place on the desktop.
                var origin = RL.GetWindowPosition();
                XLib.MovePointer((int)(origin.X + onScreen.X), (int)(origin.Y + onScreen.Y));
                hand.Frames(3);
                XLib.Button(down: true);
                // Frames run between press and release so that the game sees the button held
                // before it sees it let go.
                hand.Frames(3);
                XLib.Button(down: false);
                hand.WaitFor("main menu after Skip", () => !Showing(UI.tutorialStartSection) && Showing(UI.primary.mainMenu), 3f);
            }
            finally
            {
                // Runs after a failed assertion too, so the shared window is not left fullscreen
                // for later tests. The check matters because toggling a window that is already
                // back would fill the screen again.
                if (window.IsFullscreen) window.ToggleFullscreen();
                hand.Frames(3);
            }
        });
    }

    /// <summary>
    /// Real key events, each let go before the next frame is read, as a quick tap in a slow frame is:
    /// every tap turns the window, and the Enter of Alt+Enter never presses the button the keys would.
    /// </summary>
    [SkippableFact]
    public void F11AndAltEnterTapsEachTurnTheWindowAndTheEnterNeverReachesTheButtons()
    {
        Skip.If(display.Name == null, display.SkipReason);
        Skip.IfNot(XLib.CanFakeInput(out var reason), reason);
        WindowThread.Run(() =>
        {
            using var window = new TestWindow();
            var button = new CanvasBuilder().Panel("Play", Vector2.Zero, new Vector2(400f, 160f), new Color(0.3f, 0.6f, 1f)).gameObject.AddComponent<Button>();
            int clicks = 0;
            button.onClick.AddListener(() => clicks++);
            window.Step(3);
            try
            {
                void Tap(params uint[] keys)
                {
                    foreach (var key in keys) XLib.Key(key, down: true);
                    // Keys are released in reverse order, so Alt is still down when Enter goes up,
                    // and no frame is stepped until all are up.
                    for (int i = keys.Length - 1; i >= 0; i--) XLib.Key(keys[i], down: false);
                    window.Step(4);
                }

                uint[] f11 = [XLib.KeyF11], altEnter = [XLib.KeyAlt, XLib.KeyReturn];
                // Each row starts from the state the row before left, beginning with a plain
                // window, so the expected values alternate and the order cannot be changed.
                foreach (var (name, keys, fullscreen) in new[] { ("F11", f11, true), ("F11", f11, false), ("Alt+Enter", altEnter, true), ("Alt+Enter", altEnter, false) })
                {
                    Tap(keys);
                    Assert.True(window.Host.Window.IsFullscreen == fullscreen, $"after {name} the window fills the screen: {!fullscreen}");
                }
                // Alt+Enter held over several frames, and let go Enter first: still the window's alone.
                XLib.Key(XLib.KeyAlt, down: true);
                XLib.Key(XLib.KeyReturn, down: true);
                window.Step(4);
                XLib.Key(XLib.KeyAlt, down: false);
                window.Step(4);
                XLib.Key(XLib.KeyReturn, down: false);
                window.Step(4);
                // The loop ended with a plain window, so a full screen here shows that the held
                // keys turned it and did not turn it back.
                Assert.True(window.Host.Window.IsFullscreen);
                Assert.Equal(0, clicks);

                // Enter alone does press the button, which proves that the zero clicks above came
                // from Alt+Enter being kept from it and not from a button deaf to the keyboard.
                Tap(XLib.KeyReturn);
                Assert.Equal(1, clicks);
            }
            finally
            {
                if (window.Host.Window.IsFullscreen) window.Host.Window.ToggleFullscreen();
                window.Step(3);
            }
        });
    }

    /// <summary>
    /// The orientation changes while the window is fullscreen, and its effect on the window's shape
    /// is checked only after the second F11.
    /// </summary>
    [SkippableFact]
    public void ScreensTurnedWhileTheWindowFilledTheScreenGiveItTheirShapeWhenItIsAWindowAgain()
    {
        Skip.If(display.Name == null, display.SkipReason);
        Skip.IfNot(XLib.CanFakeInput(out var reason), reason);
        WindowThread.Run(() =>
        {
            using var window = new TestWindow();
            window.Step(3);
            Assert.True(window.Width < window.Height);
            XLib.Key(XLib.KeyF11, down: true);
            XLib.Key(XLib.KeyF11, down: false);
            window.Step(4);
            Assert.True(window.Host.Window.IsFullscreen);
            // Screen is static, so this window's world is made current before the orientation is
            // set through it.
            window.World.MakeCurrent();
            Screen.orientation = ScreenOrientation.LandscapeLeft;
            window.Step(2);
            XLib.Key(XLib.KeyF11, down: true);
            XLib.Key(XLib.KeyF11, down: false);
            window.Step(6);
            Assert.False(window.Host.Window.IsFullscreen);
            Assert.True(window.Width > window.Height, $"back from the whole screen the window is {window.Width}x{window.Height}");
            window.World.MakeCurrent();
            // Turns the screen upright again, the shape the test began with.
            Screen.orientation = ScreenOrientation.Portrait;
            window.Step(3);
        });
    }

    /// <summary>
    /// Copies a rectangle row by row into a tightly packed RGBA array for colour counting. The
    /// rectangle must lie inside the picture: one too wide would run on into the next row's pixels.
    /// For x 1720 in a 1920-wide picture, row 1 is read from byte (1920 + 1720) * 4 = 14560 and
    /// written at 800 when the strip is 200 wide.
    /// </summary>
    private static byte[] Strip(ImageResult picture, int x, int y, int width, int height)
    {
        var bytes = new byte[width * height * 4];
        for (int row = 0; row < height; row++)
            Array.Copy(picture.Data, ((y + row) * picture.Width + x) * 4, bytes, row * width * 4, width * 4);
        return bytes;
    }

    /// <summary>
    /// Compares red, green and blue and ignores alpha. Each channel may differ by up to 3 of 255,
    /// so 120 matches 123 but not 124.
    /// </summary>
    private static bool Same(ImageResult picture, int x, int y, int x2, int y2)
    {
        int a = (y * picture.Width + x) * 4, b = (y2 * picture.Width + x2) * 4;
        for (int c = 0; c < 3; c++)
            if (Math.Abs(picture.Data[a + c] - picture.Data[b + c]) > 3) return false;
        return true;
    }
}
