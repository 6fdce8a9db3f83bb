namespace Vantrel.Engine;

/// <summary>
/// A tween of one value of one target. It reads its start value when it begins to move (after its
/// delay), so a tween appended to a sequence starts from wherever the steps before it left the value.
/// </summary>
public abstract class Tweener : Tween
{
    private readonly float duration;

    private protected Tweener(object target, float duration, TweenRunner runner) : base(runner, target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!(duration >= 0f) || float.IsInfinity(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "a tween's duration must be zero or more seconds");
        this.duration = duration;
        runner.Add(this);
    }

    public override float Duration => duration;

    internal bool Captured { get; private set; }

    internal override bool Advance(double dt)
    {
        begun = true;
        elapsedSeconds += dt;
        double full = FullLength;
        bool done = elapsedSeconds + Tolerance >= full;
        Render(done ? full : elapsedSeconds);
        return done;
    }

    /// <summary>Puts the value where it belongs <paramref name="t"/> seconds after the tween began, its delay included.</summary>
    internal void Render(double t)
    {
        if (t + Tolerance < Delay)
        {
            // Still waiting: a tween that never moved leaves the value alone; a rewound one shows its start.
            if (Captured) Apply(Easing.Evaluate(Ease, 0f));
            return;
        }
        EnsureCaptured();
        double p = Math.Max(0.0, t - Delay);
        int loop;
        double f;
        if (duration <= 0f)
        {
            loop = Loops > 0 ? Loops - 1 : 0;
            f = 1.0;
        }
        else if (Loops > 0 && p + Tolerance >= (double)duration * Loops)
        {
            loop = Loops - 1;
            f = 1.0;
        }
        else
        {
            double q = p / duration;
            loop = (int)Math.Min(Math.Floor(q), int.MaxValue - 1);
            f = q - loop;
        }
        ApplyLoop(loop, f);
    }

    internal override void FastForward()
    {
        EnsureCaptured();
        int loop = Loops > 0 ? Loops - 1 : CurrentLoop();
        ApplyLoop(loop, 1.0);
    }

    private int CurrentLoop()
    {
        if (duration <= 0f) return 0;
        return (int)Math.Min(Math.Floor(Math.Max(0.0, elapsedSeconds - Delay) / duration), int.MaxValue - 1);
    }

    private void ApplyLoop(int loop, double f)
    {
        bool backwards = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        Apply(Easing.Evaluate(Ease, (float)(backwards ? 1.0 - f : f)));
    }

    private void EnsureCaptured()
    {
        if (Captured) return;
        Captured = true;
        Capture();
    }

    /// <summary>Reads the start value from the target.</summary>
    private protected abstract void Capture();

    /// <summary>Writes the value at eased progress <paramref name="eased"/> (0 start, 1 end) to the target.</summary>
    private protected abstract void Apply(float eased);
}
