using System.Diagnostics.CodeAnalysis;

namespace Vantrel.Engine;

/// <summary>Something attached to a game object. Behaviours add the per-frame callbacks.</summary>
// The cloner reads every component's fields; the annotation keeps them in a trimmed build.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.AllFields)]
public abstract class Component : EngineObject
{
    private GameObject? owner;

    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Transform transform => gameObject.transform;

    public override string name
    {
        get => owner?.name ?? "";
        set { if (owner != null) owner.name = value; }
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public bool CompareTag(string other) => gameObject.CompareTag(other);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);

    public List<T> GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentsInChildren<T>(includeInactive);

    internal void Attach(GameObject target) => owner = target;

    /// <summary>A shallow field copy; the cloner then points references inside the hierarchy at the clones.</summary>
    internal Component ShallowCopy() => (Component)MemberwiseClone();

    /// <summary>Called on a fresh clone so a component can deep-copy data it must not share with its template.</summary>
    protected internal virtual void OnCloned() { }

    internal virtual void ResetEngineState() { }

    /// <summary>Called when the component leaves the world: engine bookkeeping first, then game code.</summary>
    internal virtual void OnRemovedFromWorld() { }
}
