namespace Vantrel.Engine;

/// <summary>Told when a pointer that went down here comes up, wherever it is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
