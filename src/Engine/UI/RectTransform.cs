namespace Vantrel.Engine;

/// <summary>
/// The rectangle of a UI object, placed in its parent's rectangle by anchors and a pivot.
/// <para>
/// The object's Transform keeps the hierarchy, the scale and the position; this component keeps the
/// anchored position and the transform's local x, y in step both ways. Setting the anchored position
/// moves the transform at once; moving the transform (a world-position tween, a placement at another
/// element's position) shows up in the anchored position; and when a parent changes size, its children
/// keep their anchored positions, so they stay pinned to their anchors.
/// </para>
/// Canvas space is screen pixels from the bottom-left corner, y up; see <see cref="Canvas"/>.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 min = new(0.5f);
    private Vector2 max = new(0.5f);
    private Vector2 pivotPoint = new(0.5f);
    private Vector2 anchored;
    private Vector2 size = new(100f, 100f);
    // The local x, y this rectangle last wrote to its transform; anything else there was put by someone else.
    private Vector2 written;

    /// <summary>Makes an object with a rectangle under <paramref name="parent"/>, keeping its local placement.</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        var rect = go.AddComponent<RectTransform>();
        if (parent != null) go.transform.SetParent(parent, false);
        return rect;
    }

    public Vector2 anchorMin
    {
        get => min;
        set { Sync(); min = value; Write(); }
    }

    public Vector2 anchorMax
    {
        get => max;
        set { Sync(); max = value; Write(); }
    }

    /// <summary>The point the rectangle scales and is positioned about, as a fraction of its size.</summary>
    public Vector2 pivot
    {
        get => pivotPoint;
        set { Sync(); pivotPoint = value; Write(); }
    }

    /// <summary>Where the pivot sits from the point between the anchors (interpolated by the pivot).</summary>
    public Vector2 anchoredPosition
    {
        get { Sync(); return anchored; }
        set { Sync(); anchored = value; Write(); }
    }

    /// <summary>The size beyond the span of the anchors; with both anchors at one point, the size itself.</summary>
    public Vector2 sizeDelta
    {
        get => size;
        set => size = value;
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - size * pivotPoint;
        set
        {
            var change = value - offsetMin;
            size -= change;
            anchoredPosition += change * (Vector2.One - pivotPoint);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + size * (Vector2.One - pivotPoint);
        set
        {
            var change = value - offsetMax;
            size += change;
            anchoredPosition += change * pivotPoint;
        }
    }

    public Vector3 localScale
    {
        get => transform.localScale;
        set => transform.localScale = value;
    }

    public RectTransform? parentRect => transform.parent?.gameObject.GetComponent<RectTransform>();

    /// <summary>The rectangle in its own space: the pivot is the origin. A root canvas spans the screen.</summary>
    public Rect rect
    {
        get
        {
            var canvas = DrivingCanvas();
            if (canvas != null)
            {
                var screen = canvas.size;
                return new Rect(-screen / 2f, screen);
            }
            var span = ParentSize() * (max - min) + size;
            return new Rect(-pivotPoint * span, span);
        }
    }

    /// <summary>Fills <paramref name="corners"/> with the corners in canvas space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        if (corners.Length < 4) throw new ArgumentException("four corners need an array of at least four", nameof(corners));
        SyncChain();
        var r = rect;
        var t = transform;
        corners[0] = t.TransformPoint(new Vector3(r.xMin, r.yMin, 0f));
        corners[1] = t.TransformPoint(new Vector3(r.xMin, r.yMax, 0f));
        corners[2] = t.TransformPoint(new Vector3(r.xMax, r.yMax, 0f));
        corners[3] = t.TransformPoint(new Vector3(r.xMax, r.yMin, 0f));
    }

    /// <summary>The bounds of the rectangle on the screen, in pixels from the bottom-left corner.</summary>
    public Rect GetScreenRect()
    {
        SyncChain();
        var r = rect;
        var t = transform;
        var a = t.TransformPoint(new Vector3(r.xMin, r.yMin, 0f));
        var b = t.TransformPoint(new Vector3(r.xMin, r.yMax, 0f));
        var c = t.TransformPoint(new Vector3(r.xMax, r.yMax, 0f));
        var d = t.TransformPoint(new Vector3(r.xMax, r.yMin, 0f));
        float xMin = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float xMax = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float yMin = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float yMax = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return Rect.MinMaxRect(xMin, yMin, xMax, yMax);
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) => GetScreenRect().Contains(screenPoint);

    /// <summary>Sets the width (axis 0) or height (axis 1) the rectangle ends up with, whatever its anchors span.</summary>
    internal void SetSize(int axis, float value)
    {
        var span = ParentSize() * (max - min);
        if (axis == 0) size.X = value - span.X;
        else size.Y = value - span.Y;
    }

    /// <summary>Places the rectangle by its top-left corner in its parent, anchored to the parent's top-left.</summary>
    internal void PlaceFromTopLeft(float left, float top, float width, float height)
    {
        Sync();
        min = max = new Vector2(0f, 1f);
        size = new Vector2(width, height);
        anchored = new Vector2(left + width * pivotPoint.X, -(top + height * (1f - pivotPoint.Y)));
        Write();
    }

    /// <summary>Takes in a move of the transform, then puts the transform where the anchors say.</summary>
    internal void Follow()
    {
        Sync();
        Write();
    }

    /// <summary>Brings this rectangle and every one above it up to date, root canvas first.</summary>
    internal void SyncChain()
    {
        parentRect?.SyncChain();
        var canvas = DrivingCanvas();
        if (canvas != null) canvas.Place();
        else Follow();
    }

    private void Sync()
    {
        if (DrivingCanvas() != null) return;
        var local = transform.localPosition;
        if (local.X == written.X && local.Y == written.Y) return;
        written = new Vector2(local.X, local.Y);
        anchored = written - AnchorReference();
    }

    private void Write()
    {
        if (DrivingCanvas() != null) return;
        var p = AnchorReference() + anchored;
        var t = transform;
        t.localPosition = new Vector3(p.X, p.Y, t.localPosition.Z);
        written = p;
    }

    private Vector2 AnchorReference()
    {
        var parent = parentRect;
        if (parent == null) return Vector2.Zero;
        var r = parent.rect;
        return r.min + r.size * (min + (max - min) * pivotPoint);
    }

    private Vector2 ParentSize() => parentRect?.rect.size ?? Vector2.Zero;

    /// <summary>The root canvas on this object, which places the rectangle itself.</summary>
    private Canvas? DrivingCanvas()
    {
        var canvas = gameObject.GetComponent<Canvas>();
        return canvas != null && canvas.isRootCanvas ? canvas : null;
    }
}
