namespace Vantrel;

/// <summary>
/// What raising a powerup costs: it goes a second at a time from <see cref="MinSeconds"/> to
/// <see cref="MaxSeconds"/>, each step at its own price. The scene hands the shop its values.
/// </summary>
public sealed record PowerupSteps(int MinSeconds, int MaxSeconds, IReadOnlyList<int> StepPrices)
{
    /// <summary>The price of raising a powerup that lasts <paramref name="seconds"/> now; 0 when there is no step from there.</summary>
    public int StepPrice(int seconds)
    {
        int step = seconds - MinSeconds;
        return step >= 0 && step < StepPrices.Count ? StepPrices[step] : 0;
    }
}
