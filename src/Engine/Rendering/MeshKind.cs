namespace Vantrel.Engine;

/// <summary>The built-in shapes a mesh renderer can draw, each fitting a unit box around the origin.</summary>
public enum MeshKind
{
    Cube,
    Sphere,
    Pyramid,
    Capsule,
    /// <summary>An octahedron standing on one point.</summary>
    Diamond,
    Star,
    Cylinder,
}
