namespace Vantrel;

/// <summary>The speeds of one difficulty: where a run starts, where the ramp ends and how long it takes.</summary>
public struct BaseLevelData
{
    public float minLevelSpeed;
    public float maxLevelSpeed;
    public float maxLevelSpeedLandscape;
    public float speedModificationDuration;
    public float speedModificationDurationLandscape;
}
