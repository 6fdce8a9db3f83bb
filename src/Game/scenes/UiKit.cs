using Vantrel.Engine;

namespace Vantrel;

/// <summary>The few widgets every screen is made of, built the same way everywhere.</summary>
internal static class UiKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>A root canvas, off until its section opens, drawn at <paramref name="order"/>.</summary>
    public static GameObject Canvas(Transform? root, string name, int order, bool active = false)
    {
        var rect = RectTransform.Create(name, root);
        var canvas = rect.gameObject.AddComponent<Canvas>();
        canvas.sortingOrder = order;
        var scaler = rect.gameObject.AddComponent<CanvasScaler>();
        scaler.referenceResolution = UiTuning.ReferenceResolution;
        scaler.matchWidthOrHeight = UiTuning.MatchHeight;
        rect.gameObject.SetActive(active);
        return rect.gameObject;
    }

    /// <summary>An empty rectangle, centred on its anchor point.</summary>
    public static RectTransform Rect(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent.transform);
        rect.anchorMin = rect.anchorMax = anchor;
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
        return rect;
    }

    /// <summary>A rectangle covering its parent.</summary>
    public static RectTransform Stretch(Component parent, string name)
    {
        var rect = RectTransform.Create(name, parent.transform);
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = Vector2.Zero;
        rect.anchoredPosition = Vector2.Zero;
        return rect;
    }

    /// <summary>The full-screen dim a pop-in fades up; it also keeps presses from reaching the screen below.</summary>
    public static Image Backdrop(GameObject canvas)
    {
        var image = Stretch(canvas.transform, "Backdrop").gameObject.AddComponent<Image>();
        image.color = Color.clear;
        image.transform.SetAsFirstSibling();
        return image;
    }

    /// <summary>A rounded panel of <paramref name="color"/>; raised panels take presses so nothing behind them does.</summary>
    public static Image Panel(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        float corners = UiTuning.PanelCorners, bool blocks = true)
    {
        var image = Rect(parent, name, anchor, position, size).gameObject.AddComponent<Image>();
        image.sprite = UiTuning.Rounded;
        image.type = ImageType.Sliced;
        image.pixelsPerUnitMultiplier = corners;
        image.color = color;
        image.raycastTarget = blocks;
        return image;
    }

    /// <summary>A panel that pops or morphs: the dark grey the transitions give it, centred.</summary>
    public static GameObject MenuPanel(GameObject canvas, string name, Vector2 size, Vector2 position = default) =>
        Panel(canvas.transform, name, Centre, position, size, SectionTransitions.DarkGrey).gameObject;

    /// <summary>A label that never takes presses, so it cannot swallow a tap meant for what is under it.</summary>
    public static Text Label(Component parent, string name, string text, int size, Color color, Vector2 anchor, Vector2 position,
        Vector2 box, TextAnchor alignment = TextAnchor.MiddleCenter, FontStyle style = FontStyle.Normal)
    {
        var label = Rect(parent, name, anchor, position, box).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.fontStyle = style;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A label filling its parent.</summary>
    public static Text Fill(Component parent, string name, string text, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter,
        FontStyle style = FontStyle.Normal)
    {
        var label = Stretch(parent, name).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.fontStyle = style;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A pill button with a centred caption, calling <paramref name="onClick"/>.</summary>
    public static Button Button(Component parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        Color face, Color ink, Action? onClick, int fontSize = UiTuning.Label)
    {
        var image = Panel(parent, name, anchor, position, size, face, UiTuning.ButtonCorners);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        if (onClick != null) button.onClick.AddListener(onClick);
        if (caption.Length > 0) Fill(image.transform, "Caption", caption, fontSize, ink, TextAnchor.MiddleCenter, FontStyle.Bold);
        return button;
    }

    /// <summary>White HUD text with a dark rim, readable over every theme.</summary>
    public static Text HudLabel(Component parent, string name, string text, int size, Vector2 anchor, Vector2 position, Vector2 box,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Label(parent, name, text, size, Color.white, anchor, position, box, alignment, FontStyle.Bold);
        var outline = label.gameObject.AddComponent<Outline>();
        outline.effectColor = UiTuning.HudOutline;
        outline.effectDistance = new Vector2(3f, -3f);
        return label;
    }


    /// <summary>One of the painted pictures, at <paramref name="size"/> and never stretched; it takes no presses.</summary>
    public static Image Icon(Component parent, string name, Sprite sprite, Vector2 anchor, Vector2 position, float size)
    {
        var icon = Rect(parent, name, anchor, position, new Vector2(size)).gameObject.AddComponent<Image>();
        icon.sprite = sprite;
        icon.color = Color.white; // the pictures carry their own colours
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        return icon;
    }

    /// <summary>A titled dark panel's heading, at the top of the panel.</summary>
    public static Text Heading(Component panel, string text) =>
        Label(panel, "Heading", text, UiTuning.Heading, UiTuning.Ink, Top, new Vector2(0f, -110f), new Vector2(860f, 120f),
            TextAnchor.MiddleCenter, FontStyle.Bold);

    /// <summary>The "Done" button at the foot of a panel.</summary>
    public static Button Done(Component panel, Action onClick, string caption = "Done") =>
        Button(panel, "DoneButton", caption, Bottom, new Vector2(0f, 130f), new Vector2(560f, UiTuning.ButtonHeight),
            UiTuning.Accent, UiTuning.InkDark, onClick);

    /// <summary>
    /// The morphing panel's last child: its button's face, full size, which the close fades in as the
    /// panel shrinks into the button so the two look like one.
    /// </summary>
    public static void ButtonFace(GameObject panel, Sprite icon)
    {
        var face = Stretch(panel.transform, "ButtonIcon").gameObject.AddComponent<Image>();
        face.color = UiTuning.Tile;
        face.raycastTarget = false;
        // The tile's picture at the tile's share of its face, so the two look like one as the panel shrinks.
        var picture = Stretch(face.transform, "Icon");
        picture.anchorMin = new Vector2(0.2f);
        picture.anchorMax = new Vector2(0.8f);
        var image = picture.gameObject.AddComponent<Image>();
        image.sprite = icon;
        image.preserveAspect = true;
        image.raycastTarget = false;
        face.gameObject.SetActive(false);
        face.transform.SetAsLastSibling();
    }
}
