namespace Vantrel;

/// <summary>
/// Timed work of the level that resumes once a frame, as a routine would. A colour change starts two of
/// these every few seconds; they are reused, so a change costs no allocation the way a routine's handle would.
/// </summary>
public abstract class LevelTask
{
    internal int lastFrame = -1;
    internal bool queued;

    public bool IsRunning { get; internal set; }

    /// <summary>One resume; false once the work is done.</summary>
    protected internal abstract bool Resume();
}
