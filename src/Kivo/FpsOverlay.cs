using Vantrel.Engine;

namespace Vantrel.Kivo;

/// <summary>
/// The frame counter in the bottom-left corner, on a canvas of its own that outlives scene reloads;
/// the top-left corner holds the coin counter.
/// </summary>
public static class FpsOverlay
{
    public const int SortingOrder = 1000;

    public static FpsCounter Attach(World world)
    {
        world.MakeCurrent();
        var root = RectTransform.Create("FpsOverlay");
        var canvas = root.gameObject.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        root.gameObject.AddComponent<CanvasScaler>().referenceResolution = new Vector2(1080f, 1920f);

        var label = RectTransform.Create("FpsLabel", root.transform);
        label.anchorMin = label.anchorMax = label.pivot = Vector2.Zero;
        label.anchoredPosition = new Vector2(24f, 24f);
        label.sizeDelta = new Vector2(420f, 64f);
        var text = label.gameObject.AddComponent<Text>();
        text.fontSize = 44;
        text.alignment = TextAnchor.LowerLeft;
        text.color = new Color(1f, 1f, 1f, 0.9f);
        label.gameObject.AddComponent<Outline>().effectColor = new Color(0f, 0f, 0f, 0.7f);

        var counter = root.gameObject.AddComponent<FpsCounter>();
        counter.txtFps = text;
        EngineObject.DontDestroyOnLoad(root.gameObject);
        return counter;
    }
}
