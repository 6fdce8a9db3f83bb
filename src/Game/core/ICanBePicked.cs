namespace Vantrel;

/// <summary>Something the player collects by flying into it.</summary>
public interface ICanBePicked
{
    void PickUp();
}
