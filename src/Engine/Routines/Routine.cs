using System.Collections;

namespace Vantrel.Engine;

/// <summary>The handle of a running timed routine.</summary>
public sealed class Routine
{
    internal readonly Behaviour owner;
    internal readonly Stack<IEnumerator> frames = new(2);
    internal RoutineWait wait;
    internal double resumeAt;
    internal int yieldedOnFrame;
    internal Func<bool>? condition;
    internal Routine? awaited;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        this.owner = owner;
        frames.Push(body);
    }

    /// <summary>False once the routine has finished, was stopped, or failed.</summary>
    public bool IsRunning { get; internal set; } = true;
}
