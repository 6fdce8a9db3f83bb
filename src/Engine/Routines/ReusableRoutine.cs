using System.Collections;

namespace Vantrel.Engine;

/// <summary>
/// A routine written as an object that its behaviour keeps and starts again and again. Starting it
/// reuses the object and its handle, so work that recurs every few seconds of a run allocates nothing,
/// where an iterator method makes a new body and a new handle each time. Yield through
/// <see cref="Current"/> as an iterator would: null for the next frame, a kept
/// <see cref="WaitForSeconds"/>, <see cref="WaitForEndOfFrame.Instance"/>.
/// </summary>
public abstract class ReusableRoutine : IEnumerator
{
    internal Routine? handle;

    /// <summary>What the routine waits for after the last <see cref="MoveNext"/> that returned true.</summary>
    public object? Current { get; protected set; }

    /// <summary>True from its start until it finishes, is stopped, or fails.</summary>
    public bool IsRunning => handle is { IsRunning: true };

    /// <summary>Puts the routine back at its beginning; called each time it is started.</summary>
    protected abstract void Restart();

    /// <summary>One step: does the work up to the next wait, sets <see cref="Current"/>, and says whether there is more.</summary>
    public abstract bool MoveNext();

    internal void Rewind()
    {
        Current = null;
        Restart();
    }

    void IEnumerator.Reset() => Rewind();
}
