namespace Vantrel.Engine;

public enum LoopType
{
    /// <summary>Every loop plays from the start value again.</summary>
    Restart,
    /// <summary>Loops go there and back: every second loop plays the curve backwards.</summary>
    Yoyo,
}
