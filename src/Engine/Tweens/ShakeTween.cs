namespace Vantrel.Engine;

/// <summary>
/// Jolts a 2D value about where it was and brings it back: <c>vibrato</c> jolts, each roughly
/// opposite the last with its direction varied by up to the randomness in degrees, their size fading
/// from the full strength towards nothing. The jolts are drawn from the world's seeded chance when
/// the shake is made, so a seed replays the same shake.
/// </summary>
internal sealed class ShakeTween : Tweener
{
    private readonly Func<Vector2> get;
    private readonly Action<Vector2> set;
    private readonly Vector2[] jolts;
    private Vector2 origin;

    public ShakeTween(object target, Func<Vector2> get, Action<Vector2> set, float duration, float strength, int vibrato, float randomness, RandomSource random, TweenRunner runner)
        : base(target, duration, runner)
    {
        if (vibrato < 1) throw new ArgumentOutOfRangeException(nameof(vibrato), vibrato, "a shake needs at least one jolt");
        if (!float.IsFinite(strength)) throw new ArgumentOutOfRangeException(nameof(strength), strength, "the strength must be a finite number");
        if (!(randomness >= 0f) || !float.IsFinite(randomness)) throw new ArgumentOutOfRangeException(nameof(randomness), randomness, "the randomness must be zero or more degrees");
        this.get = get;
        this.set = set;
        ease = Ease.Linear;
        jolts = new Vector2[vibrato];
        float angle = random.Range(0f, 360f);
        for (int k = 0; k < vibrato; k++)
        {
            if (k > 0) angle += 180f + random.Range(-randomness, randomness);
            float size = strength * (vibrato - k) / vibrato;
            float radians = angle * MathF.PI / 180f;
            jolts[k] = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * size;
        }
    }

    private protected override void Capture() => origin = get();

    private protected override void Apply(float eased)
    {
        // The path runs from the start through every jolt and back to the start, one leg per step.
        int legs = jolts.Length + 1;
        float s = eased * legs;
        int leg = Math.Min((int)s, legs - 1);
        float u = s - leg;
        var from = leg == 0 ? Vector2.Zero : jolts[leg - 1];
        var to = leg == jolts.Length ? Vector2.Zero : jolts[leg];
        set(origin + TweenLerp.Vector2(from, to, u));
    }
}
