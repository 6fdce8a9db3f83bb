namespace Vantrel.Engine;

/// <summary>
/// Keeps a write that keeps failing (a full disk, a folder that cannot be written) to one report until
/// it works again: the game writes often, and the log must stay readable.
/// </summary>
public sealed class FailingWrite
{
    public bool Failing { get; private set; }

    /// <summary>Notes a failure; true when it is the first since the last write that worked, and so to be said.</summary>
    public bool Failed()
    {
        bool first = !Failing;
        Failing = true;
        return first;
    }

    /// <summary>Notes a write that worked; true when writes had been failing, and so the recovery is to be said.</summary>
    public bool Succeeded()
    {
        bool was = Failing;
        Failing = false;
        return was;
    }
}
