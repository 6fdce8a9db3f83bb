/*
 * Builds scene nodes and answers questions about them, while the world's ObjectRegistry decides
 * when their callbacks run. A scene object makes its transform first and then registers, so it is
 * a root until Transform.SetParent moves it. Adding a component attaches it, lists it and hands it
 * to the registry, which wakes it at once or when the open batch ends. SetActive tells the
 * registry only when the object's state in the hierarchy really changes. The component searches
 * walk componentList and the transform's childList, and skip what is already destroyed.
 */
using System.Diagnostics.CodeAnalysis;

namespace Vantrel.Engine;

/// <summary>A node of the scene graph: a name, a tag, an active flag, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> componentList = new(4);
    private bool selfActive = true;

    public GameObject(string name = "GameObject") : this(name, World.Current, isAsset: false) { }

    internal GameObject(string name, World world, bool isAsset)
    {
        this.name = name;
        World = world;
        IsAsset = isAsset;
        transform = new Transform();
        transform.Attach(this);
        // Listed directly instead of through AttachComponent: a transform is no Behaviour, so
        // there is nothing to wake, and it must come first in the list.
        componentList.Add(transform);
        world.Objects.Register(this);
    }

    /// <summary>
    /// Makes a template that lives outside the scene: it gets no callbacks and is only cloned.
    /// Resources hold these.
    /// </summary>
    public static GameObject CreateAsset(string name) => new(name, World.Current, isAsset: true);

    public World World { get; }

    /// <summary>The components in the order they were added, the transform first; for walking without allocating.</summary>
    public IReadOnlyList<Component> Components => componentList;

    /// <summary>A template outside the scene; its components never run.</summary>
    public bool IsAsset { get; internal set; }

    public Transform transform { get; }

    public GameObject gameObject => this;

    public string tag { get; set; } = "Untagged";

    public int layer { get; set; }

    /// <summary>Kept across scene loads (set on root objects by DontDestroyOnLoad).</summary>
    public bool IsPersistent { get; internal set; }

    public bool activeSelf => selfActive;

    /// <summary>
    /// One inactive ancestor is enough to make this false. A template is never active, even with
    /// every flag in its chain set.
    /// </summary>
    public bool activeInHierarchy
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
                if (!t.gameObject.selfActive) return false;
            return !IsAsset;
        }
    }

    public bool CompareTag(string other) => tag == other;

    public void SetActive(bool value)
    {
        if (selfActive == value) return;
        // Compared before and after, because under an inactive ancestor the flag changes without
        // the object turning on or off, and then no callbacks may run.
        bool wasActive = activeInHierarchy;
        selfActive = value;
        bool isActive = activeInHierarchy;
        if (wasActive != isActive) World.Objects.OnHierarchyActiveChanged(this, isActive);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AttachComponent(component);
        return component;
    }

    public Component AddComponent([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type type)
    {
        // A transform is refused because the constructor has already made the object's one.
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} is not a component that can be added", nameof(type));
        var component = (Component)Activator.CreateInstance(type)!;
        AttachComponent(component);
        return component;
    }

    internal void AttachComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{name}'");
        component.Attach(this);
        // In the list before the registry hears of it: outside a batch, Awake runs inside that
        // call and may look for this component on its own object.
        componentList.Add(component);
        World.Objects.OnComponentAdded(component);
    }

    /// <summary>
    /// Gives the first match in the order of adding; T may be a base class or an interface. A
    /// component only marked for destruction is still found until it is really destroyed.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        var list = componentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T match && !list[i].IsDestroyed) return match;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in componentList)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // On false the out value is null, although its type does not say so.
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var c in componentList)
            if (c is T match && !c.IsDestroyed) found.Add(match);
        return found;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object hides its whole subtree. Templates are let through, since
        // activeInHierarchy is false for them whatever their flags.
        if (!includeInactive && !activeInHierarchy && !IsAsset) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.childList)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found;
    }

    /// <summary>
    /// Fills one shared list depth first, an object's own matches before its children's. Only
    /// activeSelf is tested, so ancestors above the starting object do not matter and templates
    /// need no exception.
    /// </summary>
    private void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeSelf) return;
        foreach (var c in componentList)
            if (c is T match && !c.IsDestroyed) found.Add(match);
        foreach (var child in transform.childList)
            child.gameObject.CollectInChildren(found, includeInactive);
    }

    /// <summary>The first active object of the current scene with this name, or null.</summary>
    public static GameObject? Find(string name) => World.Current.Objects.FindByName(name);

}
