using System.Runtime.InteropServices;

namespace Vantrel.Engine;

/// <summary>
/// Tweens and callbacks on one timeline, built in the order they play: Append plays after everything
/// so far, Join beside the last appended tween, Insert at a time.
/// <para>
/// A callback, and the sequence's own completion, run on the first frame that begins at or after
/// their time. So whatever a step set at the end of a frame is on screen for that frame before the
/// callback after it acts: the completion of a sequence always comes a frame after its last tween
/// reached its end value.
/// </para>
/// </summary>
public sealed class Sequence : Tween
{
    // Most sequences are a tween or two and a callback.
    private readonly List<SequenceStep> steps = new(2);
    private double length;
    private double lastStart;
    private double head;
    private int completedLoops;

    public Sequence() : this(World.Current.Tweens) { }

    internal Sequence(TweenRunner runner) : base(runner, null) => runner.Add(this);

    /// <summary>Seconds of one pass through the timeline.</summary>
    public override float Duration => (float)length;

    public Sequence Append(Tween tween)
    {
        var t = Adopt(tween);
        lastStart = length;
        Place(lastStart, t, null);
        return this;
    }

    /// <summary>Plays <paramref name="tween"/> at the same time as the last appended or inserted one.</summary>
    public Sequence Join(Tween tween)
    {
        var t = Adopt(tween);
        Place(lastStart, t, null);
        return this;
    }

    public Sequence Insert(float atPosition, Tween tween)
    {
        CheckTime(atPosition, nameof(atPosition));
        var t = Adopt(tween);
        lastStart = atPosition;
        Place(atPosition, t, null);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        CheckCanBuild();
        CheckTime(seconds, nameof(seconds));
        lastStart = length;
        length += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback((float)length, callback);

    public Sequence InsertCallback(float atPosition, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CheckCanBuild();
        CheckTime(atPosition, nameof(atPosition));
        Place(atPosition, null, callback);
        return this;
    }

    private bool Backwards => LoopType == LoopType.Yoyo && (completedLoops & 1) == 1;

    /// <summary>The sequence stops quietly once anything it animates has been destroyed.</summary>
    internal override bool TargetGone
    {
        get
        {
            if (base.TargetGone) return true;
            for (int i = 0; i < steps.Count; i++)
                if (steps[i].Tween is { TargetGone: true }) return true;
            return false;
        }
    }

    internal override bool Advance(double dt)
    {
        if (!begun)
        {
            begun = true;
            head = -Delay;
        }
        elapsedSeconds += dt;
        // First what is due where this frame starts: callbacks whose time has come, the end of a loop.
        while (true)
        {
            FireDueCallbacks();
            if (!IsActive) return false;
            if (head + Tolerance < length) break;
            completedLoops++;
            if (Loops >= 0 && completedLoops >= Loops) return true;
            head = Math.Max(0.0, head - length);
            StartNextLoop();
            if (length <= Tolerance) return false;
        }
        head += dt;
        RenderSteps(Math.Min(head, length));
        return false;
    }

    internal override void FastForward()
    {
        if (!begun)
        {
            begun = true;
            head = -Delay;
        }
        int passes = Loops < 0 ? 1 : Math.Max(1, Loops - completedLoops);
        for (int pass = 0; pass < passes; pass++)
        {
            if (Backwards)
            {
                for (int i = steps.Count - 1; i >= 0 && IsActive; i--) PlayOut(ref Step(i), 0.0);
            }
            else
            {
                for (int i = 0; i < steps.Count && IsActive; i++) PlayOut(ref Step(i), double.PositiveInfinity);
            }
            if (!IsActive) return;
            head = length;
            if (pass < passes - 1)
            {
                completedLoops++;
                head = 0;
                StartNextLoop();
            }
        }
    }

    private protected override void OnFinished()
    {
        for (int i = 0; i < steps.Count; i++) steps[i].Tween?.Finish(false);
    }

    private void FireDueCallbacks()
    {
        if (Backwards)
        {
            double pos = length - head;
            for (int i = steps.Count - 1; i >= 0; i--)
            {
                ref var s = ref Step(i);
                if (s.Callback == null || s.Done || s.At + Tolerance < pos) continue;
                s.Done = true;
                Notify(s.Callback, "sequence callback");
                if (!IsActive) return;
            }
        }
        else
        {
            for (int i = 0; i < steps.Count; i++)
            {
                ref var s = ref Step(i);
                if (s.At > head + Tolerance) break;
                if (s.Callback == null || s.Done) continue;
                s.Done = true;
                Notify(s.Callback, "sequence callback");
                if (!IsActive) return;
            }
        }
    }

    private void RenderSteps(double pos)
    {
        if (Backwards)
        {
            double back = length - pos;
            for (int i = steps.Count - 1; i >= 0; i--)
            {
                ref var s = ref Step(i);
                if (s.Tween is not { } t || s.Done) continue;
                double local = back - s.At, len = t.FullLength;
                if (local - Tolerance > len) continue;
                bool reachedStart = local - Tolerance <= 0.0;
                if (!t.TargetGone) t.Render(reachedStart ? 0.0 : Math.Min(local, len));
                if (reachedStart) s.Done = true;
            }
            return;
        }
        for (int i = 0; i < steps.Count; i++)
        {
            ref var s = ref Step(i);
            if (s.At > pos + Tolerance) break;
            if (s.Tween is not { } t || s.Done) continue;
            double local = pos - s.At, len = t.FullLength;
            bool reachedEnd = local + Tolerance >= len;
            if (!t.TargetGone) t.Render(reachedEnd ? len : Math.Max(0.0, local));
            if (reachedEnd)
            {
                s.Done = true;
                Notify(t.onComplete, "completion");
            }
        }
    }

    /// <summary>Plays a step to its end (or, going backwards, its start) at once.</summary>
    private static void PlayOut(ref SequenceStep s, double towards)
    {
        if (s.Done) return;
        s.Done = true;
        if (s.Callback != null)
        {
            Notify(s.Callback, "sequence callback");
            return;
        }
        var t = s.Tween!;
        if (t.TargetGone) return;
        t.Render(Math.Min(towards, t.FullLength));
        if (towards > 0.0) Notify(t.onComplete, "completion");
    }

    private void StartNextLoop()
    {
        for (int i = 0; i < steps.Count; i++) Step(i).Done = false;
        if (LoopType == LoopType.Yoyo)
        {
            // The callbacks at the turn have just run; coming back through them would run them twice.
            bool back = Backwards;
            for (int i = 0; i < steps.Count; i++)
            {
                ref var s = ref Step(i);
                if (s.Callback != null && (back ? s.At + Tolerance >= length : s.At <= Tolerance)) s.Done = true;
            }
            return;
        }
        // Rewind latest first, so each value ends up at the start of the earliest step that moves it.
        for (int i = steps.Count - 1; i >= 0; i--)
            if (steps[i].Tween is { Captured: true, TargetGone: false } t) t.Render(0.0);
    }

    private Tweener Adopt(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        CheckCanBuild();
        if (tween is not Tweener t) throw new ArgumentException("sequences do not nest; add the tweens themselves", nameof(tween));
        if (t.parent != null) throw new ArgumentException("this tween is already part of a sequence", nameof(tween));
        if (!t.IsActive) throw new ArgumentException("this tween was killed or has completed", nameof(tween));
        if (t.begun) throw new ArgumentException("a tween that has begun playing cannot join a sequence", nameof(tween));
        if (t.Loops < 0) throw new ArgumentException("an endless tween cannot be part of a sequence", nameof(tween));
        if (t.runner != runner) throw new ArgumentException("this tween belongs to another world", nameof(tween));
        t.parent = this;
        runner.NoteFinished();
        return t;
    }

    private void Place(double at, Tweener? tween, Action? callback)
    {
        int index = steps.Count;
        while (index > 0 && steps[index - 1].At > at) index--;
        steps.Insert(index, new SequenceStep(at, tween, callback));
        if (tween != null) length = Math.Max(length, at + tween.FullLength);
        else length = Math.Max(length, at);
    }

    // Steps are values in the list, changed in place; the list is fixed once the sequence plays.
    private ref SequenceStep Step(int index) => ref CollectionsMarshal.AsSpan(steps)[index];

    private void CheckCanBuild()
    {
        if (!IsActive) throw new InvalidOperationException("this sequence was killed or has completed");
        if (begun) throw new InvalidOperationException("a sequence cannot change once it has begun playing");
    }

    private static void CheckTime(float seconds, string name)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(name, seconds, "a time in a sequence must be zero or more seconds");
    }
}
