namespace Vantrel.Engine;

/// <summary>Told when a press here has moved far enough to become a drag.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
