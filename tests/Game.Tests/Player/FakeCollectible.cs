using Vantrel.Engine;

namespace Vantrel.Game.Tests.Player;

/// <summary>A collectible that only counts how often it was picked up.</summary>
internal sealed class FakeCollectible : Behaviour, ICanBePicked
{
    public int pickUps;

    public void PickUp() => pickUps++;
}
