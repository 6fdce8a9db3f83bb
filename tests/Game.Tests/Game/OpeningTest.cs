/*
 * Plays the start of a run on the headless game scene, with no key pressed in three of the tests,
 * and checks how the player hovers, how the camera settles and how the wait ends. Time is counted
 * in steps, 60 to the second. The first and third tests boot and restart the host themselves and
 * keep the row of blocks; the other two start from RunFixture.AtMainMenu, which switches the row
 * off, so nothing but what they add can end the run. Every test owns its host and disposes it.
 */
using Vantrel.Engine;

namespace Vantrel.Game.Tests.Game;

/// <summary>The first seconds of a run, as a new player who does nothing meets them.</summary>
public class OpeningTest
{
    [Theory]
    [InlineData(false, GameMode.Easy)]
    [InlineData(false, GameMode.Hard)]
    [InlineData(true, GameMode.Normal)]
    [InlineData(true, GameMode.Hard)]
    public void AnUntouchedShapeWaitsSurvivesThreeSecondsAndTheViewIsSettledLongBeforeTheFirstGate(bool landscape, GameMode mode)
    {
        using var game = GameTestHost.Boot(seed: 21);
        game.Restart(22);
        var manager = game.Game;
        // Orientation and mode go in before SetupLevel and StartGame, so that the level and the
        // run are both set up with this row's values.
        manager.playerData.orientationMode = landscape;
        manager.OrientationManager(landscape);
        manager.playerData.selectedDifficulty = (int)mode;
        game.Level.SetupLevel();
        game.Step();
        var camera = manager.mainCamera!.GetComponent<CameraController>()!;
        var player = manager.pController!;

        manager.StartGame();
        game.Step(60);
        // No turn to make, and the pull back to the run's framing is over within the first second.
        Assert.Equal(0f, Rotation.Angle(camera.transform.rotation, Rotation.Euler(camera.transitionAngle)), 2);
        Assert.True(Vector3.Distance(camera.transform.position, player.transform.position + camera.offset) < 0.1f,
            $"the camera is still {Vector3.Distance(camera.transform.position, player.transform.position + camera.offset)} from its framing");
        Assert.True(player.isHovering);
        Assert.Equal(PlayerController.StartPosition.Y, player.transform.position.Y, 4);

        game.Step(120);
        Assert.True(manager.isGameStarted, "the untouched shape crashed in the first three seconds");
        Assert.False(player.isDead);
        // The first gate is still ahead: the safe zone outlasts those seconds at every mode's start speed.
        var firstGate = game.Level.holderBlocks.Find(b => b.name != BlockTemplates.ExtraName)!;
        // Together with the 60 steps above, 180 steps have passed here, which is three seconds.
        // Find takes the first entry in list order that is not named ExtraName.
        Assert.True(firstGate.transform.position.X > 0f, $"the first gate is at x {firstGate.transform.position.X}");
    }

    [Fact]
    public void AWaitingShapeStillCrashesIntoABlock()
    {
        using var game = RunFixture.AtMainMenu(seed: 23);
        game.Game.StartGame();
        game.Step(120);
        var player = game.Game.pController!;
        Assert.True(player.isHovering);
        // The block is put right on the hovering player, so contact needs no movement from either
        // side, and five steps are enough for the crash to register.
        Player.PlayerRun.SolidBlockGroup(player.transform.position, Vector3.One);
        Assert.True(game.Host.StepUntil(() => player.isDead, 5));
    }

    [Fact]
    public void AShapeNobodyFliesStopsWaitingAndSinksSoDoingNothingScoresLittle()
    {
        using var game = GameTestHost.Boot(seed: 25);
        game.Restart(26);
        var manager = game.Game;
        var player = manager.pController!;
        manager.StartGame();
        // The step count follows HoverSeconds, so retuning it does not break the test. With a wait
        // of 2 seconds, for instance, the shape must still hover at step 118 and no longer at step
        // 122.
        int waitSteps = (int)(PlayerTuning.HoverSeconds * 60f);
        game.Step(waitSteps - 2);
        Assert.True(player.isHovering);
        game.Step(4);
        Assert.False(player.isHovering);
        game.Step(10);
        Assert.True(player.playerRigidbody!.velocity.Y < 0f, "the shape did not sink once the wait was over");

        // Before the wait had an end, this shape flew the whole safe opening and scored about 11.
        Assert.True(game.Host.StepUntil(() => !manager.isGameStarted, 60 * 10), "an untouched shape flew on for ten seconds");
        Assert.True(manager.currentScore < PlayerTuning.HoverSeconds + 3f, $"doing nothing scored {manager.currentScore}");
    }

    [Fact]
    public void TheHoldThatStartedTheRunIsNotItsFirstHold()
    {
        using var game = RunFixture.AtMainMenu(seed: 24);
        var player = game.Game.pController!;
        // The key goes down before StartGame and stays down, so the run begins with a hold already
        // in progress. Thirty steps later it must have had no effect.
        game.Host.Input.Hold(KeyCode.UpArrow);
        game.Step();
        game.Game.StartGame();
        game.Step(30);
        Assert.True(player.isHovering, "the key still down from the start lifted the shape");
        Assert.Equal(0f, player.playerRigidbody!.velocity.Y);

        game.Host.Input.Release(KeyCode.UpArrow);
        game.Step(2);
        // Only a press that follows a release counts, hence the two steps with the key up. It ends
        // the hover and sets the upward speed to exactly UpForce.
        game.Host.Input.Hold(KeyCode.UpArrow);
        game.Step(3);
        Assert.False(player.isHovering);
        Assert.Equal(PlayerTuning.UpForce, player.playerRigidbody!.velocity.Y);
    }
}
