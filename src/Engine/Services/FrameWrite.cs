namespace Vantrel.Engine;

/// <summary>
/// A file the game asks to write several times in one moment (the end of a run pays out, sets a best
/// score, counts a game, moves a challenge): asked through <see cref="PendingWrites"/>, it is written
/// once, at the end of the frame, or at once when the app quits, pauses, loses the focus or loads a scene.
/// </summary>
public sealed class FrameWrite
{
    private readonly Action write;

    public FrameWrite(Action write) => this.write = write ?? throw new ArgumentNullException(nameof(write));

    /// <summary>Asked for and not yet written.</summary>
    public bool Requested { get; internal set; }

    /// <summary>How many times it was written (tried) so far.</summary>
    public int Written { get; private set; }

    internal void Run()
    {
        Written++;
        write();
    }
}
