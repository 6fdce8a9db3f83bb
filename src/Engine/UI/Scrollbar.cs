namespace Vantrel.Engine;

/// <summary>
/// A handle on a track: its value (0 to 1) is where the handle sits, its size (0 to 1) how much of the
/// track it covers. A scroll view that owns the bar follows every value set on it, even an unchanged
/// one, so setting the bar after swapping the view's content places the new content.
/// </summary>
public sealed class Scrollbar : Selectable, IDragHandler
{
    private float current;
    private float handleSize = 0.2f;

    public RectTransform? handleRect;
    public UIDirection direction = UIDirection.LeftToRight;

    /// <summary>0 slides freely; 2 or more snaps the value to that many evenly spaced stops.</summary>
    public int numberOfSteps;

    public ValueEvent<float> onValueChanged { get; set; } = new();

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

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsActive() && IsInteractable()) SetFromPointer(eventData.position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsActive() && IsInteractable()) SetFromPointer(eventData.position);
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        onValueChanged = onValueChanged.Copy();
    }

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
        bool horizontal = direction is UIDirection.LeftToRight or UIDirection.RightToLeft;
        bool reversed = direction is UIDirection.RightToLeft or UIDirection.TopToBottom;
        float from = (reversed ? 1f - current : current) * (1f - handleSize);
        float to = from + handleSize;
        handleRect.anchorMin = horizontal ? new Vector2(from, 0f) : new Vector2(0f, from);
        handleRect.anchorMax = horizontal ? new Vector2(to, 1f) : new Vector2(1f, to);
    }

    private void SetFromPointer(Vector2 screenPoint)
    {
        var track = handleRect?.parentRect ?? rectTransform;
        var r = track.GetScreenRect();
        bool horizontal = direction is UIDirection.LeftToRight or UIDirection.RightToLeft;
        float span = horizontal ? r.width : r.height;
        if (span <= 0f || handleSize >= 1f) return;
        float along = horizontal ? (screenPoint.X - r.xMin) / span : (screenPoint.Y - r.yMin) / span;
        // The handle centres on the pointer.
        float v = (along - handleSize / 2f) / (1f - handleSize);
        if (direction is UIDirection.RightToLeft or UIDirection.TopToBottom) v = 1f - v;
        value = v;
    }
}
