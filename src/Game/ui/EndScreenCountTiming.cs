namespace Vantrel;

/// <summary>How long each end-screen row counts and how far each starts after the one above it. The scene hands it in from its tuning.</summary>
public sealed record EndScreenCountTiming(float RowSeconds, float RowStagger)
{
    /// <summary>Seconds until the last of <paramref name="rows"/> has arrived.</summary>
    public float Total(int rows) => RowSeconds + (rows - 1) * RowStagger;
}
