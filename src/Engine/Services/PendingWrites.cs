namespace Vantrel.Engine;

/// <summary>
/// The writes asked for since the last flush, each once however often it was asked. The world flushes
/// them as the last thing of every frame and before anything that may end or replace what is in memory.
/// </summary>
public sealed class PendingWrites
{
    private readonly List<FrameWrite> due = new();
    private readonly EngineLog log;

    internal PendingWrites(EngineLog log) => this.log = log;

    public bool AnyDue => due.Count > 0;

    public void Request(FrameWrite write)
    {
        ArgumentNullException.ThrowIfNull(write);
        if (write.Requested) return;
        write.Requested = true;
        due.Add(write);
    }

    /// <summary>Writes what is due, in the order first asked; a write that faults is logged and the rest still run.</summary>
    public void Flush()
    {
        // By index: a write may ask for another, which then runs in this same flush.
        for (int i = 0; i < due.Count; i++)
        {
            var write = due[i];
            write.Requested = false;
            try
            {
                write.Run();
            }
            catch (Exception e)
            {
                log.Write(LogLevel.Error, $"A write due at the end of the frame failed: {e}");
            }
        }
        due.Clear();
    }
}
