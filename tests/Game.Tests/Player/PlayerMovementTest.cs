/*
 * Drives the player through scripted input in the real game scene and checks lift, fall and tilt.
 * Each test takes its own PlayerRun, starts a run with the row of blocks cleared, sets the input
 * and then steps frames, because a press has no effect until a frame reads it. Results are read
 * straight from the body's velocity and the player's controlJump and turnAngle.
 */
using Vantrel.Engine;

namespace Vantrel.Game.Tests.Player;

public class PlayerMovementTest
{
    public enum HoldInput { Mouse, StationaryTouch, Space, UpArrow, PadA }

    private static void Press(ScriptedInput input, HoldInput hold)
    {
        switch (hold)
        {
            case HoldInput.Mouse: input.PointerDown(new Vector2(200f, 400f)); break;
            case HoldInput.StationaryTouch: input.TouchDown(0, new Vector2(200f, 400f)); break;
            case HoldInput.Space: input.Hold(KeyCode.Space); break;
            case HoldInput.UpArrow: input.Hold(KeyCode.UpArrow); break;
            case HoldInput.PadA: input.Hold(KeyCode.JoystickButton0); break;
        }
    }

    [Theory]
    [InlineData(HoldInput.Mouse)]
    [InlineData(HoldInput.StationaryTouch)]
    [InlineData(HoldInput.Space)]
    [InlineData(HoldInput.UpArrow)]
    [InlineData(HoldInput.PadA)]
    public void HoldingRisesAtExactlyUpForceAndLettingGoLeavesTheShapeToGravity(HoldInput hold)
    {
        using var run = PlayerRun.AtMainMenu();
        run.StartRun();
        Press(run.Input, hold);
        // A touch counts from its second frame, when it has become stationary; a frame may have no fixed step.
        run.Step(4);
        var lift = new Vector3(0f, PlayerTuning.UpForce, 0f);
        // Exact equality over 30 frames shows the lift sets the velocity and does not add to it:
        // neither gravity nor drag may show while the hold lasts.
        for (int i = 0; i < 30; i++)
        {
            run.Step();
            Assert.Equal(lift, run.Body.velocity);
        }

        run.Input.ReleaseAll();
        // This frame's fixed steps come before its input is read, so they still lift.
        run.Step();
        Assert.Equal(lift, run.Body.velocity);
        float expected = PlayerTuning.UpForce;
        // The expected speed is carried from frame to frame and advanced once per fixed step, so a
        // frame without one leaves it unchanged. The tolerance covers float rounding.
        for (int i = 0; i < 30; i++)
        {
            run.Step();
            // Each fixed step: gravity, then the air's drag, from the speed the lift left.
            for (int step = 0; step < run.Game.Host.World.FixedStepsLastFrame; step++)
                expected = (expected + PlayerTuning.Gravity.Y * Time.fixedDeltaTime) / (1f + PlayerTuning.Drag * Time.fixedDeltaTime);
            Assert.Equal(expected, run.Body.velocity.Y, 1e-4f);
            Assert.False(run.Player.controlJump);
        }
        Assert.Equal(0f, run.Body.velocity.X);
        Assert.Equal(0f, run.Body.velocity.Z);
    }

    [Fact]
    public void ATouchThatMovesIsNoHoldUnlessTheMouseButtonIsHeldToo()
    {
        using var run = PlayerRun.AtMainMenu();
        run.StartRun();
        int frame = 0;
        void SlideAndStep()
        {
            // The counter is shared by both loops below, so the touch moves 7 units on every call
            // and is not stationary in any frame.
            run.Input.TouchDown(0, new Vector2(200f + 7f * frame++, 400f));
            run.Step();
        }

        for (int i = 0; i < 20; i++)
        {
            SlideAndStep();
            Assert.False(run.Player.controlJump);
        }
        // Never lifted: the shape falls.
        Assert.True(run.Body.velocity.Y < 0f);

        run.Input.PointerDown(new Vector2(200f, 400f));
        for (int i = 0; i < 4; i++) SlideAndStep();
        Assert.True(run.Player.controlJump);
        Assert.Equal(PlayerTuning.UpForce, run.Body.velocity.Y);
    }

    /// <summary>
    /// The rows fit steps of 3 up and 1 down. With a limit of 25 the tilt goes 24, 27 and stops;
    /// with 9 it passes 9 itself, which is not beyond, and stops at 12. Downwards, -5.5 lets -5
    /// through and stops at -6.
    /// </summary>
    [Theory]
    [InlineData(25f, -30f, 27f, -31f)]
    [InlineData(9f, -6f, 12f, -7f)]
    [InlineData(10f, -5.5f, 12f, -6f)]
    [InlineData(0f, 0f, 3f, -1f)]
    public void TheTiltStopsAtTheFirstValueBeyondEachLimit(float max, float min, float top, float bottom)
    {
        using var run = PlayerRun.AtMainMenu();
        run.Player.maxTurnAngle = max;
        run.Player.minTurnAngle = min;
        run.StartRun();
        run.Input.Hold(KeyCode.Space);
        Assert.True(run.Game.Host.StepUntil(() => run.Body.velocity.Y > 0f, 10));
        // Zeroed only once the shape is rising, so the climb counts from exactly 0 and not from a
        // tilt picked up earlier.
        run.Player.turnAngle = 0f;

        run.Step(40);
        Assert.Equal(top, run.Player.turnAngle);
        // The run's own rotation has replaced whatever the menu spin left.
        Assert.Equal(Rotation.Euler(0f, 0f, top), run.Player.transform.rotation);

        run.Input.Release(KeyCode.Space);
        run.Step(120);
        Assert.Equal(bottom, run.Player.turnAngle);
    }
}
