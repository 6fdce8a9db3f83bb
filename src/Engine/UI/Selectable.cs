namespace Vantrel.Engine;

/// <summary>
/// A control the player can press. Pressing an interactable one makes it the event system's selected
/// object; its target graphic shows its state (normal, pressed, disabled) as a tint.
/// </summary>
public abstract class Selectable : UIBehaviour, IPointerDownHandler, IPointerUpHandler
{
    private bool isInteractable = true;
    private Graphic? graphic;
    private bool pointerDown;

    public Color normalColor = Color.white;
    public Color pressedColor = new(0.784f, 0.784f, 0.784f, 1f);
    public Color disabledColor = new(0.784f, 0.784f, 0.784f, 0.502f);

    /// <summary>The keys' focus lands here first on its screen.</summary>
    public bool focusFirst;

    /// <summary>What the keys' focus frames and steers by; the control's own rectangle when null.</summary>
    public RectTransform? focusFrame;

    /// <summary>The keys' focus can land here: controls that only drag (sliders, scrollbars) say no.</summary>
    public virtual bool navigable => true;

    /// <summary>What Enter or pad A does to this control while it has the keys' focus.</summary>
    public virtual void Submit() { }

    public bool interactable
    {
        get => isInteractable;
        set
        {
            isInteractable = value;
            if (!value) pointerDown = false;
            ApplyTint();
        }
    }

    /// <summary>The graphic that shows the state; the graphic on the control's own object when none is set.</summary>
    public Graphic? targetGraphic
    {
        get => graphic;
        set
        {
            graphic = value;
            ApplyTint();
        }
    }

    /// <summary>Interactable itself, and not inside a canvas group that switched interaction off.</summary>
    public bool IsInteractable()
    {
        if (!isInteractable) return false;
        for (var t = transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<CanvasGroup>() is { enabled: true, interactable: false }) return false;
        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsActive() || !IsInteractable()) return;
        pointerDown = true;
        gameObject.World.EventSystem.SetSelectedGameObject(gameObject);
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pointerDown = false;
        ApplyTint();
    }

    protected override void OnEnable() => ApplyTint();

    protected override void OnDisable()
    {
        pointerDown = false;
        ApplyTint();
    }

    private void ApplyTint()
    {
        var g = graphic ?? gameObject.GetComponent<Graphic>();
        if (g == null) return;
        g.tint = !isInteractable ? disabledColor : pointerDown ? pressedColor : normalColor;
    }
}
