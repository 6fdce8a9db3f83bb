using Vantrel.Engine;

namespace Vantrel;

/// <summary>A squeeze when a control is pressed, a pop when it appears, a shake when an action is refused.</summary>
internal static class ButtonAnimations
{
    private static readonly Vector3 Squeeze = new(-0.04f, -0.04f, 0f);
    private static readonly Vector3 Swell = new(0.1f, 0.1f, 1f);
    private const float SqueezeSeconds = 0.2f, SqueezeElasticity = 0.2f;
    private const int SelectedVibrato = 7, GivenVibrato = 5;
    private const float PopScale = 1.04f, PopSeconds = 0.2f, PopSettleSeconds = 0.15f;
    private const float ShakeSeconds = 1f, ShakeStrength = 5f, ShakeRandomness = 90f;
    private const int ShakeVibrato = 10;

    /// <summary>With nothing selected (a handler called from code, not a press) there is nothing to squeeze.</summary>
    public static void AnimateSelected()
    {
        if (EventSystem.current.currentSelectedGameObject is { } selected) Press(selected, SelectedVibrato);
    }

    public static void Animate(GameObject button)
    {
        ArgumentNullException.ThrowIfNull(button);
        Press(button, GivenVibrato);
    }

    public static void AnimateSelected(float duration, int vibrate, float elasticity)
    {
        if (EventSystem.current.currentSelectedGameObject is { } selected)
            selected.transform.DOPunchScale(Swell, duration, vibrate, elasticity);
    }

    /// <summary>A squeeze still running is finished first: started from its squeezed scale, a new one would settle there.</summary>
    private static void Press(GameObject target, int vibrato)
    {
        Tweens.Kill(target, complete: true);
        Tweens.Sequence().SetTarget(target).Append(target.transform.DOPunchScale(Squeeze, SqueezeSeconds, vibrato, SqueezeElasticity));
    }

    public static void Pop(GameObject button)
    {
        ArgumentNullException.ThrowIfNull(button);
        var t = button.transform;
        Tweens.Sequence()
            .Append(t.DOScale(PopScale, PopSeconds))
            .Append(t.DOScale(1f, PopSettleSeconds))
            .AppendCallback(() => Tweens.Kill(t));
    }

    public static void Shake(GameObject button)
    {
        ArgumentNullException.ThrowIfNull(button);
        var rect = button.GetComponent<RectTransform>() ?? throw new ArgumentException($"{button.name} has no rectangle to shake", nameof(button));
        rect.DOShakeAnchorPos(ShakeSeconds, ShakeStrength, ShakeVibrato, ShakeRandomness);
    }
}
