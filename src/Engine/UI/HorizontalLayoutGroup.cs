namespace Vantrel.Engine;

/// <summary>
/// Lines up the active children left to right, top-left anchored, with padding and spacing. A child
/// keeps its own size unless the group controls that size and expands it: then the width is shared out
/// evenly, or the height fills the padded rectangle. The row as a whole sits by the child alignment.
/// </summary>
public sealed class HorizontalLayoutGroup : UIBehaviour
{
    public RectOffset padding;
    public float spacing;
    public TextAnchor childAlignment = TextAnchor.UpperLeft;
    public bool childControlWidth;
    public bool childControlHeight;
    public bool childForceExpandWidth;
    public bool childForceExpandHeight;

    /// <summary>Padding, every child's width and the spacing between them.</summary>
    public float preferredWidth
    {
        get
        {
            float total = padding.horizontal;
            int n = 0;
            var children = transform.childList;
            for (int i = 0; i < children.Count; i++)
            {
                if (LaidOut(children[i]) is not { } child) continue;
                total += child.rect.width;
                n++;
            }
            return n > 1 ? total + spacing * (n - 1) : total;
        }
    }

    /// <summary>Padding and the tallest child.</summary>
    public float preferredHeight
    {
        get
        {
            float tallest = 0f;
            var children = transform.childList;
            for (int i = 0; i < children.Count; i++)
                if (LaidOut(children[i]) is { } child) tallest = MathF.Max(tallest, child.rect.height);
            return padding.vertical + tallest;
        }
    }

    internal void Arrange()
    {
        var children = transform.childList;
        int n = 0;
        float widths = 0f;
        for (int i = 0; i < children.Count; i++)
        {
            if (LaidOut(children[i]) is not { } child) continue;
            n++;
            widths += child.rect.width;
        }
        if (n == 0) return;

        var area = rectTransform.rect;
        float innerWidth = area.width - padding.horizontal;
        float innerHeight = area.height - padding.vertical;
        bool shareWidth = childControlWidth && childForceExpandWidth;
        float sharedWidth = (innerWidth - spacing * (n - 1)) / n;
        float total = (shareWidth ? sharedWidth * n : widths) + spacing * (n - 1);
        int column = (int)childAlignment % 3, row = (int)childAlignment / 3;
        float x = padding.left + (innerWidth - total) * column / 2f;

        for (int i = 0; i < children.Count; i++)
        {
            if (LaidOut(children[i]) is not { } child) continue;
            var own = child.rect.size;
            float w = shareWidth ? sharedWidth : own.X;
            float h = childControlHeight && childForceExpandHeight ? innerHeight : own.Y;
            float y = padding.top + (innerHeight - h) * row / 2f;
            child.PlaceFromTopLeft(x, y, w, h);
            x += w + spacing;
        }
    }

    private static RectTransform? LaidOut(Transform t)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.IsDestroyPending) return null;
        return go.GetComponent<RectTransform>();
    }
}
