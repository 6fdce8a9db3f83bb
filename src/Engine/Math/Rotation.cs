namespace Vantrel.Engine;

/// <summary>Euler-angle helpers in degrees. Rotations apply z, then x, then y, as scene authors expect.</summary>
public static class Rotation
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * Deg2Rad, x * Deg2Rad, z * Deg2Rad);

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>
    /// The angle between two rotations in degrees: twice the arc cosine of their absolute dot product.
    /// Rotations closer than a few hundredths of a degree count as equal, so a turn that eases towards
    /// its target is sure to end.
    /// </summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
        return dot > 0.999999f ? 0f : 2f * MathF.Acos(dot) * Rad2Deg;
    }

    /// <summary>Spherical blend the short way round; t is held to 0..1.</summary>
    public static Quaternion Slerp(Quaternion from, Quaternion to, float t) =>
        Quaternion.Slerp(from, to, Mathf.Clamp01(t));

    /// <summary>Normalised linear blend the short way round: cheaper than Slerp, uneven in speed; t is held to 0..1.</summary>
    public static Quaternion Lerp(Quaternion from, Quaternion to, float t) =>
        Quaternion.Lerp(from, to, Mathf.Clamp01(t));

    /// <summary>Turns from one rotation towards another by at most <paramref name="maxDegreesDelta"/>, never past it.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegreesDelta)
    {
        float angle = Angle(from, to);
        if (angle == 0f || angle <= maxDegreesDelta) return to;
        return Quaternion.Slerp(from, to, maxDegreesDelta / angle);
    }
}
