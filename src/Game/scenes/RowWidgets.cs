using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// The few UI pieces the shop and challenges rows are made of. A piece under a template is a template
/// part itself, so a whole item can be built outside the scene and cloned into it.
/// </summary>
public static class RowWidgets
{
    /// <summary>A rectangle of <paramref name="size"/> at <paramref name="position"/> from its parent's centre.</summary>
    public static RectTransform Rect(string name, Transform? parent, Vector2 size, Vector2 position)
    {
        var go = parent is { gameObject.IsAsset: true } ? GameObject.CreateAsset(name) : new GameObject(name);
        var rect = go.AddComponent<RectTransform>();
        if (parent != null) go.transform.SetParent(parent, false);
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
        return rect;
    }

    /// <param name="corners">0 for square corners; otherwise rounded as the other screens' panels, by this multiplier</param>
    public static Image Panel(string name, Transform? parent, Vector2 size, Vector2 position, Color colour, float corners = 0f)
    {
        var image = Rect(name, parent, size, position).gameObject.AddComponent<Image>();
        image.color = colour;
        if (corners > 0f) Round(image, corners);
        return image;
    }

    /// <summary>Rounds an image's corners the way the other screens' panels are, by <paramref name="corners"/>.</summary>
    public static void Round(Image image, float corners)
    {
        image.sprite = UiTuning.Rounded;
        image.type = ImageType.Sliced;
        image.pixelsPerUnitMultiplier = corners;
    }

    /// <summary>A label that lets presses through to the control under it.</summary>
    public static Text Label(string name, Transform? parent, Vector2 size, Vector2 position, string text, int fontSize, Color? colour = null)
    {
        var label = Rect(name, parent, size, position).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        if (colour is { } ink) label.color = ink;
        label.alignment = TextAnchor.MiddleCenter;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A pill, as every other screen's buttons are.</summary>
    public static Button Button(string name, Transform? parent, Vector2 size, Vector2 position, Color colour, Action? onClick)
    {
        var button = Panel(name, parent, size, position, colour, UiTuning.ButtonCorners).gameObject.AddComponent<Button>();
        if (onClick != null) button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A slider that only shows a value: a track and a fill, and no handle to drag.</summary>
    public static Slider Bar(string name, Transform? parent, Vector2 size, Vector2 position, Color track, Color fill)
    {
        var root = Panel(name, parent, size, position, track, UiTuning.ButtonCorners);
        var fillRect = Panel("Fill", root.transform, Vector2.Zero, Vector2.Zero, fill, UiTuning.ButtonCorners).rectTransform;
        fillRect.anchorMin = Vector2.Zero;
        fillRect.anchorMax = Vector2.One;
        fillRect.sizeDelta = Vector2.Zero;
        fillRect.gameObject.GetComponent<Image>()!.raycastTarget = false;
        var slider = root.gameObject.AddComponent<Slider>();
        slider.fillRect = fillRect;
        slider.interactable = false;
        return slider;
    }
}
