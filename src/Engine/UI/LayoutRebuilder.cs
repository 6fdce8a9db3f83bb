namespace Vantrel.Engine;

/// <summary>
/// Arranges layout groups. The UI does this for every canvas at the start of each frame and before
/// drawing; code that reads positions right after changing a layout's children forces it at once.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Fits and arranges every layout from <paramref name="layoutRoot"/> down, and brings its rectangles up to date.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform layoutRoot)
    {
        ArgumentNullException.ThrowIfNull(layoutRoot);
        layoutRoot.SyncChain();
        Rebuild(layoutRoot.transform);
        CanvasRegistry.Follow(layoutRoot.transform);
    }

    /// <summary>Children first, so a row sizes itself from items that are already laid out.</summary>
    internal static void Rebuild(Transform t)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.IsDestroyed) return;
        var children = t.childList;
        for (int i = 0; i < children.Count; i++) Rebuild(children[i]);
        if (go.GetComponent<HorizontalLayoutGroup>() is not { enabled: true } group) return;
        if (go.GetComponent<ContentSizeFitter>() is { enabled: true } fitter) fitter.Fit(group);
        group.Arrange();
    }
}
