namespace Vantrel.Engine;

/// <summary>
/// Finds the pairs of colliders that started overlapping this step. A sweep along x over a reused,
/// sorted array keeps it cheap; the pairs that overlapped last step are remembered so that a pair is
/// reported once, when it starts.
/// </summary>
internal sealed class ContactFinder
{
    private static readonly Comparison<ColliderProxy> ByMinX = static (a, b) => a.MinX.CompareTo(b.MinX);

    private ColliderProxy[] proxies = new ColliderProxy[64];
    private int proxyCount;
    private int lastProxyCount;
    private HashSet<long> touching = new();
    private HashSet<long> touchingNow = new();
    private ContactPair[] started = new ContactPair[16];
    private int startedCount;

    public int StartedCount => startedCount;

    public ref readonly ContactPair Started(int index) => ref started[index];

    public ref readonly ColliderProxy Proxy(int index) => ref proxies[index];

    /// <summary>Sorts out this step's overlaps; read the new ones through <see cref="Started"/>.</summary>
    public void Find(List<Collider> colliders)
    {
        Gather(colliders);
        proxies.AsSpan(0, proxyCount).Sort(ByMinX);
        startedCount = 0;
        for (int i = 0; i < proxyCount; i++)
        {
            ref readonly var a = ref proxies[i];
            float maxX = a.MaxX;
            for (int j = i + 1; j < proxyCount && proxies[j].MinX <= maxX; j++)
            {
                ref readonly var b = ref proxies[j];
                if (!MayTouch(a, b) || !Overlap(a, b)) continue;
                long key = a.id < b.id ? ((long)a.id << 32) | (uint)b.id : ((long)b.id << 32) | (uint)a.id;
                touchingNow.Add(key);
                if (!touching.Contains(key)) AddStarted(i, j, a.isTrigger || b.isTrigger);
            }
        }
        (touching, touchingNow) = (touchingNow, touching);
        touchingNow.Clear();
    }

    /// <summary>Whether a collider still takes part; a callback earlier in the step may have switched it off.</summary>
    public static bool TakesPart(Collider c) => c.enableCalled && !c.IsDestroyPending && !InDestroyedTree(c.transform);

    private void Gather(List<Collider> colliders)
    {
        proxyCount = 0;
        if (proxies.Length < colliders.Count) proxies = new ColliderProxy[Math.Max(colliders.Count, proxies.Length * 2)];
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            // An object on its way out takes no part, so a collectible picked up once is never picked up again.
            if (c.IsDestroyPending || InDestroyedTree(c.transform)) continue;
            ref var p = ref proxies[proxyCount++];
            p.collider = c;
            var body = c.attachedRigidbody;
            p.body = body is { enableCalled: true } ? body : null;
            p.id = c.contactId;
            p.isTrigger = c.isTrigger;
            c.GetWorldShape(out p.center, out p.extents, out p.radius);
        }
        // Drop the references left past the end so removed colliders can be collected.
        if (proxyCount < lastProxyCount) Array.Clear(proxies, proxyCount, lastProxyCount - proxyCount);
        lastProxyCount = proxyCount;
    }

    private static bool InDestroyedTree(Transform t)
    {
        for (var p = t; p != null; p = p.parent)
            if (p.gameObject.IsDestroyPending) return true;
        return false;
    }

    /// <summary>
    /// The contact matrix: parts of one body never touch each other; a trigger needs a body on either
    /// side, kinematic or not; a solid contact needs a moving body, so kinematic and static parts pass
    /// through each other in silence.
    /// </summary>
    private static bool MayTouch(in ColliderProxy a, in ColliderProxy b)
    {
        if (a.body != null && a.body == b.body) return false;
        if (a.isTrigger || b.isTrigger) return a.body != null || b.body != null;
        return a.IsDynamic || b.IsDynamic;
    }

    private static bool Overlap(in ColliderProxy a, in ColliderProxy b)
    {
        var d = Vector3.Abs(a.center - b.center);
        var reach = a.extents + b.extents;
        if (d.X > reach.X || d.Y > reach.Y || d.Z > reach.Z) return false;
        if (a.radius > 0f && b.radius > 0f)
        {
            float r = a.radius + b.radius;
            return Vector3.DistanceSquared(a.center, b.center) <= r * r;
        }
        if (a.radius > 0f) return SphereTouchesBox(a, b);
        if (b.radius > 0f) return SphereTouchesBox(b, a);
        return true;
    }

    private static bool SphereTouchesBox(in ColliderProxy sphere, in ColliderProxy box)
    {
        var nearest = Vector3.Clamp(sphere.center, box.center - box.extents, box.center + box.extents);
        return Vector3.DistanceSquared(nearest, sphere.center) <= sphere.radius * sphere.radius;
    }

    private void AddStarted(int i, int j, bool trigger)
    {
        if (startedCount == started.Length) Array.Resize(ref started, started.Length * 2);
        started[startedCount++] = new ContactPair(i, j, trigger);
    }
}
