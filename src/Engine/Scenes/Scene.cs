/*
 * Pairs a build index with a name, compared by value.
 */
namespace Vantrel.Engine;

public readonly record struct Scene(int buildIndex, string name)
{
    /// <summary>
    /// SceneLoader starts at index -1, so this is false before its first load.
    /// </summary>
    public bool IsValid => buildIndex >= 0;
}
