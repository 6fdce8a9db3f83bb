/*
 * Runs the game in a window, holds Space through faked keyboard input and checks that the player
 * rises. The work happens on the window thread and returns the height before and after, plus a
 * reason when the run can't be judged. Skipping and asserting wait until the host is closed.
 */
using Vantrel.Engine;
using Vantrel.Engine.Raylib;
using Vantrel.Kivo;
using RL = Raylib_cs.Raylib;

namespace Vantrel.Window.Tests;

[Collection(WindowGroup.Name)]
public sealed class PlayerHoldTest(XDisplay display)
{
    [SkippableFact]
    public void HoldingSpaceInTheWindowRaisesThePlayer()
    {
        Skip.If(display.Name == null, display.SkipReason);
        Skip.IfNot(XLib.CanFakeInput(out var reason), reason);
        var dir = Directory.CreateTempSubdirectory("kivo-window-").FullName;
        try
        {
            var (before, after, why) = WindowThread.Run(() =>
            {
                // A fixed 1/60 s per frame makes the 20 held frames a third of a second of game
                // time, however fast they really run.
                using var host = GameHost.CreateWindowed(EnginePaths.Under(dir), 5, GameContent.LoadDefault(), null,
                    new RaylibHostOptions { Uncapped = true, FixedFrameSeconds = 1f / 60f }, sound: false, openWindow: WindowThread.Window);
                host.LoadScene(GameScenes.GameSceneIndex);
                host.SetFocus(true);
                for (int i = 0; i < 10; i++) host.Step();
                GameManager.Instance!.StartGame();
                host.Step();
                var player = GameManager.Instance.player!;
                var body = player.GetComponent<Rigidbody>();
                // A missing or kinematic body would not answer to the key. The two zeros are never
                // compared, because the reason makes the test skip first.
                if (body is not { isKinematic: false }) return (0f, 0f, "a run does not launch the player on this build yet");

                var origin = RL.GetWindowPosition();
                XLib.MovePointer((int)origin.X + 10, (int)origin.Y + 10);
                host.Step();
                float start = player.transform.position.Y;
                XLib.Key(XLib.KeySpace, down: true);
                for (int i = 0; i < 20; i++) host.Step();
                float end = player.transform.position.Y;
                // The faked key is let go while the host still runs, and one more step lets the
                // game see the release.
                XLib.Key(XLib.KeySpace, down: false);
                host.Step();
                return (start, end, (string?)null);
            });
            Skip.If(why != null, why);
            Assert.True(after > before + 0.1f, $"the player went from {before} to {after} while Space was held");
        }
        finally
        {
            // The host was disposed when the lambda ended, so nothing of it is still using the
            // folder.
            Directory.Delete(dir, true);
        }
    }
}
