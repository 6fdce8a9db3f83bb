namespace Vantrel.Engine;

/// <summary>
/// A scroll view: a content rectangle moved about behind a viewport by dragging, by its scrollbars or
/// by its normalized position. The content never leaves the viewport's edges (no elastic overshoot,
/// no glide after a drag). A normalized position of 0 puts the content's left (bottom) edge at the
/// viewport's left (bottom) edge, 1 its right (top) edge at the viewport's right (top) edge.
/// </summary>
public sealed class ScrollRect : UIBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private Scrollbar? hBar;
    private Scrollbar? vBar;
    private Vector2 dragStartPointer;
    private Vector2 dragStartContent;
    private bool dragging;

    public RectTransform? content;

    /// <summary>The window onto the content; the scroll view's own rectangle when none is set.</summary>
    public RectTransform? viewport;

    public bool horizontal = true;
    public bool vertical = true;

    /// <summary>Called with the normalized position after the content moved.</summary>
    public ValueEvent<Vector2> onValueChanged { get; set; } = new();

    public Scrollbar? horizontalScrollbar
    {
        get => hBar;
        set => hBar = Link(hBar, value);
    }

    public Scrollbar? verticalScrollbar
    {
        get => vBar;
        set => vBar = Link(vBar, value);
    }

    public RectTransform viewRect => viewport ?? rectTransform;

    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value, notify: true);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value, notify: true);
    }

    public Vector2 normalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(0, value.X, notify: false);
            SetNormalized(1, value.Y, notify: true);
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActive() || content == null) return;
        dragging = true;
        // From where the press began, so the content stays under the finger across the drag threshold.
        dragStartPointer = ToView(eventData.pressPosition);
        dragStartContent = content.anchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || content == null) return;
        var moved = ToView(eventData.position) - dragStartPointer;
        if (!horizontal) moved.X = 0f;
        if (!vertical) moved.Y = 0f;
        content.anchoredPosition = dragStartContent + ViewToContentParent(moved);
        KeepInside();
        Moved(notify: true);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    protected override void OnDisable() => dragging = false;

    protected internal override void OnCloned()
    {
        base.OnCloned();
        onValueChanged = onValueChanged.Copy();
    }

    internal void OnBarMoved(Scrollbar bar, float value)
    {
        if (bar == hBar) SetNormalized(0, value, notify: true);
        else if (bar == vBar) SetNormalized(1, value, notify: true);
    }

    /// <summary>Sizes the bars to the share of the content in view and puts them at the content's position.</summary>
    internal void UpdateBars()
    {
        if (content == null || (hBar == null && vBar == null)) return;
        Measure(out var view, out var contentBounds);
        if (hBar != null) UpdateBar(hBar, 0, view, contentBounds);
        if (vBar != null) UpdateBar(vBar, 1, view, contentBounds);
    }

    private static void UpdateBar(Scrollbar bar, int axis, Rect view, Rect contentBounds)
    {
        float viewSize = Axis(view.size, axis), contentSize = Axis(contentBounds.size, axis);
        bar.size = contentSize > 0f ? Math.Clamp(viewSize / contentSize, 0f, 1f) : 1f;
        bar.SetValueWithoutNotify(Normalized(axis, view, contentBounds));
    }

    private float GetNormalized(int axis)
    {
        if (content == null) return 0f;
        Measure(out var view, out var contentBounds);
        return Normalized(axis, view, contentBounds);
    }

    private static float Normalized(int axis, Rect view, Rect contentBounds)
    {
        float range = Axis(contentBounds.size, axis) - Axis(view.size, axis);
        if (range <= 1e-3f) return 0f;
        return (Axis(view.min, axis) - Axis(contentBounds.min, axis)) / range;
    }

    private void SetNormalized(int axis, float value, bool notify)
    {
        if (float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "a normalized position must be a number");
        if (content == null) return;
        Measure(out var view, out var contentBounds);
        float range = MathF.Max(0f, Axis(contentBounds.size, axis) - Axis(view.size, axis));
        float wantedMin = Axis(view.min, axis) - Math.Clamp(value, 0f, 1f) * range;
        float shift = wantedMin - Axis(contentBounds.min, axis);
        if (MathF.Abs(shift) > 1e-4f)
            content.anchoredPosition += ViewToContentParent(axis == 0 ? new Vector2(shift, 0f) : new Vector2(0f, shift));
        Moved(notify);
    }

    private void KeepInside()
    {
        Measure(out var view, out var contentBounds);
        for (int axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !horizontal : !vertical) continue;
            float n = Normalized(axis, view, contentBounds);
            bool fits = Axis(contentBounds.size, axis) <= Axis(view.size, axis);
            if (fits || n < 0f || n > 1f) SetNormalized(axis, fits ? 0f : n, notify: false);
        }
    }

    private void Moved(bool notify)
    {
        UpdateBars();
        if (notify) onValueChanged.Invoke(normalizedPosition);
    }

    /// <summary>The viewport's rectangle and the content's bounds, both in the viewport's own space.</summary>
    private void Measure(out Rect view, out Rect contentBounds)
    {
        var v = viewRect;
        var c = content!;
        v.SyncChain();
        c.SyncChain();
        view = v.rect;
        var r = c.rect;
        var vt = v.transform;
        var ct = c.transform;
        var a = vt.InverseTransformPoint(ct.TransformPoint(new Vector3(r.xMin, r.yMin, 0f)));
        var b = vt.InverseTransformPoint(ct.TransformPoint(new Vector3(r.xMax, r.yMax, 0f)));
        contentBounds = Rect.MinMaxRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    private Vector2 ToView(Vector2 screenPoint)
    {
        var p = viewRect.transform.InverseTransformPoint(new Vector3(screenPoint.X, screenPoint.Y, 0f));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Turns a shift in the viewport's space into one of the content's anchored position.</summary>
    private Vector2 ViewToContentParent(Vector2 shift)
    {
        var vt = viewRect.transform;
        var a = vt.TransformPoint(Vector3.Zero);
        var b = vt.TransformPoint(new Vector3(shift.X, shift.Y, 0f));
        var parent = content!.transform.parent;
        if (parent == null) return new Vector2(b.X - a.X, b.Y - a.Y);
        var la = parent.InverseTransformPoint(a);
        var lb = parent.InverseTransformPoint(b);
        return new Vector2(lb.X - la.X, lb.Y - la.Y);
    }

    private Scrollbar? Link(Scrollbar? old, Scrollbar? bar)
    {
        if (old != null && old.owner == this) old.owner = null;
        if (bar != null) bar.owner = this;
        return bar;
    }

    private static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
}
