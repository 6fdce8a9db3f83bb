namespace Vantrel.Engine;

/// <summary>Told every frame a drag that began here moves.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
