namespace Vantrel.Engine;

/// <summary>Resume after this many seconds of unscaled time: counts on while the game is paused by time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
