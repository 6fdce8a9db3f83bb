namespace Vantrel.Engine;

/// <summary>
/// The root of a UI tree, drawn over the 3D scene. A root canvas spans the screen: its transform sits
/// at the screen's centre with the canvas scale, so canvas space below it is screen pixels from the
/// bottom-left, y up, and its rectangle is the screen in canvas units. Canvases draw in order of
/// <see cref="sortingOrder"/>, then of the hierarchy; a canvas inside another is part of that one's tree.
/// </summary>
public sealed class Canvas : Behaviour
{
    private float manualScale = 1f;

    /// <summary>Higher draws later, on top, and is hit first.</summary>
    public int sortingOrder;

    /// <summary>True when no object above this one carries a canvas.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (var t = transform.parent; t != null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    public Canvas rootCanvas
    {
        get
        {
            var root = this;
            for (var t = transform.parent; t != null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() is { } above) root = above;
            return root;
        }
    }

    /// <summary>Pixels per canvas unit: the canvas scaler's when there is an enabled one, else the value set here.</summary>
    public float scaleFactor
    {
        get
        {
            if (!isRootCanvas) return rootCanvas.scaleFactor;
            var scaler = gameObject.GetComponent<CanvasScaler>();
            if (scaler is { enabled: true })
            {
                var screen = gameObject.World.Screen;
                return scaler.ComputeScale(screen.width, screen.height);
            }
            return manualScale;
        }
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "a scale factor must be positive");
            manualScale = value;
        }
    }

    /// <summary>The screen in canvas units.</summary>
    public Vector2 size
    {
        get
        {
            var screen = gameObject.World.Screen;
            return new Vector2(Math.Max(1, screen.width), Math.Max(1, screen.height)) / scaleFactor;
        }
    }

    public RectTransform rectTransform => gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    protected override void OnEnable()
    {
        gameObject.World.Canvases.Add(this);
        Place();
    }

    protected override void OnDisable() => gameObject.World.Canvases.Remove(this);

    /// <summary>Puts a root canvas over the screen at its scale; inner canvases are placed by their rectangles.</summary>
    internal void Place()
    {
        if (!isRootCanvas) return;
        var screen = gameObject.World.Screen;
        float scale = scaleFactor;
        transform.position = new Vector3(Math.Max(1, screen.width) / 2f, Math.Max(1, screen.height) / 2f, 0f);
        transform.localScale = new Vector3(scale, scale, 1f);
    }
}
