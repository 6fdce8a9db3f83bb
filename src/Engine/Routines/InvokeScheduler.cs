/*
 * Runs a behaviour's methods by name once their delay has passed, either once or at a repeating
 * interval. Schedule queues an entry in the pending list, and RunDue calls those that are due.
 * Cancelling, or finishing a single call, only flags the entry; the end of RunDue takes flagged
 * entries out of pending. Those whose owner still lives move to the spent list, which Schedule
 * searches first to avoid another reflection lookup.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Vantrel.Engine;

/// <summary>Delayed calls of a behaviour's parameterless method, by name, on the world's clock.</summary>
public sealed class InvokeScheduler
{
    private sealed class Entry
    {
        public required Behaviour Owner;
        public required string MethodName;
        public required Action Call;
        public double DueAt;
        /// <summary>
        /// Seconds between calls; zero or less means the call runs once.
        /// </summary>
        public float RepeatRate;
        public bool Cancelled;
    }

    private readonly World world;
    private readonly List<Entry> pending = new();
    // Calls that have run or were cancelled, kept with their delegates: a call scheduled again and again
    // (a powerup offered again after each use) then makes no garbage.
    private readonly List<Entry> spent = new();
    private const int MostSpentKept = 16;
    private bool hasCancelled;

    internal InvokeScheduler(World world) => this.world = world;

    internal void Schedule(Behaviour owner, string methodName, float seconds, float repeatRate)
    {
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        double dueAt = world.Clock.timeAsDouble + Math.Max(0f, seconds);
        for (int i = 0; i < spent.Count; i++)
        {
            var kept = spent[i];
            if (kept.Owner != owner || !string.Equals(kept.MethodName, methodName, StringComparison.Ordinal)) continue;
            // It must leave this list before it is queued again, or a later Schedule could reset
            // an entry that is still pending.
            spent.RemoveAt(i);
            kept.DueAt = dueAt;
            kept.RepeatRate = repeatRate;
            kept.Cancelled = false;
            pending.Add(kept);
            return;
        }
        var method = FindMethod(owner.GetType(), methodName);
        if (method == null)
        {
            world.Log.Write(LogLevel.Error, $"Invoke: {owner.GetType().Name} has no parameterless method '{methodName}'");
            return;
        }
        pending.Add(new Entry
        {
            Owner = owner,
            MethodName = methodName,
            Call = method.CreateDelegate<Action>(owner),
            DueAt = dueAt,
            RepeatRate = repeatRate,
        });
    }

    internal void Cancel(Behaviour owner, string? methodName)
    {
        foreach (var e in pending)
        {
            if (e.Owner != owner || (methodName != null && e.MethodName != methodName)) continue;
            // Flagged, not removed: a running call may cancel others while RunDue walks the list
            // by index.
            e.Cancelled = true;
            hasCancelled = true;
        }
    }

    internal bool IsPending(Behaviour owner, string methodName)
    {
        foreach (var e in pending)
            if (!e.Cancelled && e.Owner == owner && e.MethodName == methodName) return true;
        return false;
    }

    internal void RunDue()
    {
        double now = world.Clock.timeAsDouble + FrameClock.DueTolerance;
        // Fixed before the loop, so a call scheduled by a running call waits for the next RunDue,
        // even with no delay.
        int count = pending.Count;
        for (int i = 0; i < count; i++)
        {
            var e = pending[i];
            if (e.Cancelled || now < e.DueAt) continue;
            if (e.Owner.IsDestroyed)
            {
                e.Cancelled = hasCancelled = true;
                continue;
            }
            // Settled before the call, so the method can cancel its own repeat or schedule itself
            // anew. The step counts from the due time, not from now, so lateness does not add up:
            // due at 1.0 with rate 0.5 and run at 2.2, it is next due at 1.5 and catches up one
            // call per RunDue.
            if (e.RepeatRate > 0f) e.DueAt += e.RepeatRate;
            else e.Cancelled = hasCancelled = true;
            try
            {
                e.Call();
            }
            catch (Exception ex)
            {
                Debug.LogException(ex, $"delayed call {e.Owner.GetType().Name}.{e.MethodName} on '{e.Owner.name}'");
            }
        }
        if (hasCancelled)
        {
            RemoveCancelled();
            hasCancelled = false;
        }
        // A destroyed behaviour's calls are not kept: they would hold its whole scene.
        for (int i = spent.Count - 1; i >= 0; i--)
            if (spent[i].Owner.IsDestroyed) spent.RemoveAt(i);
    }

    private void RemoveCancelled()
    {
        int kept = 0;
        for (int i = 0; i < pending.Count; i++)
        {
            var e = pending[i];
            // Closes the gaps in place and keeps the order: A, cancelled, B becomes A, B.
            if (!e.Cancelled) pending[kept++] = e;
            else if (!e.Owner.IsDestroyed)
            {
                if (spent.Count == MostSpentKept) spent.RemoveAt(0);
                spent.Add(e);
            }
        }
        pending.RemoveRange(kept, pending.Count - kept);
    }

    private static MethodInfo? FindMethod([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.AllMethods)] Type type, string name)
    {
        // Each level is searched by itself because reflection does not return a base class's
        // private methods through a derived type.
        for (Type? t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m != null && m.ReturnType == typeof(void)) return m;
        }
        return null;
    }
}
