namespace Vantrel;

/// <summary>One run on a mode's local board.</summary>
public sealed class BoardEntry
{
    public float score;
    /// <summary>When the run ended, UTC, ISO 8601.</summary>
    public string date = "";
    public string skin = "";
    /// <summary>The run's replay, which Watch plays while it is still kept.</summary>
    public string replayId = "";
}
