namespace Vantrel;

/// <summary>Something the player takes by flying into it.</summary>
public interface ICanBePicked
{
    void PickUp();
}
