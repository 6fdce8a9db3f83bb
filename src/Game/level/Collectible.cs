using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// What the three collectibles share: they leave play the way a destroyed object would, at the end of
/// the frame, but go back to the pool they came from, because cloning a template mid-run allocates.
/// </summary>
public abstract class Collectible : Behaviour, ICanBePicked
{
    internal CollectiblePool? pool;
    internal GameObject? pooledFrom;
    internal bool isLive;
    internal bool isLeaving;

    public abstract void PickUp();

    /// <summary>The "when destroyed" rule of the collectible, run once when it has left play.</summary>
    protected internal abstract void OnRemovedFromPlay();

    /// <summary>A reused collectible starts as fresh as a new copy of its template.</summary>
    protected internal virtual void OnEnteredPlay() { }

    /// <summary>A collectible made outside a pool is in play from its first callback.</summary>
    protected override void Awake()
    {
        if (pool == null) isLive = true;
    }

    /// <summary>Takes the collectible out of play at the end of this frame.</summary>
    public void RemoveFromPlay()
    {
        if (isLeaving) return;
        isLeaving = true;
        if (pool != null) pool.Release(this);
        else Destroy(gameObject);
    }

    /// <summary>A collectible still in play when its block is destroyed (a level rebuilt from the shop) leaves play with it.</summary>
    protected override void OnDestroy() => LeavePlay();

    internal void LeavePlay()
    {
        if (!isLive) return;
        isLive = false;
        OnRemovedFromPlay();
    }
}
