namespace Vantrel.Engine;

/// <summary>
/// A value between a minimum and a maximum, shown by stretching the fill rectangle's anchors over
/// its share of the track. Pressing or dragging on an interactable slider sets it.
/// </summary>
public sealed class Slider : TrackControl
{
    private float min;
    private float max = 1f;
    private float current;
    private bool whole;

    public RectTransform? fillRect;
    public RectTransform? handleRect;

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
        if (fillRect != null) Span(fillRect, Reversed ? 1f - n : 0f, Reversed ? 1f : n);
        if (handleRect != null)
        {
            float at = Reversed ? 1f - n : n;
            Span(handleRect, at, at);
        }
    }

    protected override void SetFromPointer(Vector2 screenPoint)
    {
        if (AlongTrack((fillRect ?? handleRect)?.parentRect ?? rectTransform, screenPoint) is not float along) return;
        normalizedValue = Math.Clamp(Reversed ? 1f - along : along, 0f, 1f);
    }

    private static void CheckNumber(float v)
    {
        if (float.IsNaN(v)) throw new ArgumentOutOfRangeException(nameof(v), "a slider's values must be numbers");
    }
}
