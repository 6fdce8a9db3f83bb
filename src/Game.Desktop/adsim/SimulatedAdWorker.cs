namespace Vantrel;

/// <summary>
/// The simulated network's own thread: delayed work waits on the network's clock, then runs here in
/// the order it fell due, so the game receives its reports off the main loop like a real SDK's.
/// </summary>
internal sealed class SimulatedAdWorker : IDisposable
{
    private readonly TimeProvider clock;
    private readonly Queue<Action> due = new();
    private readonly HashSet<ITimer> waiting = new();
    private readonly object gate = new();
    private readonly Thread thread;
    private int outstanding;
    private bool stopping;

    public SimulatedAdWorker(TimeProvider clock)
    {
        this.clock = clock;
        thread = new Thread(Run) { IsBackground = true, Name = "SimulatedAdNetwork" };
        thread.Start();
    }

    public void Post(Action work, TimeSpan delay)
    {
        lock (gate)
        {
            if (stopping) return;
            outstanding++;
            if (delay <= TimeSpan.Zero)
            {
                Enqueue(work);
                return;
            }
            ITimer? timer = null;
            timer = clock.CreateTimer(_ =>
            {
                lock (gate)
                {
                    if (timer != null) waiting.Remove(timer);
                    Enqueue(work);
                }
                timer?.Dispose();
            }, null, delay, Timeout.InfiniteTimeSpan);
            waiting.Add(timer);
        }
    }

    /// <summary>True when nothing is queued to run now (delayed work may still be waiting on the clock).</summary>
    public bool WaitNothingDue(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (gate)
        {
            while (outstanding > waiting.Count)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(gate, left)) return outstanding <= waiting.Count;
            }
            return true;
        }
    }

    private void Enqueue(Action work)
    {
        due.Enqueue(work);
        Monitor.PulseAll(gate);
    }

    private void Run()
    {
        while (true)
        {
            Action work;
            lock (gate)
            {
                while (due.Count == 0 && !stopping) Monitor.Wait(gate);
                if (stopping) return;
                work = due.Dequeue();
            }
            try
            {
                work();
            }
            catch (Exception e)
            {
                // Nobody listens on this thread: a listener's fault must not end the network.
                Console.Error.WriteLine($"[error] simulated ad network: a listener failed: {e}");
            }
            lock (gate)
            {
                outstanding--;
                Monitor.PulseAll(gate);
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            foreach (var t in waiting) t.Dispose();
            waiting.Clear();
            Monitor.PulseAll(gate);
        }
        if (Thread.CurrentThread != thread) thread.Join(TimeSpan.FromSeconds(2));
    }
}
