/*
 * Lists the bloom plan's steps from 0 up to its step count and compares them, in order, with
 * chains worked out by hand.
 */
using Vantrel.Engine.Raylib;

namespace Vantrel.Window.Tests;

public sealed class BloomPlanTest
{
    /// <summary>
    /// Sizes are cut to whole numbers at each step, so doubling need not lead back to the same
    /// size: with three iterations 135 halves to 67, which doubles to 134 and then 268, not 270.
    /// Each chain ends at the exact size given, and 0 iterations give the same chain as 1.
    /// </summary>
    public static TheoryData<int, int, int, BloomStep[]> Chains => new()
    {
        { 1080, 1920, 2, new BloomStep[] { new(0, 270, 480), new(1, 135, 240), new(2, 270, 480), new(3, 1080, 1920) } },
        { 1081, 1921, 2, new BloomStep[] { new(0, 270, 480), new(1, 135, 240), new(2, 270, 480), new(3, 1081, 1921) } },
        { 1080, 1920, 1, new BloomStep[] { new(0, 270, 480), new(3, 1080, 1920) } },
        { 1080, 1920, 0, new BloomStep[] { new(0, 270, 480), new(3, 1080, 1920) } },
        { 1080, 1920, 3, new BloomStep[] { new(0, 270, 480), new(1, 135, 240), new(1, 67, 120), new(2, 134, 240), new(2, 268, 480), new(3, 1080, 1920) } },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void TheChainQuartersThenHalvesAndDoublesBackWithIntegerSizes(int width, int height, int iterations, BloomStep[] expected)
    {
        var steps = Enumerable.Range(0, BloomPlan.StepCount(iterations)).Select(i => BloomPlan.Step(i, width, height, iterations));
        Assert.Equal(expected, steps);
    }
}
