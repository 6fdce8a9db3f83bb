namespace Vantrel.Engine;

/// <summary>
/// The listeners of one of the world's frame events, each called inside its own try like every
/// callback: a fault is logged and the frame, and the other listeners, go on. The list is copied when a
/// listener comes or goes, never while raising, so raising allocates nothing and a listener may leave
/// while it is being called.
/// </summary>
internal sealed class FrameListeners
{
    private readonly string name;
    private Action[] listeners = [];

    public FrameListeners(string name)
    {
        this.name = name;
    }

    public void Add(Action? listener)
    {
        if (listener != null) listeners = [.. listeners, listener];
    }

    public void Remove(Action? listener)
    {
        int at = Array.LastIndexOf(listeners, listener);
        if (at >= 0) listeners = [.. listeners[..at], .. listeners[(at + 1)..]];
    }

    public void Raise(EngineLog log)
    {
        var now = listeners;
        for (int i = 0; i < now.Length; i++)
        {
            try
            {
                now[i]();
            }
            catch (Exception e)
            {
                log.Write(LogLevel.Error, $"A {name} listener ({now[i].Method.DeclaringType?.Name}.{now[i].Method.Name}) failed: {e}");
            }
        }
    }
}
