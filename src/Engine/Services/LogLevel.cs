namespace Vantrel.Engine;

public enum LogLevel
{
    /// <summary>Chatter for whoever is chasing a fault; written only when asked for (--verbose).</summary>
    Debug,
    Info,
    Warning,
    Error,
}
