namespace Vantrel.Engine;

/// <summary>
/// Root of everything that lives in a world: game objects and their components.
/// Destruction is deferred to the end of the frame, so a destroyed object is still readable until then.
/// </summary>
public abstract class EngineObject
{
    private string objectName = "";

    public virtual string name
    {
        get => objectName;
        set => objectName = value ?? "";
    }

    /// <summary>True once the end of the frame has removed the object; references to it then count as empty.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the call to Destroy until the object is gone.</summary>
    public bool IsDestroyPending { get; internal set; }

    public static T Instantiate<T>(T original) where T : EngineObject => Instantiate(original, null);

    /// <summary>Clones a hierarchy with its components and field values under <paramref name="parent"/>.</summary>
    public static T Instantiate<T>(T original, Transform? parent) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        return World.Current.Objects.Instantiate(original, parent);
    }

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : EngineObject
    {
        var clone = Instantiate(original, parent);
        var t = clone switch
        {
            GameObject go => go.transform,
            Component c => c.transform,
            _ => null,
        };
        if (t != null)
        {
            t.position = position;
            t.rotation = rotation;
        }
        return clone;
    }

    /// <summary>Marks the object for removal at the end of the frame.</summary>
    public static void Destroy(EngineObject? target)
    {
        if (target is null || target.IsDestroyed) return;
        World.Current.Objects.MarkForDestroy(target);
    }

    /// <summary>Keeps a root object and its children alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var go = target as GameObject ?? (target as Component)?.gameObject;
        if (go == null) return;
        ObjectRegistry.KeepAcrossLoads(go);
    }

    public static T? FindObjectOfType<T>() where T : Component => World.Current.Objects.FindComponent<T>();

    public static List<T> FindObjectsOfType<T>() where T : Component => World.Current.Objects.FindComponents<T>();

    public override string ToString() => $"{name} ({GetType().Name})";
}
