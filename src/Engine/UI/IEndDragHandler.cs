namespace Vantrel.Engine;

/// <summary>Told when a drag that began here ends.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
