namespace Vantrel.Engine;

/// <summary>
/// The world's running tweens. The world moves them on once a frame, after the routines and delayed
/// calls and before LateUpdate; a tween made during that pass starts moving on the next frame.
/// </summary>
public sealed class TweenRunner
{
    private readonly World world;
    private readonly List<Tween> tweens = new(64);
    private bool hasFinished;

    internal TweenRunner(World world) => this.world = world;

    internal World World => world;

    /// <summary>Top-level tweens and sequences that have not ended yet.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in tweens)
                if (t.IsActive && t.parent == null) n++;
            return n;
        }
    }

    internal void Add(Tween tween) => tweens.Add(tween);

    internal void NoteFinished() => hasFinished = true;

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!t.IsActive || t.paused || t.parent != null) continue;
            if (t.TargetGone)
            {
                t.Finish(false);
                continue;
            }
            bool done;
            try
            {
                done = t.Advance(t.unscaled ? unscaledDeltaTime : deltaTime);
            }
            catch (Exception e)
            {
                Debug.LogException(e, $"tween of {Describe(t.Target)}");
                t.Finish(false);
                continue;
            }
            if (done) t.Finish(true);
        }
        Compact();
    }

    /// <summary>
    /// Ends every top-level tween aimed at <paramref name="target"/>; an object, its transform and its
    /// rectangle count as one target. Tweens inside a sequence belong to it and are left alone.
    /// </summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        target = Normalize(target);
        int killed = 0;
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!t.IsActive || t.parent != null || !ReferenceEquals(t.Target, target)) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    public int KillAll(bool complete = false)
    {
        int killed = 0;
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!t.IsActive || t.parent != null) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    public bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        target = Normalize(target);
        foreach (var t in tweens)
            if (t.IsPlaying && t.parent == null && ReferenceEquals(t.Target, target)) return true;
        return false;
    }

    /// <summary>Tweens of a rectangle drive its object's transform, so every name of the object reaches them.</summary>
    internal static object Normalize(object target) => target switch
    {
        RectTransform rect => rect.transform,
        GameObject go => go.transform,
        _ => target,
    };

    private void Compact()
    {
        if (!hasFinished) return;
        tweens.RemoveAll(static t => !t.IsActive || t.parent != null);
        hasFinished = false;
    }

    private static string Describe(object? target) => target switch
    {
        null => "a sequence",
        EngineObject o => $"'{o.name}'",
        _ => target.GetType().Name,
    };
}
