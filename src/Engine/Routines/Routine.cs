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

    internal Routine(Behaviour owner, IEnumerator body)
    {
        this.owner = owner;
        top = body;
    }

    /// <summary>False once the routine has finished, was stopped, or failed.</summary>
    public bool IsRunning { get; internal set; } = true;
}
