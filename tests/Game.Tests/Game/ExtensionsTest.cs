using Vantrel.Engine;
using Vantrel.Helpers;

namespace Vantrel.Game.Tests.Game;

public class ExtensionsTest
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.999f, 0)]
    [InlineData(1f, 1)]
    [InlineData(1.999f, 1)]
    [InlineData(2f, 2)]
    [InlineData(3.999f, 2)]
    [InlineData(4f, 2)] // exactly the total: the last-index fallback
    public void WeightedChoiceWalksTheWeightsInOrder(float draw, int expected) =>
        Assert.Equal(expected, Extensions.Probability(new[] { 1f, 1f, 2f }, draw));

    [Fact]
    public void AZeroWeightIsNeverChosenAndAnEmptyTableGivesMinusOne()
    {
        using var host = new HeadlessHost(new WorldOptions { Seed = 3, Console = null });
        for (int i = 0; i < 1000; i++) Assert.Equal(1, Extensions.Probability(new[] { 0f, 5f }));
        Assert.Equal(-1, Extensions.Probability(Array.Empty<float>()));
    }

    [Fact]
    public void BooleansAreStoredAsOneAndZeroWithTheirDefaults()
    {
        using var host = new HeadlessHost(new WorldOptions { Console = null });
        Assert.True(Extensions.GetBool("never", true));
        Assert.False(Extensions.GetBool("never"));
        Extensions.SetBool("never", false);
        Assert.False(Extensions.GetBool("never", true));
        Assert.Equal(0, PlayerPrefs.GetInt("never", 7));
        Extensions.SetBool("flag", true);
        Assert.True(Extensions.GetBool("flag"));
    }

    [Fact]
    public void ClearRemovesTheChildrenAtTheEndOfTheFrame()
    {
        using var host = new HeadlessHost(new WorldOptions { Console = null });
        var parent = new GameObject("parent").transform;
        Assert.Same(parent, parent.Clear());
        new GameObject("a").transform.SetParent(parent);
        new GameObject("b").transform.SetParent(parent);
        parent.Clear();
        Assert.Equal(2, parent.childCount);
        host.Step();
        Assert.Equal(0, parent.childCount);
    }
}
