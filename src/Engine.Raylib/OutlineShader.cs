/*
 * Compiles the program that draws outlines and sets its uniforms; Begin must come before Set, and
 * since there is no End, the caller binds its next program itself, as MeshPass does with the lit
 * shader.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Vantrel.Engine.Raylib;

/// <summary>The silhouette shader with its uniform locations.</summary>
internal sealed class OutlineShader : IDisposable
{
    private readonly int mvp, viewSize, pixels, color;

    public OutlineShader()
    {
        Shader = RL.LoadShaderFromMemory(OutlineShaderSource.Vertex, OutlineShaderSource.Fragment);
        if (!RL.IsShaderValid(Shader)) throw new InvalidOperationException("the outline shader did not compile on this GPU");
        mvp = RL.GetShaderLocation(Shader, "mvp");
        viewSize = RL.GetShaderLocation(Shader, "_ViewSize");
        pixels = RL.GetShaderLocation(Shader, "_OutlinePixels");
        color = RL.GetShaderLocation(Shader, "_OutlineColor");
    }

    public Shader Shader { get; }

    public void Begin() => Rlgl.EnableShader(Shader.Id);

    /// <summary>Sets what one silhouette needs; few shapes have one, so nothing is cached.</summary>
    public unsafe void Set(in Matrix4x4 modelViewProjection, Vector2 view, float widthPixels, Vector4 outline)
    {
        Rlgl.SetUniformMatrix(mvp, modelViewProjection);
        Rlgl.SetUniform(viewSize, &view, (int)ShaderUniformDataType.Vec2, 1);
        // A width in pixels, which the vertex shader turns into clip units as 2 * width / view
        // size, since clip space spans 2: 4 pixels on a view 800 wide move a vertex by 0.01 of w.
        Rlgl.SetUniform(pixels, &widthPixels, (int)ShaderUniformDataType.Float, 1);
        Rlgl.SetUniform(color, &outline, (int)ShaderUniformDataType.Vec4, 1);
    }

    public void Dispose() => RL.UnloadShader(Shader);
}
