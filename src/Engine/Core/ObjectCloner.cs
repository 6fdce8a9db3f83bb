/*
 * Copies a game object and everything below it in passes, using a map from each source object to
 * its clone. CloneTree builds the new objects and shallow component copies and fills the map;
 * RemapFields then redirects fields, arrays and lists through it; OnCloned runs last on each
 * component. Clone works inside the batch that ObjectRegistry.Instantiate opens, which holds back
 * Awake and OnEnable until the fields are remapped. The map and the component list belong to one
 * run and are emptied before and after it.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Vantrel.Engine;

/// <summary>
/// Clones a hierarchy the way a template should clone: every component's fields are copied, references
/// into the cloned hierarchy point at the clones, and lists are copied so clones never share them.
/// </summary>
internal sealed class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    private readonly World world;
    /// <summary>
    /// Keyed by identity, so a component type with its own Equals cannot make two source objects
    /// share an entry.
    /// </summary>
    private readonly Dictionary<EngineObject, EngineObject> map = new(ReferenceEqualityComparer.Instance);
    private readonly List<Component> clonedComponents = new();

    public ObjectCloner(World world)
    {
        this.world = world;
    }

    public T Clone<T>(T original, Transform? parent) where T : EngineObject
    {
        var sourceRoot = original switch
        {
            GameObject go => go,
            Component c => c.gameObject,
            _ => throw new ArgumentException($"{original.GetType().Name} cannot be cloned", nameof(original)),
        };
        if (sourceRoot.IsDestroyed) throw new InvalidOperationException($"'{sourceRoot.name}' was destroyed and cannot be cloned");

        map.Clear();
        clonedComponents.Clear();
        try
        {
            var rootClone = CloneTree(sourceRoot, null);
            rootClone.name = sourceRoot.name + "(Clone)";
            // Remapping waits for the whole tree, because a field may refer to an object that is
            // cloned later in the walk. OnCloned has its own loop after that, so it sees remapped
            // fields on the other clones too.
            foreach (var component in clonedComponents) RemapFields(component);
            foreach (var component in clonedComponents) component.OnCloned();
            // Attaching comes after the walk, so a parent that lies inside the source hierarchy
            // does not gain a child while its children are being walked.
            if (parent != null) rootClone.transform.SetParent(parent, false);
            // When the caller passed a component, the map gives the matching component on the
            // clone rather than its game object.
            return (T)map[original];
        }
        finally
        {
            map.Clear();
            clonedComponents.Clear();
        }
    }

    private GameObject CloneTree(GameObject source, Transform? cloneParent)
    {
        var clone = new GameObject(source.name, world, isAsset: false)
        {
            tag = source.tag,
            layer = source.layer,
        };
        map[source] = clone;
        // The component loop below skips transforms, so this entry is what lets references to a
        // source transform find the clone's.
        map[source.transform] = clone.transform;
        // Switching off before any behaviour is attached means no OnEnable or OnDisable can run
        // for it.
        if (!source.activeSelf) clone.SetActive(false);

        var t = clone.transform;
        if (cloneParent != null) t.SetParent(cloneParent, false);
        t.localPosition = source.transform.localPosition;
        t.localRotation = source.transform.localRotation;
        t.localScale = source.transform.localScale;

        foreach (var component in source.componentList)
        {
            if (component is Transform || component.IsDestroyed) continue;
            // The shallow copy brings along the source's owner, engine state and destroy flags.
            // The state and flags are reset here, and AttachComponent replaces the owner.
            var copy = component.ShallowCopy();
            copy.ResetEngineState();
            copy.IsDestroyed = false;
            copy.IsDestroyPending = false;
            map[component] = copy;
            clonedComponents.Add(copy);
            clone.AttachComponent(copy);
        }

        foreach (var child in source.transform.childList) CloneTree(child.gameObject, t);
        return clone;
    }

    private void RemapFields(Component component)
    {
        foreach (var field in FieldsOf(component.GetType()))
        {
            var value = field.GetValue(component);
            if (value == null) continue;
            switch (value)
            {
                case EngineObject reference:
                    // A reference to something outside the cloned hierarchy has no entry and stays
                    // as it is.
                    if (map.TryGetValue(reference, out var mapped)) field.SetValue(component, mapped);
                    break;
                case Array array:
                    // The copy is one level deep. An array holding a cloned child and an outside
                    // object becomes a new array with the child's clone and the same outside
                    // object; other reference elements stay shared.
                    var arrayCopy = (Array)array.Clone();
                    for (int i = 0; i < arrayCopy.Length; i++)
                        if (arrayCopy.GetValue(i) is EngineObject item && map.TryGetValue(item, out var mappedItem))
                            arrayCopy.SetValue(mappedItem, i);
                    field.SetValue(component, arrayCopy);
                    break;
                case IList list when IsGenericList(value.GetType()):
                    var listCopy = ClonedLists.Copy(list);
                    for (int i = 0; i < listCopy.Count; i++)
                        if (listCopy[i] is EngineObject e && map.TryGetValue(e, out var mappedEntry))
                            listCopy[i] = mappedEntry;
                    field.SetValue(component, listCopy);
                    break;
            }
        }
    }

    private static bool IsGenericList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    /// <summary>The game's own fields of a component type; the engine's base classes look after theirs.</summary>
    private static FieldInfo[] FieldsOf([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.AllFields)] Type type)
    {
        if (FieldsByType.TryGetValue(type, out var known)) return known;
        var fields = new List<FieldInfo>();
        // Reflection does not return a base class's private fields through a derived type, so each
        // level is read by itself, and DeclaredOnly keeps inherited fields from appearing twice.
        for (Type? current = type; current != null && current != typeof(Behaviour) && current != typeof(Component); current = current.BaseType)
        {
            foreach (var f in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var ft = f.FieldType;
                // A field declared as object is included because its value may be a reference,
                // array or list at run time. Fields declared as an interface or a dictionary are
                // left out and keep the value from the shallow copy.
                if (typeof(EngineObject).IsAssignableFrom(ft) || ft.IsArray || IsGenericList(ft) || ft == typeof(object))
                    fields.Add(f);
            }
        }
        return FieldsByType.GetOrAdd(type, fields.ToArray());
    }
}
