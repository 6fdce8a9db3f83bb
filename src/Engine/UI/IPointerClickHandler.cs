namespace Vantrel.Engine;

/// <summary>Told when a press that began here ends here, without having turned into a drag.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
