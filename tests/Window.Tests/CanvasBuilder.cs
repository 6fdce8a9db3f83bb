using Vantrel.Engine;
using Color = Vantrel.Engine.Color;

namespace Vantrel.Window.Tests;

/// <summary>A canvas designed at 1080 × 1920, and rectangles placed from its centre in canvas units.</summary>
internal sealed class CanvasBuilder
{
    public CanvasBuilder()
    {
        var root = RectTransform.Create("Canvas");
        Canvas = root.gameObject.AddComponent<Canvas>();
        root.gameObject.AddComponent<CanvasScaler>().referenceResolution = new Vector2(1080f, 1920f);
    }

    public Canvas Canvas { get; }

    public RectTransform Rect(string name, Vector2 centre, Vector2 size, Component? parent = null)
    {
        var rect = RectTransform.Create(name, (parent ?? Canvas).transform);
        rect.anchoredPosition = centre;
        rect.sizeDelta = size;
        return rect;
    }

    public Image Panel(string name, Vector2 centre, Vector2 size, Color color, Component? parent = null)
    {
        var image = Rect(name, centre, size, parent).gameObject.AddComponent<Image>();
        image.color = color;
        return image;
    }

    /// <summary>Where a point given in canvas units from the centre shows in a window, in pixels from its top-left.</summary>
    public static Vector2 OnScreen(Vector2 canvasPoint, int width, int height)
    {
        float scale = width / 1080f;
        return new Vector2(width / 2f + canvasPoint.X * scale, height / 2f - canvasPoint.Y * scale);
    }
}
