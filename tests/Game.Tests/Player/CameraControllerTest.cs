/*
 * Drives the game scene from its main menu and checks the camera frame by frame as it follows the
 * player, turns to the run angle and is reset. Each test takes the camera from PlayerRun, sets its
 * pose or settings, steps an exact number of frames and compares the result. Settings and poses
 * have to be in place before the run or the turn that reads them begins.
 */
using Vantrel.Engine;

namespace Vantrel.Game.Tests.Player;

public class CameraControllerTest
{
    [Fact]
    public void TheCameraHoldsItsMenuPlacementAndWithSmoothSpeedZeroSnapsToTheFollowPointEveryFrame()
    {
        using var run = PlayerRun.AtMainMenu();
        var camera = run.Camera;
        run.Step(30);
        Assert.Equal(PlayerTuning.Portrait.MenuPosition, camera.transform.position);
        // The start position plus this offset gives the transition position again, so the follow
        // point of a shape at its start is exactly where the transition ends.
        Assert.Equal(PlayerTuning.Portrait.TransitionPosition - PlayerController.StartPosition, camera.offset);

        camera.smoothSpeed = 0f;
        run.StartRun();
        run.Input.Hold(KeyCode.Space);
        for (int i = 0; i < 60; i++)
        {
            // Twenty frames of lift and forty without it, so the snap is checked both while the
            // shape is carried and after it is let go.
            if (i == 20) run.Input.Release(KeyCode.Space);
            run.Step();
            Assert.Equal(run.Player.transform.position + camera.offset, camera.transform.position);
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.005f)]
    public void TheTurnEndsOnItsFirstStepWhenTheCameraIsAlreadyAtTheRunAngle(float degreesOff)
    {
        using var run = PlayerRun.AtMainMenu();
        var camera = run.Camera;
        var target = Rotation.Euler(camera.transitionAngle);
        camera.transform.rotation = Rotation.Euler(camera.transitionAngle + new Vector3(0f, degreesOff, 0f));

        var turn = camera.StartRoutine(camera.RotateCamera());
        // No frame has been stepped, so the whole turn must finish inside StartRoutine. The 0.005
        // degree case must also land on the exact target, not stay that little bit off.
        Assert.False(turn.IsRunning);
        Assert.Equal(target, camera.transform.rotation);
    }

    [Fact]
    public void TheTurnSlowsAsItNearsTheRunAngleAndEndsExactlyOnIt()
    {
        using var run = PlayerRun.AtMainMenu();
        var camera = run.Camera;
        var target = Rotation.Euler(camera.transitionAngle);
        // The scene's menu already looks the run's way; a camera turned elsewhere shows the turn.
        camera.transform.rotation = Rotation.Euler(camera.transitionAngle + new Vector3(0f, -35f, 0f));
        float start = Rotation.Angle(camera.transform.rotation, target);

        var turn = camera.StartRoutine(camera.RotateCamera());
        // StartRoutine has already made the first part of the turn, so this is measured after it;
        // the loop's 59 steps bring the total to 60.
        float left = Rotation.Angle(camera.transform.rotation, target);
        float lastCovered = start - left;
        for (int i = 1; i < 60; i++)
        {
            run.Step();
            float now = Rotation.Angle(camera.transform.rotation, target);
            float covered = left - now;
            // The lower bound catches a turn that overshoots or backs away, the upper one a turn
            // that speeds up.
            Assert.InRange(covered, 0f, lastCovered);
            lastCovered = covered;
            left = now;
        }
        // Sixty steps each covering a sixtieth of what is left: about 63 % of the turn in the first second.
        Assert.Equal(MathF.Pow(59f / 60f, 60f), left / start, 2);

        Assert.True(run.Game.Host.StepUntil(() => !turn.IsRunning, 1200));
        Assert.Equal(target, camera.transform.rotation);
    }

    [Fact]
    public void ResetCameraPutsTheCameraExactlyAtTheFollowPointWhateverItsMomentum()
    {
        using var run = PlayerRun.AtMainMenu();
        var camera = run.Camera;
        run.StartRun();
        run.Input.Hold(KeyCode.Space);
        run.Step(20);
        // Without momentum and a gap to the follow point, the reset below would prove nothing.
        Assert.NotEqual(Vector3.Zero, camera.velocity);
        Assert.NotEqual(run.Player.transform.position + camera.offset, camera.transform.position);

        camera.ResetCamera();
        Assert.Equal(run.Player.transform.position + camera.offset, camera.transform.position);

        run.Game.Game.PauseGame(null);
        // The player goes back first because ResetCamera takes its place from the player's
        // position. Any momentum left over would show as drift in the ten frames that follow.
        run.Player.ResetPlayer();
        camera.ResetCamera();
        run.Step(10);
        Assert.Equal(PlayerController.StartPosition + camera.offset, camera.transform.position);
    }
}
