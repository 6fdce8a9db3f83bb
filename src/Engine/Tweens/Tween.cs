namespace Vantrel.Engine;

/// <summary>
/// The handle of a running animation: a single value (<see cref="Tweener"/>) or a <see cref="Sequence"/>.
/// It plays on the world's clock from the frame it is made, and it ends by completing or by being
/// killed; a kill never runs the completion unless asked to.
/// </summary>
public abstract class Tween
{
    /// <summary>Float steps of the clock never cost a frame: a time this close to an edge counts as reached.</summary>
    internal const double Tolerance = FrameClock.DueTolerance;

    internal readonly TweenRunner runner;
    internal bool unscaled;
    internal Action? onComplete;
    internal Action? onKill;
    internal Sequence? parent;
    internal bool paused;
    internal bool begun;
    internal double elapsedSeconds;
    private bool active = true;
    private bool ending;

    private protected Tween(TweenRunner runner, object? target)
    {
        this.runner = runner;
        Target = target;
    }

    /// <summary>What the tween animates; null for a sequence that was given none.</summary>
    public object? Target { get; internal set; }

    /// <summary>Seconds of one loop, not counting the delay.</summary>
    public abstract float Duration { get; }

    public float Delay { get; internal set; }
    public Ease Ease { get; internal set; } = Ease.OutQuad;
    public int Loops { get; internal set; } = 1;
    public LoopType LoopType { get; internal set; }

    /// <summary>Seconds played since the tween began, its delay included.</summary>
    public float Elapsed => (float)elapsedSeconds;

    /// <summary>False once the tween has completed or been killed.</summary>
    public bool IsActive => active;

    public bool IsPlaying => active && !paused;

    public bool IsComplete { get; private set; }

    /// <summary>The delay plus every loop; infinite for endless loops.</summary>
    internal double FullLength => Loops < 0 ? double.PositiveInfinity : Delay + (double)Duration * Loops;

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to its end and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!active || ending) return;
        if (parent != null) throw new InvalidOperationException("this tween belongs to a sequence; kill the sequence instead");
        if (complete) FastForward();
        Finish(complete);
    }

    public void Pause() => paused = true;

    public void Play() => paused = false;

    /// <summary>Moves a top-level tween on by <paramref name="dt"/> seconds; true when it has come to its end.</summary>
    internal abstract bool Advance(double dt);

    /// <summary>Puts the tween in its end state: the end of its last loop, or of the current one when it loops for ever.</summary>
    internal abstract void FastForward();

    /// <summary>True when something the tween writes to has been destroyed, so it must stop quietly.</summary>
    internal virtual bool TargetGone => Target is EngineObject { IsDestroyed: true };

    internal void Finish(bool completed)
    {
        if (!active || ending) return;
        ending = true;
        try
        {
            if (completed)
            {
                IsComplete = true;
                Notify(onComplete, "completion");
            }
            OnFinished();
            active = false;
            Notify(onKill, "kill callback");
        }
        finally
        {
            ending = false;
            active = false;
            runner.NoteFinished();
        }
    }

    private protected virtual void OnFinished() { }

    internal static void Notify(Action? callback, string what)
    {
        if (callback == null) return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Debug.LogException(e, $"a tween's {what}");
        }
    }

    internal void CheckTimingCanChange(string what)
    {
        if (parent != null) throw new InvalidOperationException($"set the {what} of a tween before adding it to a sequence");
        if (begun) throw new InvalidOperationException($"the {what} of a tween cannot change once it has begun playing");
    }
}
