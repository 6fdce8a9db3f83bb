namespace Vantrel.Engine;

/// <summary>Scalar helpers in the vocabulary scene code is written in; angles in degrees.</summary>
public static class Mathf
{
    public const float Deg2Rad = Rotation.Deg2Rad;
    public const float Rad2Deg = Rotation.Rad2Deg;
    public const float Infinity = float.PositiveInfinity;

    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    public static float Clamp01(float value) => Clamp(value, 0f, 1f);

    /// <summary>Blends from <paramref name="a"/> to <paramref name="b"/>; t is held to 0..1.</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    /// <summary>Wraps <paramref name="t"/> into [0, length).</summary>
    public static float Repeat(float t, float length) => Clamp(t - MathF.Floor(t / length) * length, 0f, length);

    /// <summary>The shortest signed turn from one angle to another, in (-180, 180].</summary>
    public static float DeltaAngle(float current, float target)
    {
        float delta = Repeat(target - current, 360f);
        return delta > 180f ? delta - 360f : delta;
    }

    /// <summary>Like Lerp, but turns the short way round when the angles wrap at 360.</summary>
    public static float LerpAngle(float a, float b, float t) => a + DeltaAngle(a, b) * Clamp01(t);

    /// <summary>Steps towards the target by at most <paramref name="maxDelta"/>, never past it.</summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        var toTarget = target - current;
        float distance = toTarget.Length();
        if (distance <= maxDistanceDelta || distance == 0f) return target;
        return current + toTarget / distance * maxDistanceDelta;
    }

    /// <summary>
    /// One step of a critically damped spring towards <paramref name="target"/>. It settles in about
    /// <paramref name="smoothTime"/> without overshooting, and lands in the same place whatever the frame
    /// rate. A smooth time of 0 snaps to the target; a step of no time changes nothing.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float currentVelocity, float smoothTime,
        float maxSpeed, float deltaTime)
    {
        CheckMaxSpeed(maxSpeed);
        if (deltaTime <= 0f) return current;
        if (smoothTime <= 0f)
        {
            currentVelocity = 0f;
            return target;
        }

        float omega = 2f / smoothTime;
        float decay = Decay(omega * deltaTime);
        float maxChange = maxSpeed * smoothTime;
        float change = Clamp(current - target, -maxChange, maxChange);
        float goal = current - change;

        float temp = (currentVelocity + omega * change) * deltaTime;
        currentVelocity = (currentVelocity - omega * temp) * decay;
        float output = goal + (change + temp) * decay;

        // The polynomial decay is close to, not exactly, the spring; never let it cross the target.
        if (target - current > 0f == output > target)
        {
            output = target;
            currentVelocity = 0f;
        }
        return output;
    }

    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 currentVelocity, float smoothTime,
        float maxSpeed, float deltaTime)
    {
        CheckMaxSpeed(maxSpeed);
        if (deltaTime <= 0f) return current;
        if (smoothTime <= 0f)
        {
            currentVelocity = Vector3.Zero;
            return target;
        }

        float omega = 2f / smoothTime;
        float decay = Decay(omega * deltaTime);
        float maxChange = maxSpeed * smoothTime;
        var change = current - target;
        float length = change.Length();
        if (length > maxChange) change *= maxChange / length;
        var goal = current - change;

        var temp = (currentVelocity + omega * change) * deltaTime;
        currentVelocity = (currentVelocity - omega * temp) * decay;
        var output = goal + (change + temp) * decay;

        if (Vector3.Dot(target - current, output - target) > 0f)
        {
            output = target;
            currentVelocity = Vector3.Zero;
        }
        return output;
    }

    private static void CheckMaxSpeed(float maxSpeed)
    {
        if (!(maxSpeed >= 0f)) throw new ArgumentOutOfRangeException(nameof(maxSpeed), maxSpeed, "the maximum speed must be zero or more; pass Mathf.Infinity for none");
    }

    // exp(-x) to within a fraction of a percent for the x a frame gives, without calling Exp.
    private static float Decay(float x) => 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
}
