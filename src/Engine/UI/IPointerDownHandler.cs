namespace Vantrel.Engine;

/// <summary>Told when a pointer goes down on this object or a child of it.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
