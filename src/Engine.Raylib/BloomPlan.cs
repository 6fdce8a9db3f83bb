namespace Vantrel.Engine.Raylib;

/// <summary>
/// The bloom's passes for a frame, in order: the bright parts into a quarter-size texture (pass 0),
/// blurIterations − 1 halvings (pass 1), as many doublings back (pass 2), then the frame and its glow
/// combined at full size (pass 3). Sizes use integer division, so 1081 × 1921 starts at 270 × 480.
/// </summary>
public static class BloomPlan
{
    public const int ThresholdPass = 0;
    public const int DownPass = 1;
    public const int UpPass = 2;
    public const int CombinePass = 3;

    /// <summary>Number of steps the chain takes, the combine included.</summary>
    public static int StepCount(int blurIterations) => 2 + 2 * Levels(blurIterations);

    /// <summary>Step <paramref name="index"/> of the chain over a <paramref name="width"/> × <paramref name="height"/> frame.</summary>
    public static BloomStep Step(int index, int width, int height, int blurIterations)
    {
        int k = Levels(blurIterations);
        if ((uint)index >= (uint)(2 + 2 * k)) throw new ArgumentOutOfRangeException(nameof(index), index, $"the chain has {2 + 2 * k} steps");
        if (index == 1 + 2 * k) return new BloomStep(CombinePass, width, height);
        int w = width / 4, h = height / 4;
        if (index == 0) return new BloomStep(ThresholdPass, w, h);
        int down = Math.Min(index, k);
        for (int i = 0; i < down; i++) { w /= 2; h /= 2; }
        if (index <= k) return new BloomStep(DownPass, w, h);
        for (int i = k; i < index; i++) { w *= 2; h *= 2; }
        return new BloomStep(UpPass, w, h);
    }

    private static int Levels(int blurIterations) => Math.Max(0, blurIterations - 1);
}
