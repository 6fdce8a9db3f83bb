namespace Vantrel.Engine;

/// <summary>
/// Tweens started from what they animate. Each starts playing at once on its target's world, from the
/// value the target has when it begins to move, with the OutQuad ease. Tweens of an object's transform
/// and of its rectangle share one target, so killing either ends both kinds.
/// </summary>
public static class TweenShortcuts
{
    public static Tweener DOScale(this Transform transform, Vector3 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return new ValueTween<Transform, Vector3>(transform, transform, static t => t.localScale, static (t, v) => t.localScale = v, endValue, duration, TweenLerp.Vector3, RunnerOf(transform));
    }

    public static Tweener DOScale(this Transform transform, float endValue, float duration) =>
        DOScale(transform, new Vector3(endValue), duration);

    /// <summary>Moves the world position; on a UI object that is canvas space, screen pixels.</summary>
    public static Tweener DOMove(this Transform transform, Vector3 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return new ValueTween<Transform, Vector3>(transform, transform, static t => t.position, static (t, v) => t.position = v, endValue, duration, TweenLerp.Vector3, RunnerOf(transform));
    }

    public static Tweener DOLocalMove(this Transform transform, Vector3 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return new ValueTween<Transform, Vector3>(transform, transform, static t => t.localPosition, static (t, v) => t.localPosition = v, endValue, duration, TweenLerp.Vector3, RunnerOf(transform));
    }

    /// <summary>Pushes the scale by <paramref name="punch"/> and springs it back (see the punch's swings and elasticity).</summary>
    public static Tweener DOPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return new PunchTween(transform, punch, duration, vibrato, elasticity, RunnerOf(transform));
    }

    // A rectangle is its object's transform for these, as game code expects of a UI element.
    public static Tweener DOScale(this RectTransform rect, Vector3 endValue, float duration) => DOScale(TransformOf(rect), endValue, duration);

    public static Tweener DOScale(this RectTransform rect, float endValue, float duration) => DOScale(TransformOf(rect), endValue, duration);

    public static Tweener DOMove(this RectTransform rect, Vector3 endValue, float duration) => DOMove(TransformOf(rect), endValue, duration);

    public static Tweener DOLocalMove(this RectTransform rect, Vector3 endValue, float duration) => DOLocalMove(TransformOf(rect), endValue, duration);

    public static Tweener DOPunchScale(this RectTransform rect, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        DOPunchScale(TransformOf(rect), punch, duration, vibrato, elasticity);

    public static Tweener DOAnchorPos(this RectTransform rect, Vector2 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return new ValueTween<RectTransform, Vector2>(rect.transform, rect, static r => r.anchoredPosition, static (r, v) => r.anchoredPosition = v, endValue, duration, TweenLerp.Vector2, RunnerOf(rect));
    }

    public static Tweener DOSizeDelta(this RectTransform rect, Vector2 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return new ValueTween<RectTransform, Vector2>(rect.transform, rect, static r => r.sizeDelta, static (r, v) => r.sizeDelta = v, endValue, duration, TweenLerp.Vector2, RunnerOf(rect));
    }

    /// <summary>Jolts the anchored position about where it is: <paramref name="vibrato"/> jolts of up to <paramref name="strength"/> units, fading out.</summary>
    public static Tweener DOShakeAnchorPos(this RectTransform rect, float duration, float strength = 100f, int vibrato = 10, float randomness = 90f)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var world = rect.gameObject.World;
        return new ShakeTween(rect, duration, strength, vibrato, randomness, world.Random, world.Tweens);
    }

    /// <summary>Animates the alpha of an image's or a label's colour.</summary>
    public static Tweener DOFade(this Graphic graphic, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return new ValueTween<Graphic, float>(graphic, graphic, static g => g.color.a, static (g, a) => g.color.a = a, endValue, duration, TweenLerp.Float, RunnerOf(graphic));
    }

    /// <summary>Animates all four channels, alpha included.</summary>
    public static Tweener DOColor(this Graphic graphic, Color endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return new ValueTween<Graphic, Color>(graphic, graphic, static g => g.color, static (g, c) => g.color = c, endValue, duration, TweenLerp.Color, RunnerOf(graphic));
    }

    public static Tweener DOFade(this CanvasGroup group, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(group);
        return new ValueTween<CanvasGroup, float>(group, group, static g => g.alpha, static (g, a) => g.alpha = a, endValue, duration, TweenLerp.Float, RunnerOf(group));
    }

    /// <summary>Ends the tweens aimed at this component; returns how many.</summary>
    public static int DOKill(this Component target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return RunnerOf(target).Kill(target, complete);
    }

    private static TweenRunner RunnerOf(Component c) => c.gameObject.World.Tweens;

    private static Transform TransformOf(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return rect.transform;
    }
}
