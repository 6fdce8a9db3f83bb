/*
 * Identifies a scene by build index and name, compared by value.
 */
namespace Vantrel.Engine;

public readonly record struct Scene(int buildIndex, string name);
