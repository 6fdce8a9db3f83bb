namespace Vantrel.Engine;

/// <summary>
/// A control set by pressing or dragging along its track, in one of four directions: what a slider
/// and a scrollbar share. Each says how a point on the track becomes its value.
/// </summary>
public abstract class TrackControl : Selectable, IDragHandler
{
    public UIDirection direction = UIDirection.LeftToRight;

    /// <summary>Called with the new value when it changes, unless it was set without notifying.</summary>
    public ValueEvent<float> onValueChanged { get; set; } = new();

    public override bool navigable => false;

    protected bool Horizontal => direction is UIDirection.LeftToRight or UIDirection.RightToLeft;

    protected bool Reversed => direction is UIDirection.RightToLeft or UIDirection.TopToBottom;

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

    protected abstract void SetFromPointer(Vector2 screenPoint);

    /// <summary>How far along <paramref name="track"/> the point lies, 0 at its start edge, before any reversal; null on a track of no length.</summary>
    protected float? AlongTrack(RectTransform track, Vector2 screenPoint)
    {
        var r = track.GetScreenRect();
        float span = Horizontal ? r.width : r.height;
        if (span <= 0f) return null;
        return Horizontal ? (screenPoint.X - r.xMin) / span : (screenPoint.Y - r.yMin) / span;
    }

    /// <summary>Puts <paramref name="rect"/>'s anchors from <paramref name="from"/> to <paramref name="to"/> along the track, across all of it.</summary>
    protected void Span(RectTransform rect, float from, float to)
    {
        rect.anchorMin = Horizontal ? new Vector2(from, 0f) : new Vector2(0f, from);
        rect.anchorMax = Horizontal ? new Vector2(to, 1f) : new Vector2(1f, to);
    }
}
