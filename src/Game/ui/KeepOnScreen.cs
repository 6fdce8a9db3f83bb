using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// Keeps a row inside its parent's width when the window's shape leaves too little room at its place:
/// a nearly square landscape window would otherwise push the main menu's tiles off the right edge.
/// The row slides left only as far as it must, and back to its place when the room returns.
/// </summary>
public sealed class KeepOnScreen : Behaviour
{
    /// <summary>Room kept between the row and the edge, in canvas units.</summary>
    public float margin = 40f;

    private RectTransform? row;
    private Vector2 home;
    private float seenWidth = -1f;

    protected override void Start()
    {
        row = GetComponent<RectTransform>();
        if (row != null) home = row.anchoredPosition;
    }

    protected override void LateUpdate()
    {
        var parent = row?.parentRect;
        if (row == null || parent == null) return;
        float width = parent.rect.width;
        if (width == seenWidth) return;
        seenWidth = width;
        float centre = row.anchorMin.X * width + home.X;
        float overflow = centre + row.sizeDelta.X / 2f - (width - margin);
        float x = overflow > 0f ? home.X - overflow : home.X;
        // Never past the left edge either: a row wider than the room stays centred on it.
        float leftOverflow = margin - (row.anchorMin.X * width + x - row.sizeDelta.X / 2f);
        if (leftOverflow > 0f) x = width / 2f - row.anchorMin.X * width;
        row.anchoredPosition = new Vector2(x, home.Y);
    }
}
