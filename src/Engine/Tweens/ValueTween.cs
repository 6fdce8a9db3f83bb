namespace Vantrel.Engine;

/// <summary>
/// A tween from the subject's current value to an end value. The getter, setter and blend take the
/// subject rather than capture it, so they are made once for good and a new tween is one object;
/// moving it on a frame allocates nothing.
/// </summary>
internal sealed class ValueTween<TSubject, T> : Tweener where TSubject : class where T : struct
{
    private readonly TSubject subject;
    private readonly Func<TSubject, T> get;
    private readonly Action<TSubject, T> set;
    private readonly Func<T, T, float, T> lerp;
    private readonly T to;
    private T from;

    /// <param name="target">What kills and look-ups know the tween by; the subject or its transform.</param>
    public ValueTween(object target, TSubject subject, Func<TSubject, T> get, Action<TSubject, T> set, T to, float duration,
        Func<T, T, float, T> lerp, TweenRunner runner)
        : base(target, duration, runner)
    {
        this.subject = subject;
        this.get = get;
        this.set = set;
        this.lerp = lerp;
        this.to = to;
    }

    private protected override void Capture() => from = get(subject);

    private protected override void Apply(float eased) => set(subject, lerp(from, to, eased));
}
