namespace Vantrel.Engine;

/// <summary>Resume after this many seconds of scaled game time, never sooner than the next frame.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
