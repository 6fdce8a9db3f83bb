using Vantrel.Engine;

namespace Vantrel.Game.Tests.Game;

/// <summary>The first seconds of a run, as a new player meets them.</summary>
public class OpeningTest
{
    public enum StartPress { Mouse, Space, PadA }

    private static Vector2 TapToStart(GameTestHost game)
    {
        var r = game.UI.primary.tapToStartTextUI!.GetComponent<RectTransform>()!.GetScreenRect();
        return new Vector2(r.x + r.width / 2f, r.y + r.height / 2f);
    }

    [Theory]
    [InlineData(StartPress.Mouse)]
    [InlineData(StartPress.Space)]
    [InlineData(StartPress.PadA)]
    public void TheStartPressStartsTheRunAsItGoesDownAndStillHeldIsTheFirstHold(StartPress press)
    {
        using var game = RunFixture.AtMainMenu(seed: 24);
        game.Step(30);
        var input = game.Host.Input;
        switch (press)
        {
            case StartPress.Mouse: input.PointerDown(TapToStart(game)); break;
            case StartPress.Space: input.Hold(KeyCode.Space); break;
            case StartPress.PadA: input.Hold(KeyCode.JoystickButton0); break;
        }
        game.Step();
        Assert.Equal(GameState.Game, game.Game.currentGameState);
        Assert.True(game.Game.isGameStarted);

        game.Step(3);
        var body = game.Game.pController!.playerRigidbody!;
        Assert.Equal(PlayerTuning.UpForce, body.velocity.Y);
        Assert.True(body.transform.position.Y > PlayerController.StartPosition.Y);

        input.ReleaseAll();
        game.Step(10);
        Assert.True(body.velocity.Y < 0f, "let go, the shape is left to gravity");
    }

    /// <summary>
    /// A tap that starts the run and lets go at once: the shape falls from its start height and meets the
    /// safe zone's floor about a second later, at every mode's speed and in both shapes of the window.
    /// </summary>
    [Theory]
    [InlineData(false, GameMode.Easy, 21)]
    [InlineData(false, GameMode.Normal, 31)]
    [InlineData(false, GameMode.Hard, 41)]
    [InlineData(true, GameMode.Normal, 51)]
    [InlineData(true, GameMode.Hard, 61)]
    public void AShapeLetGoAtOnceFallsAndFirstTouchesABlockAboutASecondLater(bool landscape, GameMode mode, int seed)
    {
        using var game = GameTestHost.Boot(seed);
        game.Restart(seed + 1);
        var manager = game.Game;
        manager.playerData.orientationMode = landscape;
        manager.OrientationManager(landscape);
        manager.playerData.selectedDifficulty = (int)mode;
        game.Level.SetupLevel();
        game.Step(30);

        game.Host.Input.Click(TapToStart(game));
        game.Step();
        Assert.True(manager.isGameStarted);
        float started = game.Host.World.Clock.time;
        // The first gate lies beyond where the untouched shape comes down: the first contact is a safe-zone block.
        var firstGate = game.Level.holderBlocks.Find(b => b.name != BlockTemplates.ExtraName)!;
        Assert.True(firstGate.transform.position.X > game.Level.minLevelSpeed * 2.5f, $"the first gate is at x {firstGate.transform.position.X}");

        var player = manager.pController!;
        Assert.True(game.Host.StepUntil(() => player.isDead, 60 * 4), "the untouched shape never came down on a block");
        float fell = game.Host.World.Clock.time - started;
        Assert.InRange(fell, 0.85f, 2f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheViewIsSettledWithinTheFirstSecond(bool landscape)
    {
        using var game = RunFixture.AtMainMenu(seed: 23);
        var manager = game.Game;
        manager.playerData.orientationMode = landscape;
        manager.OrientationManager(landscape);
        game.Step();
        var camera = manager.mainCamera!.GetComponent<CameraController>()!;
        var player = manager.pController!;
        manager.StartGame();
        game.Step(60);
        // No turn to make, and the pull back to the run's framing is over; the height follows the shape's falls.
        Assert.Equal(0f, Rotation.Angle(camera.transform.rotation, Rotation.Euler(camera.transitionAngle)), 2);
        var off = camera.transform.position - (player.transform.position + camera.offset);
        Assert.True(MathF.Abs(off.X) < 0.1f && MathF.Abs(off.Z) < 0.1f, $"the camera is still {off} from its framing");
    }
}
