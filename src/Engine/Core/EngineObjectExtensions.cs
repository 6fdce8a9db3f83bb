namespace Vantrel.Engine;

public static class EngineObjectExtensions
{
    /// <summary>A reference counts as empty when it is null or its object has been destroyed.</summary>
    public static bool Exists(this EngineObject? target) => target is not null && !target.IsDestroyed;
}
