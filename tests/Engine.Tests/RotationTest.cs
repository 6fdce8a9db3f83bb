/*
 * Checks the angle, stepping and blending functions of Rotation, using Rotation.Angle as the
 * measure in the other tests too. Because Angle reports nearly equal rotations as 0, an exact
 * comparison with 0f still lets a tiny rounding error pass.
 */
namespace Vantrel.Engine.Tests;

public class RotationTest
{
    /// <summary>
    /// Each row holds two sets of Euler angles in degrees and the angle expected between them.
    /// MemberData reads this by name, so it must stay public and static.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float> AngleCases => new()
    {
        { Vector3.Zero, new Vector3(0, 90, 0), 90f },
        { Vector3.Zero, new Vector3(0, 180, 0), 180f },
        { new Vector3(0, 30, 0), new Vector3(0, -30, 0), 60f },
        { new Vector3(10, 20, 30), new Vector3(10, 20, 30), 0f },
        { Vector3.Zero, new Vector3(0, 0, 1), 1f },
        // Under about 0.16 degrees the dot product passes 0.999999 and the rotations count as equal.
        { Vector3.Zero, new Vector3(0, 0, 0.1f), 0f },
        // The long way round is still the short angle.
        { Vector3.Zero, new Vector3(0, 270, 0), 90f },
    };

    [Theory]
    [MemberData(nameof(AngleCases))]
    public void AngleBetweenRotations(Vector3 a, Vector3 b, float expectedDegrees)
    {
        Assert.Equal(expectedDegrees, Rotation.Angle(Rotation.Euler(a), Rotation.Euler(b)), 0.01f);
    }

    [Fact]
    public void ARotationAndItsNegationAreTheSameTurn()
    {
        var q = Rotation.Euler(20, 40, 60);
        // Negating a quaternion flips the sign of the dot product, so Angle has to ignore that
        // sign.
        Assert.Equal(0f, Rotation.Angle(q, Quaternion.Negate(q)));
    }

    [Fact]
    public void RotateTowardsTurnsByAtMostTheStepAndLandsExactly()
    {
        var target = Rotation.Euler(0, 90, 0);
        var step = Rotation.RotateTowards(Quaternion.Identity, target, 30f);
        Assert.Equal(30f, Rotation.Angle(Quaternion.Identity, step), 0.01f);
        Assert.Equal(60f, Rotation.Angle(step, target), 0.01f);
        // Only 60 degrees remain, so a step of 200 must stop at the target and return it exactly,
        // without overshooting.
        Assert.Equal(target, Rotation.RotateTowards(step, target, 200f));
    }

    [Fact]
    public void SlerpAndLerpHoldTheirFractionToTheEnds()
    {
        var a = Rotation.Euler(0, 10, 0);
        var b = Rotation.Euler(0, 70, 0);
        // Fractions outside 0 to 1 are clamped: 2 gives b and -1 gives a.
        Assert.Equal(0f, Rotation.Angle(Rotation.Slerp(a, b, 2f), b));
        Assert.Equal(0f, Rotation.Angle(Rotation.Lerp(a, b, -1f), a));
        Assert.Equal(30f, Rotation.Angle(a, Rotation.Slerp(a, b, 0.5f)), 0.01f);
    }
}
