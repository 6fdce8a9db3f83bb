/*
 * Checks the float and Vector3 forms of Mathf.SmoothDamp and Mathf.MoveTowards, and the float
 * Mathf.LerpAngle. SmoothDamp carries its state in a ref velocity, so a run of steps must hand the
 * same variable back each time. Damp wraps that loop, starting from rest, for tests that need only
 * the end position; tests that look at the velocity or at each step call SmoothDamp themselves.
 */
namespace Vantrel.Engine.Tests;

public class MathfTest
{
    private static float Damp(float from, float to, float seconds, int stepsPerSecond, float smoothTime = 0.3f, float maxSpeed = Mathf.Infinity)
    {
        float velocity = 0f, value = from;
        // Rounded, not truncated, so a product that lands just under a whole number does not lose
        // a step; 0.5 s at 30 steps per second gives 15.
        int steps = (int)MathF.Round(seconds * stepsPerSecond);
        for (int i = 0; i < steps; i++) value = Mathf.SmoothDamp(value, to, ref velocity, smoothTime, maxSpeed, 1f / stepsPerSecond);
        return value;
    }

    [Fact]
    public void SmoothDampRisesSteadilyToAStepWithoutOvershoot()
    {
        float value = 0f, velocity = 0f, previous = 0f;
        var vector = Vector3.Zero;
        var vectorVelocity = Vector3.Zero;
        var goal = new Vector3(10f, 0f, -10f);
        for (int i = 0; i < 180; i++)
        {
            value = Mathf.SmoothDamp(value, 10f, ref velocity, 0.3f, Mathf.Infinity, 1f / 60f);
            vector = Mathf.SmoothDamp(vector, goal, ref vectorVelocity, 0.3f, Mathf.Infinity, 1f / 60f);
            // The previous value as lower bound catches a step backwards, and the goal as upper
            // bound catches an overshoot.
            Assert.InRange(value, previous, 10f);
            Assert.InRange(vector.X, 0f, 10f);
            Assert.InRange(vector.Z, -10f, 0f);
            previous = value;
        }
        Assert.Equal(10f, value, 0.001f);
        Assert.Equal(goal.X, vector.X, 0.001f);
        Assert.Equal(value, vector.X, 0.0001f);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void SmoothDampEndsInTheSamePlaceAtAnyFrameRate(float seconds)
    {
        // The closed form of a critically damped spring from rest, with omega = 2 / smoothTime.
        float omega = 2f / 0.3f;
        // For 0.5 s, omega * seconds is 3.33, so the result is 10 - 10 * 4.33 * 0.0357, about
        // 8.45.
        float exact = 10f - 10f * (1f + omega * seconds) * MathF.Exp(-omega * seconds);
        Assert.Equal(exact, Damp(0f, 10f, seconds, 30), 0.02f);
        Assert.Equal(exact, Damp(0f, 10f, seconds, 120), 0.02f);
    }

    [Fact]
    public void SmoothDampSnapsWithNoSmoothTimeAndStandsStillWithNoTime()
    {
        float velocity = 4f;
        Assert.Equal(7f, Mathf.SmoothDamp(2f, 7f, ref velocity, 0f, Mathf.Infinity, 1f / 60f));
        Assert.Equal(0f, velocity);

        var vectorVelocity = Vector3.One;
        Assert.Equal(Vector3.One, Mathf.SmoothDamp(Vector3.Zero, Vector3.One, ref vectorVelocity, 0f, Mathf.Infinity, 0.02f));
        Assert.Equal(Vector3.Zero, vectorVelocity);

        // A zero time step must leave both the value and the velocity as they were.
        velocity = 3f;
        Assert.Equal(2f, Mathf.SmoothDamp(2f, 7f, ref velocity, 0.3f, Mathf.Infinity, 0f));
        Assert.Equal(3f, velocity);
    }

    [Fact]
    public void SmoothDampKeepsToItsMaximumSpeed()
    {
        // From rest with a cap of 2 units per second, one second covers at most 2 units of the
        // 100.
        Assert.InRange(Damp(0f, 100f, 1f, 60, maxSpeed: 2f), 1f, 2f);
        float velocity = 0f;
        Assert.Throws<ArgumentOutOfRangeException>(() => Mathf.SmoothDamp(0f, 1f, ref velocity, 0.3f, -1f, 0.02f));
    }

    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(0f, 10f, 30f, 10f)]
    [InlineData(10f, 0f, 3f, 7f)]
    public void MoveTowardsStepsButNeverPasses(float from, float to, float maxDelta, float expected)
    {
        Assert.Equal(expected, Mathf.MoveTowards(from, to, maxDelta));
        Assert.Equal(new Vector3(expected, 0f, 0f), Mathf.MoveTowards(new Vector3(from, 0f, 0f), new Vector3(to, 0f, 0f), maxDelta));
    }

    /// <summary>
    /// The turn is the signed short difference: 350 to 10 is +20, so half way is 360, which is not
    /// wrapped to 0. From -170 to 170 it is -20, so a quarter gives -175. A t of 2 counts as 1.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(0f, 90f, 2f, 90f)]
    [InlineData(-170f, 170f, 0.25f, -175f)]
    public void LerpAngleTurnsTheShortWayAndClampsT(float from, float to, float t, float expected)
    {
        Assert.Equal(expected, Mathf.LerpAngle(from, to, t), 0.0001f);
    }
}
