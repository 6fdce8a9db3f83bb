namespace Vantrel.Engine;

/// <summary>
/// A tween from the target's current value to an end value. The getter, setter and blend are chosen
/// when it is made, so moving it on a frame allocates nothing.
/// </summary>
internal sealed class ValueTween<T> : Tweener where T : struct
{
    private readonly Func<T> get;
    private readonly Action<T> set;
    private readonly Func<T, T, float, T> lerp;
    private readonly T to;
    private T from;

    public ValueTween(object target, Func<T> get, Action<T> set, T to, float duration, Func<T, T, float, T> lerp, TweenRunner runner)
        : base(target, duration, runner)
    {
        this.get = get;
        this.set = set;
        this.lerp = lerp;
        this.to = to;
    }

    private protected override void Capture() => from = get();

    private protected override void Apply(float eased) => set(lerp(from, to, eased));
}
