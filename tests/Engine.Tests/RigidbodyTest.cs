/*
 * Checks how a Rigidbody moves when a headless host steps the world, 0.02 seconds at a time.
 * OneBody builds a scene with a single body and hands it back with its host; a test then changes
 * settings, steps the host and compares velocity and position with values worked out by hand. Lift
 * takes part in the same steps, setting a velocity from FixedUpdate and recording what Update
 * reads afterwards.
 */
namespace Vantrel.Engine.Tests;

public class RigidbodyTest
{
    /// <summary>
    /// The scene callback fills the captured variable before WithScene returns, so the body can be
    /// handed out as non-null. The caller must dispose the host; a deconstructed tuple cannot be
    /// declared with using, hence the second variable in the tests.
    /// </summary>
    private static (HeadlessHost host, Rigidbody body) OneBody(Vector3 start)
    {
        Rigidbody? body = null;
        var host = TestWorld.WithScene(_ =>
        {
            var go = new GameObject("body");
            go.transform.position = start;
            body = go.AddComponent<Rigidbody>();
        });
        return (host, body!);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    [InlineData(50)]
    public void ABodyFallsByTheSemiImplicitEulerFormula(int steps)
    {
        var (host, body) = OneBody(new Vector3(1f, 5f, 0f));
        using var _ = host;
        host.Step(steps);

        // v_n = n g dt; y_n = y0 + g dt^2 n (n + 1) / 2, since each step moves by the velocity it just reached.
        float dt = 0.02f, g = -9.81f;
        Assert.Equal(steps * g * dt, body.velocity.Y, 0.0001f);
        // For 10 steps the drop is 9.81 * 0.0004 * 55 = 0.2158, ending near 4.784. Moving before
        // gravity is added would give 45 in place of 55.
        Assert.Equal(5f + g * dt * dt * steps * (steps + 1) / 2f, body.transform.position.Y, 0.0005f);
        Assert.Equal(1f, body.transform.position.X);
    }

    private sealed class Lift : Behaviour
    {
        public bool held;
        public float upForce = 5f;
        public float seenInUpdate;
        protected override void FixedUpdate()
        {
            if (held) GetComponent<Rigidbody>()!.velocity = new Vector3(0f, upForce, 0f);
        }
        protected override void Update() => seenInUpdate = GetComponent<Rigidbody>()!.velocity.Y;
    }

    [Fact]
    public void AVelocitySetInFixedUpdateIsExactlyWhatMovesTheBodyAndWhatItReads()
    {
        var (host, body) = OneBody(Vector3.Zero);
        using var _ = host;
        var lift = body.gameObject.AddComponent<Lift>();
        lift.held = true;
        host.Step(10);
        // Exact on purpose: gravity added between FixedUpdate and the move would leave 5 - 0.1962
        // = 4.8038 here. Ten steps at speed 5 then make a height of 5 * 0.2 = 1.
        Assert.Equal(5f, lift.seenInUpdate);
        Assert.Equal(1f, body.transform.position.Y, 0.0001f);

        // Let go: gravity takes over from the lift's speed.
        lift.held = false;
        host.Step(3);
        Assert.Equal(5f - 3 * 9.81f * 0.02f, lift.seenInUpdate, 0.0001f);
    }

    [Fact]
    public void WithoutGravityABodyHoldsItsVelocity()
    {
        var (host, body) = OneBody(Vector3.Zero);
        using var _ = host;
        body.useGravity = false;
        body.velocity = new Vector3(0f, 3f, -1f);
        host.Step(25);
        Assert.Equal(new Vector3(0f, 3f, -1f), body.velocity);
        // 25 steps are 0.5 seconds, so 3 * 0.5 = 1.5 in Y and -1 * 0.5 = -0.5 in Z.
        Assert.Equal(1.5f, body.transform.position.Y, 0.0001f);
        Assert.Equal(-0.5f, body.transform.position.Z, 0.0001f);
    }

    [Fact]
    public void TheWorldGravityCanBeChanged()
    {
        var (host, body) = OneBody(Vector3.Zero);
        using var _ = host;
        Physics.gravity = new Vector3(2f, 0f, 0f);
        host.Step(5);
        Assert.Equal(0.2f, body.velocity.X, 0.0001f);
        // Y is exactly 0 because the new vector replaces the downward pull rather than adding to
        // it.
        Assert.Equal(0f, body.velocity.Y);
    }

    /// <summary>
    /// With force 10, mass 2 and a step of 0.02: Force gives 10 / 2 * 0.02 = 0.1, Acceleration
    /// ignores mass (0.2), Impulse ignores time (5) and VelocityChange ignores both (10).
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void AForceActsAtTheNextStepByItsMode(ForceMode mode, float expectedSpeed)
    {
        var (host, body) = OneBody(Vector3.Zero);
        using var _ = host;
        body.useGravity = false;
        body.mass = 2f;
        body.AddForce(new Vector3(0f, 10f, 0f), mode);
        Assert.Equal(Vector3.Zero, body.velocity);

        host.Step();
        Assert.Equal(expectedSpeed, body.velocity.Y, 0.0001f);
        // An unchanged speed after a second step proves the force was used up by the first.
        host.Step();
        Assert.Equal(expectedSpeed, body.velocity.Y, 0.0001f);
    }

    [Fact]
    public void AKinematicBodyStaysPutAndStartsFromRestWhenReleased()
    {
        var (host, body) = OneBody(new Vector3(0f, 1f, 0f));
        using var _ = host;
        host.Step(10);
        body.isKinematic = true;
        // Turning kinematic clears the falling speed at once, without waiting for a step.
        Assert.Equal(Vector3.Zero, body.velocity);
        var parked = body.transform.position;

        body.velocity = new Vector3(0f, 5f, 0f);
        body.AddForce(Vector3.UnitY, ForceMode.VelocityChange);
        host.Step(10);
        Assert.Equal(parked, body.transform.position);
        Assert.Equal(Vector3.Zero, body.velocity);

        body.isKinematic = false;
        host.Step();
        // One step of gravity from rest gives -0.1962. A velocity of 5 or a push of 1 kept from
        // the kinematic time would show up here as 4.8038 or 0.8038.
        Assert.Equal(-9.81f * 0.02f, body.velocity.Y, 0.0001f);
    }

    [Fact]
    public void FrozenAxesDoNotMoveAndDragSlowsTheBody()
    {
        var (host, body) = OneBody(Vector3.Zero);
        using var _ = host;
        body.useGravity = false;
        body.constraints = RigidbodyConstraints.FreezePositionX;
        body.drag = 1f;
        body.velocity = new Vector3(4f, 4f, 0f);
        host.Step();
        Assert.Equal(0f, body.transform.position.X);
        // Drag divides the velocity by 1 + drag * dt, here 1.02, giving about 3.9216.
        Assert.Equal(4f / 1.02f, body.velocity.Y, 0.0001f);
    }

    [Fact]
    public void UnderAScaledParentABodyMovesInWorldUnits()
    {
        Rigidbody? body = null;
        using var host = TestWorld.WithScene(_ =>
        {
            var parent = new GameObject("parent");
            parent.transform.position = new Vector3(10f, 0f, 0f);
            parent.transform.localScale = new Vector3(2f);
            var child = new GameObject("child");
            // Passing false keeps the child's local position, so it sits on the parent's origin at
            // world X 10.
            child.transform.SetParent(parent.transform, false);
            body = child.AddComponent<Rigidbody>();
            body.useGravity = false;
            body.velocity = new Vector3(0f, 1f, 0f);
        });
        host.Step(50);
        Assert.Equal(1f, body!.transform.position.Y, 0.0001f);
        Assert.Equal(10f, body.transform.position.X);
        // One world unit is half a local unit under a parent scaled by 2.
        Assert.Equal(0.5f, body.transform.localPosition.Y, 0.0001f);
    }

    [Fact]
    public void NonsenseSettingsAreRefused()
    {
        var (host, body) = OneBody(Vector3.Zero);
        using var _ = host;
        Assert.Throws<ArgumentOutOfRangeException>(() => body.mass = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => body.drag = -1f);
        // Assert.Throws wants the exact type, so the range exception used for mass and drag would
        // fail here.
        Assert.Throws<ArgumentException>(() => body.velocity = new Vector3(float.NaN, 0f, 0f));
    }
}
