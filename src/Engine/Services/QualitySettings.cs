namespace Vantrel.Engine;

/// <summary>Frame pacing the window honours: target frame rate and vertical sync.</summary>
public sealed class QualitySettings
{
    public int targetFrameRate { get; set; } = -1;

    /// <summary>0: no vertical sync; 1: wait for every refresh.</summary>
    public int vSyncInterval { get; set; }

    public static int VSyncCount
    {
        get => World.Current.Quality.vSyncInterval;
        set => World.Current.Quality.vSyncInterval = value;
    }
}
