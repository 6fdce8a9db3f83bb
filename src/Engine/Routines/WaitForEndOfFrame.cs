namespace Vantrel.Engine;

/// <summary>Resume after the frame has been drawn.</summary>
public sealed class WaitForEndOfFrame
{
    /// <summary>It carries no state, so one instance serves every routine.</summary>
    public static readonly WaitForEndOfFrame Instance = new();
}
