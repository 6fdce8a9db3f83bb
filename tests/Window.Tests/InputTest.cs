/*
 * Sends fake X pointer and key events to the shared window and checks what reaches the engine:
 * clicks on a button, the notes of an InputWatcher, and the held state seen by the host's input
 * hook. Each test skips without a display or fake input, then does its work inside
 * WindowThread.Run. An event sent through XLib shows only after the window has been stepped, so
 * every check follows a Step.
 */
using Vantrel.Engine;
using Color = Vantrel.Engine.Color;
using RL = Raylib_cs.Raylib;

namespace Vantrel.Window.Tests;

[Collection(WindowGroup.Name)]
public sealed class InputTest(XDisplay display)
{
    /// <summary>
    /// Skip.If throws, so XLib is asked about fake input only once a display is known to exist.
    /// </summary>
    private void SkipWithoutFakeInput()
    {
        Skip.If(display.Name == null, display.SkipReason);
        Skip.IfNot(XLib.CanFakeInput(out var reason), reason);
    }

    /// <summary>Puts the pointer at a point of the window given in its own pixels from the top-left.</summary>
    private static void Point(Vector2 inWindow)
    {
        // The pointer moves in screen coordinates, so the window's position is added: in a window
        // at (100, 50), the point (20, 30) becomes (120, 80).
        var origin = RL.GetWindowPosition();
        XLib.MovePointer((int)(origin.X + inWindow.X), (int)(origin.Y + inWindow.Y));
    }

    [SkippableFact]
    public void AClickOnAButtonFiresItAndAClickBesideItDoesNot()
    {
        SkipWithoutFakeInput();
        WindowThread.Run(() =>
        {
            using var window = new TestWindow();
            var ui = new CanvasBuilder();
            var image = ui.Panel("Play", new Vector2(0f, -200f), new Vector2(400f, 160f), new Color(0.3f, 0.6f, 1f));
            var button = image.gameObject.AddComponent<Button>();
            int clicks = 0;
            button.onClick.AddListener(() => clicks++);
            var watcher = new GameObject("Watcher").AddComponent<InputWatcher>();
            window.Step(2);

            void ClickAt(Vector2 canvasPoint)
            {
                // Move, press and release each get their own frames, so the press arrives with the
                // pointer already in place.
                Point(CanvasBuilder.OnScreen(canvasPoint, window.Width, window.Height));
                window.Step(3);
                XLib.Button(down: true);
                window.Step(3);
                XLib.Button(down: false);
                window.Step(3);
            }

            // The miss goes first, so the count must still be 0 before the second press brings it
            // to 1.
            ClickAt(new Vector2(300f, 300f));
            Assert.Equal(0, clicks);
            ClickAt(new Vector2(100f, -180f));
            Assert.Equal(1, clicks);
            Assert.Contains("mouse held", watcher.Seen);
            Assert.DoesNotContain("touch", watcher.Seen);
        });
    }

    [SkippableFact]
    public void SpaceAndUpHoldAndEscapeIsTheBackKeyThatLeavesTheWindowOpen()
    {
        SkipWithoutFakeInput();
        WindowThread.Run(() =>
        {
            using var window = new TestWindow();
            var watcher = new GameObject("Watcher").AddComponent<InputWatcher>();
            Point(new Vector2(window.Width / 2f, window.Height / 2f));
            window.Step(3);

            void Press(uint key, int frames)
            {
                XLib.Key(key, down: true);
                window.Step(frames);
                XLib.Key(key, down: false);
                window.Step(3);
            }

            Press(XLib.KeySpace, 10);
            Press(XLib.KeyUp, 10);
            Press(XLib.KeyEscape, 3);
            // The watcher notes a text only when it differs from the last one, so ten frames of
            // holding Space leave one entry. The whole list is compared, which also checks the
            // order.
            Assert.Equal(new[] { "space held", "up held", "back" }, watcher.Seen);
            Assert.True(window.Host.Step(), "Escape must not close the window");
        });
    }
    [SkippableFact]
    public void APressAndReleaseInsideOneFrameIsAPressThenAReleaseForTheButtonsAndTheHold()
    {
        SkipWithoutFakeInput();
        WindowThread.Run(() =>
        {
            using var window = new TestWindow();
            var ui = new CanvasBuilder();
            var image = ui.Panel("Settings", new Vector2(0f, -200f), new Vector2(400f, 160f), new Color(0.3f, 0.6f, 1f));
            var button = image.gameObject.AddComponent<Button>();
            int clicks = 0;
            button.onClick.AddListener(() => clicks++);
            var held = new List<bool>();
            window.Host.InputHook = (_, input) => held.Add(input.IsKeyHeld(KeyCode.Space));
            Point(CanvasBuilder.OnScreen(new Vector2(100f, -180f), window.Width, window.Height));
            window.Step(3);

            // Both events reach the window before its next poll, as a touchpad tap's do.
            for (int i = 0; i < 5; i++)
            {
                XLib.Button(down: true);
                XLib.Button(down: false);
                window.Step(3);
            }
            Assert.Equal(5, clicks);

            // Drops the samples taken during the clicks, so that the counts below cover the key
            // tap alone.
            held.Clear();
            XLib.Key(XLib.KeySpace, down: true);
            XLib.Key(XLib.KeySpace, down: false);
            window.Step(4);
            // Exactly one sample may be held. Samples of true, false, false, false pass; no true
            // at all would mean the tap was lost, and two would mean it was held too long.
            Assert.Equal(1, held.Count(h => h));
            Assert.False(held[^1]);
        });
    }
}
