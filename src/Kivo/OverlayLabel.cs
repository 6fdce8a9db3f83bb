using Vantrel.Engine;

namespace Vantrel.Kivo;

/// <summary>
/// One outlined label on a canvas of its own above the game's screens, kept across scene reloads: what the
/// program lays over the game (the frame counter, the replay badge) without the game knowing.
/// </summary>
internal static class OverlayLabel
{
    private static readonly Vector2 ReferenceResolution = new(1080f, 1920f);
    private static readonly Color OutlineColor = new(0f, 0f, 0f, 0.7f);

    /// <param name="anchor">the corner or edge the label sits at, also its pivot</param>
    public static Text Create(World world, string canvasName, string labelName, int sortingOrder, Vector2 anchor, Vector2 position,
        Vector2 size, int fontSize, TextAnchor alignment, Color color)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.MakeCurrent();
        var root = RectTransform.Create(canvasName);
        root.gameObject.AddComponent<Canvas>().sortingOrder = sortingOrder;
        root.gameObject.AddComponent<CanvasScaler>().referenceResolution = ReferenceResolution;

        var label = RectTransform.Create(labelName, root.transform);
        label.anchorMin = label.anchorMax = label.pivot = anchor;
        label.anchoredPosition = position;
        label.sizeDelta = size;
        var text = label.gameObject.AddComponent<Text>();
        text.fontSize = fontSize;
        text.alignment = alignment;
        text.color = color;
        label.gameObject.AddComponent<Outline>().effectColor = OutlineColor;
        EngineObject.DontDestroyOnLoad(root.gameObject);
        return text;
    }
}
