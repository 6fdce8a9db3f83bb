namespace Vantrel;

/// <summary>
/// One advertisement of the network. Its reports may arrive on any thread, the way a real SDK sends
/// them; whoever listens hands them to the main loop before acting.
/// </summary>
public interface IAdObject
{
    AdFormat Format { get; }
    string UnitId { get; }
    event Action<AdEvent>? EventRaised;
    void Destroy();
}
