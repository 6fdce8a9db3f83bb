using System.Collections.Concurrent;
using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// Work handed over from the ad network's threads, run on the main loop. Each drain runs what was
/// queued when it began, so work that queues more waits for the next frame instead of looping.
/// </summary>
internal sealed class MainLoopQueue
{
    private readonly ConcurrentQueue<Action> pending = new();

    public int Count => pending.Count;

    public void Post(Action work) => pending.Enqueue(work);

    public void Drain()
    {
        for (int n = pending.Count; n > 0 && pending.TryDequeue(out var work); n--)
        {
            try
            {
                work();
            }
            catch (Exception e)
            {
                Debug.LogException(e, "an ad network report");
            }
        }
    }
}
