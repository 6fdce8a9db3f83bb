namespace Vantrel.Engine;

/// <summary>Draws one of the built-in shapes with the object's transform.</summary>
public sealed class MeshRenderer : Renderer
{
    public MeshKind mesh = MeshKind.Cube;

    /// <summary>
    /// A flat silhouette drawn around the shape, this share of the view's height wide, so it reads the
    /// same at every window size and distance; 0 draws none.
    /// </summary>
    public float outlineWidth;

    public Color outlineColor = Color.black;

    protected override void OnEnable() => gameObject.World.Rendering.Add(this);

    protected override void OnDisable() => gameObject.World.Rendering.Remove(this);
}
