namespace Vantrel.Engine;

/// <summary>
/// Jolts a 2D value about where it was and brings it back: <c>vibrato</c> jolts, each roughly
/// opposite the last with its direction varied by up to the randomness in degrees, their size fading
/// from the full strength towards nothing. The jolts are drawn from the world's seeded chance when
/// the shake is made, so a seed replays the same shake. It shakes a rectangle's anchored position.
/// </summary>
internal sealed class ShakeTween : Tweener
{
    private readonly RectTransform rect;
    private readonly Vector2[] jolts;
    private Vector2 origin;

    public ShakeTween(RectTransform rect, float duration, float strength, int vibrato, float randomness, RandomSource random, TweenRunner runner)
        : base(rect.transform, duration, runner)
    {
        if (vibrato < 1) throw new ArgumentOutOfRangeException(nameof(vibrato), vibrato, "a shake needs at least one jolt");
        if (!float.IsFinite(strength)) throw new ArgumentOutOfRangeException(nameof(strength), strength, "the strength must be a finite number");
        if (!(randomness >= 0f) || !float.IsFinite(randomness)) throw new ArgumentOutOfRangeException(nameof(randomness), randomness, "the randomness must be zero or more degrees");
        this.rect = rect;
        Ease = Ease.Linear;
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

    private protected override void Capture() => origin = rect.anchoredPosition;

    private protected override void Apply(float eased)
    {
        // The path runs from the start through every jolt and back to the start, one leg per step.
        int legs = jolts.Length + 1;
        float s = eased * legs;
        int leg = Math.Min((int)s, legs - 1);
        float u = s - leg;
        var from = leg == 0 ? Vector2.Zero : jolts[leg - 1];
        var to = leg == jolts.Length ? Vector2.Zero : jolts[leg];
        rect.anchoredPosition = origin + TweenLerp.Vector2(from, to, u);
    }
}
