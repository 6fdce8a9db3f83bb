/*
 * Maps exact, case-sensitive paths to shared objects, which Resources.Load fetches by path and
 * type.
 */
namespace Vantrel.Engine;

/// <summary>Templates and sprites the game registered under their resource paths.</summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, object> byPath = new(StringComparer.Ordinal);

    public void Register(string path, object resource)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(resource);
        // Registering a path again replaces its earlier resource.
        byPath[path] = resource;
    }

    public bool Contains(string path) => byPath.ContainsKey(path);

    /// <summary>
    /// A resource of another type gives null, just as an unknown path does.
    /// </summary>
    public T? Load<T>(string path) where T : class => byPath.TryGetValue(path, out var r) ? r as T : null;

    public IEnumerable<string> Paths => byPath.Keys;
}
