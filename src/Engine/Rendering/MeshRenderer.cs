namespace Vantrel.Engine;

/// <summary>Draws one of the built-in shapes with the object's transform.</summary>
public sealed class MeshRenderer : Renderer
{
    public MeshKind mesh = MeshKind.Cube;

    protected override void OnEnable() => gameObject.World.Rendering.Add(this);

    protected override void OnDisable() => gameObject.World.Rendering.Remove(this);
}
