using Raylib_cs;

namespace Vantrel.Engine.Raylib;

/// <summary>One GPU mesh per built-in shape, made when the window opens and kept until it closes.</summary>
internal sealed class MeshLibrary : IDisposable
{
    private readonly Mesh[] meshes;

    public MeshLibrary()
    {
        var kinds = Enum.GetValues<MeshKind>();
        meshes = new Mesh[kinds.Length];
        foreach (var kind in kinds) meshes[(int)kind] = MeshShapes.Build(kind).Upload();
    }

    public ref readonly Mesh this[MeshKind kind] => ref meshes[(int)kind];

    public void Dispose()
    {
        foreach (var mesh in meshes) Raylib_cs.Raylib.UnloadMesh(mesh);
    }
}
