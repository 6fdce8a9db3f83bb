/*
 * Tests small helpers for weighted choice, stored booleans, clearing children and scrolling an
 * item into view. Tests that touch preferences, scene objects or random draws create a headless
 * host first; the weighted choice with a given draw needs none.
 */
using Vantrel.Engine;
using Vantrel.Helpers;

namespace Vantrel.Game.Tests.Game;

public class ExtensionsTest
{
    /// <summary>
    /// Weights 1, 1 and 2 add up to 1, 2 and 4, and a draw picks the first sum above it: 1 is not
    /// below the first sum, so it gives index 1.
    /// </summary>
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
        // This overload is given no draw and makes its own, so the host is seeded.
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
        // The default of 7 rules out a missing key: the 0 was really stored.
        Assert.Equal(0, PlayerPrefs.GetInt("never", 7));
        Extensions.SetBool("flag", true);
        Assert.True(Extensions.GetBool("flag"));
    }

    [Fact]
    public void ClearRemovesTheChildrenAtTheEndOfTheFrame()
    {
        using var host = new HeadlessHost(new WorldOptions { Console = null });
        var parent = new GameObject("parent").transform;
        // With no children there is nothing to remove, and the same transform comes back so calls
        // can be chained.
        Assert.Same(parent, parent.Clear());
        new GameObject("a").transform.SetParent(parent);
        new GameObject("b").transform.SetParent(parent);
        parent.Clear();
        // Removal waits for the frame to end, so both children still count until the step.
        Assert.Equal(2, parent.childCount);
        host.Step();
        Assert.Equal(0, parent.childCount);
    }

    /// <summary>
    /// Take y as the item's top, with the view running from 0 to -500 and a padding of 10. A top at
    /// 50 must drop to -10, a move of -60; a bottom at -800 must rise to -490, a move of 310.
    /// </summary>
    [Theory]
    [InlineData(50f, 0f, -60f)]     // above the view: its top comes to the padding line
    [InlineData(-250f, 0f, 0f)]     // inside: unchanged
    [InlineData(-700f, 0f, 310f)]   // below: its bottom comes up to the padding line
    [InlineData(-700f, 310f, 310f)] // already scrolled to it: unchanged
    public void SnapChildIntoViewMovesTheContentByTheOverlap(float childY, float contentY, float expectedContentY)
    {
        using var host = new HeadlessHost(new WorldOptions { Console = null });
        var view = RectTransform.Create("view");
        view.sizeDelta = new Vector2(300, 500);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = RectTransform.Create("content", view.transform);
        scroll.content.anchoredPosition = new Vector2(0, contentY);
        var child = RectTransform.Create("item", scroll.content.transform);
        child.sizeDelta = new Vector2(300, 100);
        child.anchoredPosition = new Vector2(0, childY);

        Extensions.SnapChildIntoView(scroll, child, 10f);
        Assert.Equal(expectedContentY, scroll.content.anchoredPosition.Y, 3);
    }
}
