namespace Vantrel.Engine;

/// <summary>
/// A control that calls its listeners when a press that began on it ends on it, as on a phone; or, with
/// <see cref="answersOnPress"/>, as soon as the press goes down.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UIEvent onClick { get; set; } = new();

    /// <summary>
    /// Answers the pointer's press rather than its release: for a control whose press goes on into
    /// something else, such as the tap that starts a run and, still held, is its first hold.
    /// </summary>
    public bool answersOnPress;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (answersOnPress && IsActive() && IsInteractable()) onClick.Invoke();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (answersOnPress || !IsActive() || !IsInteractable()) return;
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
