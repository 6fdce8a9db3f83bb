namespace Vantrel.Engine;

/// <summary>A control that calls its listeners when a press that began on it ends on it, as on a phone.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UIEvent onClick { get; set; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActive() || !IsInteractable()) return;
        onClick.Invoke();
    }

    public override void Submit()
    {
        if (!IsActive() || !IsInteractable()) return;
        onClick.Invoke();
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        onClick = onClick.Copy();
    }
}
