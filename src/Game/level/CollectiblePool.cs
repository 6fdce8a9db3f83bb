using System.Collections;
using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// Copies of the collectible templates, kept for reuse. A collectible leaving play is hidden at once and
/// parked at the end of the frame, where a destroyed one would vanish, and its leaving rule runs then.
/// </summary>
public sealed class CollectiblePool : Behaviour
{
    internal sealed class Shelf
    {
        public required GameObject template;
        public readonly List<Collectible> free = new();
    }

    private readonly List<Shelf> shelves = new(5);
    private readonly List<Collectible> leaving = new(8);
    private Transform? primer;

    /// <summary>Parent of the free copies; kept switched off so they take no part in anything.</summary>
    public Transform? parked;

    private Transform Parked
    {
        get
        {
            if (parked != null) return parked;
            var go = new GameObject("Parked");
            go.transform.SetParent(transform, false);
            go.SetActive(false);
            return parked = go.transform;
        }
    }

    protected override void OnEnable() => StartRoutine(ParkAtEndOfFrame());

    /// <summary>Makes sure <paramref name="count"/> copies are waiting, so a run never has to clone.</summary>
    public void Prewarm(GameObject template, int count)
    {
        var shelf = ShelfOf(template);
        while (shelf.free.Count < count) shelf.free.Add(MakeCopy(template));
    }

    /// <summary>
    /// A holder makes its list of children on its first child; lending it one now, while the level is
    /// built, spares the first spawn on each holder of a run that allocation.
    /// </summary>
    public void PrimeHolder(Transform holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        if (primer == null)
        {
            primer = new GameObject("HolderPrimer").transform;
            primer.SetParent(Parked, false);
        }
        primer.SetParent(holder, false);
        primer.SetParent(Parked, false);
    }

    /// <summary>A copy of <paramref name="template"/> in play under <paramref name="parent"/>, placed as a fresh copy would be.</summary>
    public GameObject Spawn(GameObject template, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var shelf = ShelfOf(template);
        Collectible copy;
        if (shelf.free.Count > 0)
        {
            copy = shelf.free[^1];
            shelf.free.RemoveAt(shelf.free.Count - 1);
        }
        else copy = MakeCopy(template);

        copy.isLive = true;
        copy.isLeaving = false;
        copy.OnEnteredPlay();
        var t = copy.transform;
        t.SetParent(parent, false);
        t.localPosition = Vector3.Zero;
        t.localRotation = Quaternion.Identity;
        t.localScale = template.transform.localScale;
        copy.gameObject.SetActive(true);
        return copy.gameObject;
    }

    internal void Release(Collectible collectible)
    {
        // Hidden now, so it is neither drawn nor touched again; still its holder's child until the frame ends.
        collectible.gameObject.SetActive(false);
        leaving.Add(collectible);
    }

    private IEnumerator ParkAtEndOfFrame()
    {
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            for (int i = 0; i < leaving.Count; i++) Park(leaving[i]);
            leaving.Clear();
        }
    }

    private void Park(Collectible collectible)
    {
        if (collectible.IsDestroyed || collectible.IsDestroyPending) return;
        collectible.transform.SetParent(Parked, false);
        collectible.gameObject.SetActive(true);
        if (collectible.pooledFrom != null) ShelfOf(collectible.pooledFrom).free.Add(collectible);
        collectible.LeavePlay();
    }

    private Collectible MakeCopy(GameObject template)
    {
        var go = Instantiate(template, Parked);
        go.name = template.name;
        var collectible = go.GetComponent<Collectible>()
            ?? throw new InvalidOperationException($"the collectible template '{template.name}' has no collectible component");
        collectible.pool = this;
        collectible.pooledFrom = template;
        return collectible;
    }

    private Shelf ShelfOf(GameObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        for (int i = 0; i < shelves.Count; i++)
            if (shelves[i].template == template) return shelves[i];
        var shelf = new Shelf { template = template };
        shelves.Add(shelf);
        return shelf;
    }
}
