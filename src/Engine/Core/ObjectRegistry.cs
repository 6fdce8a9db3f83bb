/*
 * Drives every behaviour from creation to destruction and keeps the list of scene roots. A new
 * component goes through OnComponentAdded to Activate, which calls Awake once and then Enable;
 * Enable puts it on the per-frame lists and queues its Start. World.Step calls RunStarts before
 * and after the fixed steps, walks the per-frame lists, and calls ProcessDestroys near the end of
 * the frame. Flags on the behaviour (awakened, enableCalled, startQueued, started) record how far
 * it has come, and are set before the callback runs so that re-entrant calls do not repeat a step.
 * Callbacks go through World.Call, which logs a fault and lets the pass continue.
 */
namespace Vantrel.Engine;

/// <summary>
/// The live objects of a world and their lifecycle: creation, activation, Start, the per-frame lists,
/// and destruction at the end of the frame.
/// </summary>
public sealed class ObjectRegistry
{
    private readonly World world;
    private readonly List<GameObject> roots = new();
    /// <summary>
    /// Behaviours added while a batch is open; the outermost EndBatch wakes them.
    /// </summary>
    private readonly List<Behaviour> awaitingCommit = new();
    private readonly List<Behaviour> awaitingStart = new();
    private readonly List<EngineObject> awaitingDestroy = new();
    private readonly ObjectCloner cloner;
    /// <summary>
    /// The number of open batches; at zero, new components wake at once.
    /// </summary>
    private int batchDepth;

    /// <summary>
    /// The behaviours World calls each frame. Enable and Disable keep the lists in step with
    /// enableCalled, and a behaviour is listed only for the callbacks its hooks report.
    /// </summary>
    internal readonly BehaviourList fixedUpdaters = new();
    internal readonly BehaviourList updaters = new();
    internal readonly BehaviourList lateUpdaters = new();
    internal readonly BehaviourList guiDrawers = new();

    internal ObjectRegistry(World world)
    {
        this.world = world;
        cloner = new ObjectCloner(world);
    }

    /// <summary>Scene root objects in creation order, persistent ones included.</summary>
    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>
    /// A new object has no parent yet, so it starts as a root. It cannot be listed already, so no
    /// duplicate check is needed.
    /// </summary>
    internal void Register(GameObject go)
    {
        if (!go.IsAsset) roots.Add(go);
    }

    /// <summary>
    /// For an object that lost its parent: it goes to the end of the roots, and is not listed
    /// twice.
    /// </summary>
    internal void AddRoot(GameObject go)
    {
        if (!go.IsAsset && !roots.Contains(go)) roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    internal int RootIndex(GameObject go) => roots.IndexOf(go);

    /// <summary>
    /// Objects made inside a batch (a scene build, a clone) wake up together when it ends,
    /// so siblings made together can find each other in their first callbacks.
    /// </summary>
    public void BeginBatch() => batchDepth++;

    public void EndBatch()
    {
        if (batchDepth == 0) throw new InvalidOperationException("EndBatch without BeginBatch");
        // Inner batches only count down: with two open, the first EndBatch leaves 1 and wakes
        // nothing.
        if (--batchDepth > 0) return;
        // Index loop: an Awake may create further objects, which then wake up in this same pass.
        for (int i = 0; i < awaitingCommit.Count; i++)
        {
            var b = awaitingCommit[i];
            // Cleared before Activate, because OnHierarchyActiveChanged passes over a behaviour
            // while this is set.
            b.awaitingCommit = false;
            if (!b.IsDestroyed) Activate(b);
        }
        // If an Awake above opened and closed a batch of its own, that inner EndBatch has already
        // run and cleared the list, which also ends the outer loop. The flags in Activate keep
        // Awake from running twice.
        awaitingCommit.Clear();
    }

    internal void OnComponentAdded(Component component)
    {
        if (component is not Behaviour b || component.gameObject.IsAsset) return;
        if (batchDepth > 0)
        {
            b.awaitingCommit = true;
            awaitingCommit.Add(b);
        }
        else Activate(b);
    }

    /// <summary>
    /// Awake waits until the object is first active, but does not need the behaviour to be enabled.
    /// Later activations skip it and only enable.
    /// </summary>
    private void Activate(Behaviour b)
    {
        if (!b.gameObject.activeInHierarchy) return;
        if (!b.awakened)
        {
            b.awakened = true;
            world.Call(b, static x => x.CallAwake(), "Awake");
        }
        // Everything is asked again because Awake may have disabled the behaviour, deactivated its
        // object or marked it for destruction.
        if (b.enabled && !b.enableCalled && !b.IsDestroyPending && b.gameObject.activeInHierarchy) Enable(b);
    }

    private void Enable(Behaviour b)
    {
        b.enableCalled = true;
        if (b.hooks.FixedUpdate) fixedUpdaters.Add(b);
        if (b.hooks.Update) updaters.Add(b);
        if (b.hooks.LateUpdate) lateUpdaters.Add(b);
        if (b.hooks.OnGUI) guiDrawers.Add(b);
        // A behaviour switched off and on again before RunStarts is still in the queue, and
        // startQueued keeps it from being added twice.
        if (!b.started && !b.startQueued)
        {
            b.startQueued = true;
            awaitingStart.Add(b);
        }
        world.Call(b, static x => x.CallOnEnable(), "OnEnable");
    }

    /// <summary>
    /// Takes the behaviour off the lists before OnDisable. A queued Start stays in awaitingStart;
    /// RunStarts drops it if the behaviour is still off by then, and a later Enable queues it
    /// again.
    /// </summary>
    private void Disable(Behaviour b)
    {
        b.enableCalled = false;
        if (b.hooks.FixedUpdate) fixedUpdaters.Remove(b);
        if (b.hooks.Update) updaters.Remove(b);
        if (b.hooks.LateUpdate) lateUpdaters.Remove(b);
        if (b.hooks.OnGUI) guiDrawers.Remove(b);
        world.Call(b, static x => x.CallOnDisable(), "OnDisable");
    }

    /// <summary>
    /// Acts only when enabled and enableCalled disagree. Enabling under an inactive object does
    /// nothing here; Activate enables the behaviour once the object becomes active.
    /// </summary>
    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        if (b.enabled && !b.enableCalled && b.gameObject.activeInHierarchy && !b.IsDestroyPending) Enable(b);
        else if (!b.enabled && b.enableCalled) Disable(b);
    }

    internal void OnHierarchyActiveChanged(GameObject go, bool isActive)
    {
        if (go.IsAsset) return;
        var components = go.componentList;
        for (int i = 0; i < components.Count; i++)
        {
            // A callback that turned the object back (OnDisable setting it active again) has taken over.
            if (go.activeInHierarchy != isActive) return;
            // Behaviours waiting for a batch are left to EndBatch, which checks the object's state
            // itself.
            if (components[i] is not Behaviour b || b.IsDestroyed || b.awaitingCommit) continue;
            if (isActive) Activate(b);
            else
            {
                if (b.enableCalled) Disable(b);
                // A deactivated object's routines stop, even those of a behaviour disabled before.
                world.Routines.StopAll(b);
            }
        }
        var children = go.transform.childList;
        // Children with their own flag off were inactive before and stay so. The walk stops as
        // soon as a callback has turned this object back.
        for (int i = 0; i < children.Count && go.activeInHierarchy == isActive; i++)
            if (children[i].gameObject.activeSelf) OnHierarchyActiveChanged(children[i].gameObject, isActive);
    }

    /// <summary>Start runs once, before a behaviour's first Update, for everything enabled so far.</summary>
    internal void RunStarts()
    {
        // By index, so a behaviour that a Start enables is appended and started in this same pass.
        for (int i = 0; i < awaitingStart.Count; i++)
        {
            var b = awaitingStart[i];
            b.startQueued = false;
            if (b.IsDestroyed || b.started || !b.enableCalled) continue;
            // Set before the call, so a Start that throws is not repeated. World.CallEach skips a
            // behaviour until this is true.
            b.started = true;
            world.Call(b, static x => x.CallStart(), "Start");
        }
        awaitingStart.Clear();
    }

    /// <summary>
    /// Wakes the copies before the caller receives them, unless an outer batch is open. The finally
    /// keeps batchDepth balanced when cloning throws.
    /// </summary>
    internal T Instantiate<T>(T original, Transform? parent) where T : EngineObject
    {
        BeginBatch();
        try
        {
            return cloner.Clone(original, parent);
        }
        finally
        {
            EndBatch();
        }
    }

    /// <summary>
    /// Only queues the target, which stays usable until ProcessDestroys. Asking twice queues it
    /// once.
    /// </summary>
    internal void MarkForDestroy(EngineObject target)
    {
        if (target.IsDestroyPending) return;
        if (target is Transform)
        {
            Debug.LogError($"A transform cannot be destroyed on its own; destroy its object '{target.name}' instead");
            return;
        }
        target.IsDestroyPending = true;
        awaitingDestroy.Add(target);
    }

    internal void ProcessDestroys()
    {
        // By index, so objects an OnDestroy marks go in this same pass. A target that went with
        // its parent is passed over by DestroyNow.
        for (int i = 0; i < awaitingDestroy.Count; i++) DestroyNow(awaitingDestroy[i]);
        awaitingDestroy.Clear();
    }

    internal void DestroyNow(EngineObject target)
    {
        if (target.IsDestroyed) return;
        switch (target)
        {
            case GameObject go:
                // The whole tree is disabled before anything in it is destroyed, so each OnDisable
                // still finds its relatives undestroyed.
                DisableTree(go);
                DestroyTree(go);
                if (go.transform.parent != null) go.transform.DetachFromParentForDestroy();
                else roots.Remove(go);
                break;
            case Component c:
                if (c is Behaviour b && b.enableCalled) Disable(b);
                DestroyComponent(c);
                c.gameObject.componentList.Remove(c);
                break;
        }
    }

    private void DisableTree(GameObject go)
    {
        for (int i = 0; i < go.componentList.Count; i++)
            if (go.componentList[i] is Behaviour { enableCalled: true } b) Disable(b);
        for (int i = 0; i < go.transform.childList.Count; i++) DisableTree(go.transform.childList[i].gameObject);
    }

    /// <summary>
    /// Runs from the object down to its children. The object counts as destroyed only after the
    /// callbacks of its whole subtree.
    /// </summary>
    private void DestroyTree(GameObject go)
    {
        go.IsDestroyPending = true;
        for (int i = 0; i < go.componentList.Count; i++) DestroyComponent(go.componentList[i]);
        for (int i = 0; i < go.transform.childList.Count; i++) DestroyTree(go.transform.childList[i].gameObject);
        go.IsDestroyed = true;
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        c.IsDestroyPending = true;
        // OnDestroy is the counterpart of Awake: a behaviour that was never active gets neither.
        // OnRemovedFromWorld follows for all components.
        if (c is Behaviour { awakened: true } b) world.Call(b, static x => x.CallOnDestroy(), "OnDestroy");
        c.OnRemovedFromWorld();
        c.IsDestroyed = true;
    }

    internal static void KeepAcrossLoads(GameObject go)
    {
        // UnloadScene reads the flag only on roots, so setting it on a child would keep nothing.
        if (go.transform.parent != null)
        {
            Debug.LogWarning($"Only root objects survive scene loads; keeping the root of '{go.name}' instead");
            go = go.transform.root.gameObject;
        }
        go.IsPersistent = true;
    }

    /// <summary>Removes every root object that is not kept across loads, with its callbacks.</summary>
    internal void UnloadScene()
    {
        // Gathered first, because DestroyNow removes from roots, and changing a list during
        // foreach throws.
        var doomed = new List<GameObject>();
        foreach (var root in roots)
            if (!root.IsPersistent) doomed.Add(root);
        foreach (var root in doomed) DestroyNow(root);
    }

    /// <summary>Every live behaviour of active objects, persistent ones included, in hierarchy order.</summary>
    internal void CollectActiveBehaviours(List<Behaviour> into)
    {
        // Starting at the roots and stopping at each inactive object makes activeSelf enough here.
        // Disabled behaviours that have had Awake are included.
        foreach (var root in roots) Collect(root, into);

        static void Collect(GameObject go, List<Behaviour> into)
        {
            if (!go.activeSelf || go.IsDestroyed) return;
            foreach (var c in go.componentList)
                if (c is Behaviour { awakened: true, IsDestroyed: false } b) into.Add(b);
            foreach (var child in go.transform.childList) Collect(child.gameObject, into);
        }
    }

    internal T? FindComponent<T>() where T : Component
    {
        foreach (var root in roots)
        {
            var found = root.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    internal List<T> FindComponents<T>() where T : Component
    {
        var all = new List<T>();
        foreach (var root in roots)
            if (root.activeSelf) all.AddRange(root.GetComponentsInChildren<T>());
        return all;
    }

    internal GameObject? FindByName(string name) => FindFirst(go => go.name == name);

    /// <summary>
    /// Searches root by root, parents before children. The inner function stores the match and
    /// returns true, which ends the walk and then the loop.
    /// </summary>
    private GameObject? FindFirst(Func<GameObject, bool> match)
    {
        GameObject? found = null;
        foreach (var root in roots)
            if (Walk(root, go => { if (match(go)) { found = go; return true; } return false; })) break;
        return found;
    }

    /// <summary>
    /// True means stop: it passes up through every level without visiting further siblings.
    /// Inactive or destroyed objects hide their subtree.
    /// </summary>
    private static bool Walk(GameObject go, Func<GameObject, bool> visit)
    {
        if (!go.activeSelf || go.IsDestroyed) return false;
        if (visit(go)) return true;
        foreach (var child in go.transform.childList)
            if (Walk(child.gameObject, visit)) return true;
        return false;
    }
}
