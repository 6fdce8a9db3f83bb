namespace Vantrel.Engine;

/// <summary>
/// A handle on a track: its value (0 to 1) is where the handle sits, its size (0 to 1) how much of the
/// track it covers. A scroll view that owns the bar follows every value set on it, even an unchanged
/// one, so setting the bar after swapping the view's content places the new content.
/// </summary>
public sealed class Scrollbar : TrackControl
{
    private float current;
    private float handleSize = 0.2f;

    public RectTransform? handleRect;

    /// <summary>0 slides freely; 2 or more snaps the value to that many evenly spaced stops.</summary>
    public int numberOfSteps;

    // The scroll view that shows this bar; set when the bar is given to one.
    internal ScrollRect? owner;

    public float value
    {
        get => current;
        set => Set(value, true);
    }

    public float size
    {
        get => handleSize;
        set
        {
            handleSize = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float input) => Set(input, false);

    private void Set(float input, bool notify)
    {
        if (float.IsNaN(input)) throw new ArgumentOutOfRangeException(nameof(input), "a scrollbar's value must be a number");
        float v = Math.Clamp(input, 0f, 1f);
        if (numberOfSteps > 1) v = MathF.Round(v * (numberOfSteps - 1)) / (numberOfSteps - 1);
        bool changed = v != current;
        current = v;
        UpdateVisuals();
        if (!notify) return;
        if (changed) onValueChanged.Invoke(v);
        if (owner is { IsDestroyed: false } view) view.OnBarMoved(this, v);
    }

    private void UpdateVisuals()
    {
        if (handleRect == null) return;
        float from = (Reversed ? 1f - current : current) * (1f - handleSize);
        Span(handleRect, from, from + handleSize);
    }

    protected override void SetFromPointer(Vector2 screenPoint)
    {
        if (handleSize >= 1f || AlongTrack(handleRect?.parentRect ?? rectTransform, screenPoint) is not float along) return;
        // The handle centres on the pointer.
        float v = (along - handleSize / 2f) / (1f - handleSize);
        value = Reversed ? 1f - v : v;
    }
}
