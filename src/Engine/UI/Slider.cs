namespace Vantrel.Engine;

/// <summary>
/// A value between a minimum and a maximum, shown by stretching the fill rectangle's anchors over
/// its share of the track. Pressing or dragging on an interactable slider sets it.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float min;
    private float max = 1f;
    private float current;
    private bool whole;

    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public UIDirection direction = UIDirection.LeftToRight;

    /// <summary>Called with the new value when it changes, unless it was set without notifying.</summary>
    public ValueEvent<float> onValueChanged { get; set; } = new();

    public float minValue
    {
        get => min;
        set
        {
            CheckNumber(value);
            min = value;
            Set(current, true);
        }
    }

    public float maxValue
    {
        get => max;
        set
        {
            CheckNumber(value);
            max = value;
            Set(current, true);
        }
    }

    /// <summary>Rounds the value to a whole number (halves to the even neighbour).</summary>
    public bool wholeNumbers
    {
        get => whole;
        set
        {
            whole = value;
            Set(current, true);
        }
    }

    /// <summary>Clamped to the range, and rounded when <see cref="wholeNumbers"/> is on.</summary>
    public float value
    {
        get => current;
        set => Set(value, true);
    }

    /// <summary>The value as a share of the range, 0 to 1.</summary>
    public float normalizedValue
    {
        get => max == min ? 0f : Math.Clamp((current - min) / (max - min), 0f, 1f);
        set
        {
            CheckNumber(value);
            Set(min + (max - min) * Math.Clamp(value, 0f, 1f), true);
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
        CheckNumber(input);
        float v = Math.Clamp(input, MathF.Min(min, max), MathF.Max(min, max));
        if (whole) v = MathF.Round(v);
        bool changed = v != current;
        current = v;
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        float n = normalizedValue;
        bool horizontal = direction is UIDirection.LeftToRight or UIDirection.RightToLeft;
        bool reversed = direction is UIDirection.RightToLeft or UIDirection.TopToBottom;
        if (fillRect != null)
        {
            float from = reversed ? 1f - n : 0f, to = reversed ? 1f : n;
            fillRect.anchorMin = horizontal ? new Vector2(from, 0f) : new Vector2(0f, from);
            fillRect.anchorMax = horizontal ? new Vector2(to, 1f) : new Vector2(1f, to);
        }
        if (handleRect != null)
        {
            float at = reversed ? 1f - n : n;
            handleRect.anchorMin = horizontal ? new Vector2(at, 0f) : new Vector2(0f, at);
            handleRect.anchorMax = horizontal ? new Vector2(at, 1f) : new Vector2(1f, at);
        }
    }

    private void SetFromPointer(Vector2 screenPoint)
    {
        var area = (fillRect ?? handleRect)?.parentRect ?? rectTransform;
        var r = area.GetScreenRect();
        bool horizontal = direction is UIDirection.LeftToRight or UIDirection.RightToLeft;
        float span = horizontal ? r.width : r.height;
        if (span <= 0f) return;
        float n = horizontal ? (screenPoint.X - r.xMin) / span : (screenPoint.Y - r.yMin) / span;
        if (direction is UIDirection.RightToLeft or UIDirection.TopToBottom) n = 1f - n;
        normalizedValue = Math.Clamp(n, 0f, 1f);
    }

    private static void CheckNumber(float v)
    {
        if (float.IsNaN(v)) throw new ArgumentOutOfRangeException(nameof(v), "a slider's values must be numbers");
    }
}
