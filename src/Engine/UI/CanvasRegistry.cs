namespace Vantrel.Engine;

/// <summary>
/// The world's enabled canvases, the order they draw in, and the once-a-frame refresh that brings the
/// UI up to date: canvases placed over the screen, layout groups arranged, rectangles following their
/// parents, scroll views' bars following their content.
/// </summary>
public sealed class CanvasRegistry
{
    private readonly World world;
    private readonly List<Canvas> enabled = new();
    private readonly List<Canvas> drawOrder = new();

    private float textScale = 1f;

    internal CanvasRegistry(World world) => this.world = world;

    /// <summary>
    /// How much larger than their own size labels are drawn (a player's larger text): each grows as far
    /// as its box has room, never past this and never below its own size. 1 to 2.
    /// </summary>
    private float smallestXHeight;

    public float TextScale
    {
        get => textScale;
        set => textScale = float.IsFinite(value) ? Math.Clamp(value, 1f, 2f) : 1f;
    }

    /// <summary>
    /// The smallest height, in screen pixels, of a lower-case letter as labels are drawn: a label whose
    /// own size would show it smaller on this screen grows towards it as far as its box has room. 0 for none.
    /// </summary>
    public float SmallestXHeight
    {
        get => smallestXHeight;
        set => smallestXHeight = float.IsFinite(value) ? Math.Clamp(value, 0f, 64f) : 0f;
    }

    /// <summary>The enabled root canvases, bottom first: by sorting order, then by hierarchy order.</summary>
    public IReadOnlyList<Canvas> DrawOrder
    {
        get
        {
            Sort();
            return drawOrder;
        }
    }

    internal void Add(Canvas canvas)
    {
        if (!enabled.Contains(canvas)) enabled.Add(canvas);
    }

    internal void Remove(Canvas canvas) => enabled.Remove(canvas);

    /// <summary>Runs at the start of every frame and before drawing; a layout can also be forced at once (<see cref="LayoutRebuilder"/>).</summary>
    public void Refresh()
    {
        Sort();
        for (int i = 0; i < drawOrder.Count; i++)
        {
            var canvas = drawOrder[i];
            canvas.Place();
            LayoutRebuilder.Rebuild(canvas.transform);
            Follow(canvas.transform);
        }
    }

    internal static void Follow(Transform t)
    {
        var components = t.gameObject.componentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is RectTransform rect && !rect.IsDestroyed) rect.Follow();
        var children = t.childList;
        for (int i = 0; i < children.Count; i++) Follow(children[i]);
        // After the children, so a scroll view measures content that is already in place.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ScrollRect { IsDestroyed: false } scroll) scroll.UpdateBars();
    }

    private void Sort()
    {
        drawOrder.Clear();
        for (int i = 0; i < enabled.Count; i++)
        {
            var c = enabled[i];
            if (c.IsDestroyed || !c.isActiveAndEnabled || !c.isRootCanvas) continue;
            // Insertion sort: a dozen canvases, sorted every frame, without allocating.
            int at = drawOrder.Count;
            while (at > 0 && Compare(drawOrder[at - 1], c) > 0) at--;
            drawOrder.Insert(at, c);
        }
    }

    private static int Compare(Canvas a, Canvas b)
    {
        if (a.sortingOrder != b.sortingOrder) return a.sortingOrder.CompareTo(b.sortingOrder);
        return CompareHierarchy(a.transform, b.transform);
    }

    /// <summary>Depth-first order: a parent before its children, earlier siblings before later ones.</summary>
    internal static int CompareHierarchy(Transform a, Transform b)
    {
        if (a == b) return 0;
        int depthA = Depth(a), depthB = Depth(b);
        var x = a;
        var y = b;
        while (depthA > depthB) { x = x.parent!; depthA--; }
        while (depthB > depthA) { y = y.parent!; depthB--; }
        if (x == y) return Depth(a) > Depth(b) ? 1 : -1;
        while (x.parent != y.parent)
        {
            x = x.parent!;
            y = y.parent!;
        }
        return x.GetSiblingIndex().CompareTo(y.GetSiblingIndex());
    }

    private static int Depth(Transform t)
    {
        int depth = 0;
        for (var p = t.parent; p != null; p = p.parent) depth++;
        return depth;
    }
}
