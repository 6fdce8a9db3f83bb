/*
 * Checks RandomSource with fixed seeds, so each run sees the same draws: which ends a range
 * includes, and that equal seeds give equal sequences.
 */
namespace Vantrel.Engine.Tests;

public class RandTest
{
    [Fact]
    public void IntRangesExcludeTheMaximumAndReachEveryOtherValue()
    {
        var random = new RandomSource(42);
        var seen = new HashSet<int>();
        for (int i = 0; i < 10_000; i++) seen.Add(random.Range(-2, 3));
        Assert.Equal(new[] { -2, -1, 0, 1, 2 }, seen.Order());
        // An empty range returns its bound instead of throwing.
        Assert.Equal(7, random.Range(7, 7));
    }

    [Fact]
    public void FloatRangesStayInsideBothEnds()
    {
        var random = new RandomSource(7);
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < 100_000; i++)
        {
            float v = random.Range(2f, 3f);
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }
        // Among 100,000 draws about 100 should fall in each outer thousandth, so both ends must be
        // approached closely.
        Assert.InRange(min, 2f, 2.001f);
        Assert.InRange(max, 2.999f, 3f);
    }

    [Fact]
    public void TheSameSeedGivesTheSameDraws()
    {
        var a = new RandomSource(99);
        var b = new RandomSource(99);
        for (int i = 0; i < 100; i++) Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
    }
}
