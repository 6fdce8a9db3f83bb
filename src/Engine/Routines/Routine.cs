using System.Collections;

namespace Vantrel.Engine;

/// <summary>The handle of a running timed routine.</summary>
public sealed class Routine
{
    internal readonly Behaviour owner;
    // The body running now; the ones it was nested in wait below, a stack made only when one nests.
    internal IEnumerator? top;
    internal Stack<IEnumerator>? callers;
    internal RoutineWait wait;
    internal double resumeAt;
    internal int yieldedOnFrame;
    internal Func<bool>? condition;
    internal Routine? awaited;
    // Still in the scheduler's list, though it may have stopped: a reusable routine started again keeps its place.
    internal bool listed;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        this.owner = owner;
        top = body;
    }

    /// <summary>Back to the start of <paramref name="body"/>, for a reusable routine started again.</summary>
    internal void Rewind(IEnumerator body)
    {
        top = body;
        callers?.Clear();
        wait = RoutineWait.NextFrame;
        condition = null;
        awaited = null;
        IsRunning = true;
    }

    /// <summary>False once the routine has finished, was stopped, or failed.</summary>
    public bool IsRunning { get; internal set; } = true;
}
