/*
 * Keeps a list of pending calls, each a delegate bound to its owner with a due time on the world's
 * clock. Schedule finds the method by reflection and appends an entry, RunDue makes the calls that
 * have come due, and Cancel only marks entries. Marked entries leave the list at the end of
 * RunDue, so a called method may schedule or cancel while the list is being walked.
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
        public float RepeatRate;
        public bool Cancelled;
    }

    private readonly World world;
    private readonly List<Entry> pending = new();
    private bool hasCancelled;

    internal InvokeScheduler(World world) => this.world = world;

    internal void Schedule(Behaviour owner, string methodName, float seconds, float repeatRate)
    {
        ArgumentException.ThrowIfNullOrEmpty(methodName);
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
            DueAt = world.Clock.timeAsDouble + Math.Max(0f, seconds),
            RepeatRate = repeatRate,
        });
    }

    internal void Cancel(Behaviour owner, string? methodName)
    {
        foreach (var e in pending)
        {
            if (e.Owner != owner || (methodName != null && e.MethodName != methodName)) continue;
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
        // Taken before the loop, so a call scheduled by one of these calls waits for the next
        // RunDue, even with a delay of zero.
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
            // Settled before the call, so a method that throws is still rescheduled or retired,
            // and one that cancels itself stays cancelled. The rate is added to the old due time,
            // not to now, which avoids drift: due at 2.0 with rate 0.5 and run at 2.1, it is next
            // due at 2.5. An overdue entry runs once per pass.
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
            pending.RemoveAll(static e => e.Cancelled);
            hasCancelled = false;
        }
    }

    private static MethodInfo? FindMethod([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.AllMethods)] Type type, string name)
    {
        // Searches one level at a time, because a lookup on a derived type does not return a base
        // class's private methods. A match that returns a value is passed over and the search goes
        // on in the base type.
        for (Type? t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m != null && m.ReturnType == typeof(void)) return m;
        }
        return null;
    }
}
