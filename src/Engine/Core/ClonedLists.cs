using System.Collections;
using System.Collections.Concurrent;
using System.ComponentModel;

namespace Vantrel.Engine;

/// <summary>
/// How the cloner makes a clone's own copy of a component's list. Each assembly's build registers
/// the list types its components declare (generated code), so no list type is ever made by name.
/// </summary>
public static class ClonedLists
{
    private static readonly ConcurrentDictionary<Type, Func<IList, IList>> Copiers = new();

    [EditorBrowsable(EditorBrowsableState.Never)]
    public static void Register<T>() => Copiers.TryAdd(typeof(List<T>), static list => new List<T>((List<T>)list));

    internal static IList Copy(IList list) =>
        Copiers.TryGetValue(list.GetType(), out var copy)
            ? copy(list)
            : throw new InvalidOperationException($"No copier for {list.GetType()}: the assembly declaring the list field was built without the engine's generator");
}
